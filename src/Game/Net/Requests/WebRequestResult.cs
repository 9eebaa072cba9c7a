namespace Cloudacre.Game;

/// <summary>The outcome of one request: made on the game's thread, completed on a pool thread.</summary>
public sealed class WebRequestResult(int id) : IShared
{
    public const string Error = "ERROR";

    private volatile string? text;

    /// <summary>The answer, parsed on the thread that completed it; the first reader takes it.</summary>
    private Json? parsed;

    public int id { get; } = id;

    /// <summary>The answer's body, or <see cref="Error"/>; empty until the request has ended.</summary>
    public string resultString => text ?? "";

    public bool finish => text != null;
    public bool Failed => text == Error;

    /// <summary>What a routine yields to go on once the request has ended.</summary>
    public Wait Finished => Wait.For(Poll());

    /// <summary>Parses the answer's "data"; null for a failure and for anything unreadable.</summary>
    /// <remarks>Each call has a tree of its own to change. A save's answer is large, so the first is parsed ahead.</remarks>
    public Json? ReadData() =>
        (Interlocked.Exchange(ref parsed, null) ?? (Json.TryParse(text, out var answer) ? answer : null))?.Get("data");

    /// <summary>Calls the handler once the request has ended, unless its owner is gone or inactive by then.</summary>
    public RoutineHandle Then(Component owner, Action<WebRequestResult> handler) => owner.StartRoutine(Await(handler));

    public void Complete(string answer)
    {
        parsed = Json.TryParse(answer, out var tree) ? tree : null;
        text = answer;
    }

    private Routine Await(Action<WebRequestResult> handler)
    {
        yield return Finished;
        handler(this);
    }

    private Routine Poll()
    {
        while (!finish)
            yield return Wait.Seconds(WebRequestPost.WAIT);
    }
}
