using System.Text;

namespace Cloudacre.Game;

/// <summary>The outcome of one request: made on the game's thread, completed on a pool thread.</summary>
/// <param name="read">The path of keys to the only part of the answer that is parsed ahead, when it is not all.</param>
/// <param name="kept">Records along that part of which only some are parsed.</param>
public sealed class WebRequestResult(int id, string[]? read = null, KeptRecords? kept = null) : IShared
{
    public const string Error = "ERROR";

    private volatile bool finished;
    private string? text;

    /// <summary>The answer as it came, turned into <see cref="text"/> only when someone reads that.</summary>
    private byte[]? body;

    /// <summary>The answer, parsed on the thread that completed it; the first reader takes it.</summary>
    private Json? parsed;

    public int id { get; } = id;

    /// <summary>The answer's body, or <see cref="Error"/>; empty until the request has ended.</summary>
    public string resultString => !finished ? "" : text ?? (text = Encoding.UTF8.GetString(body!));

    public bool finish => finished;

    /// <summary>The server refused the request with this status; 0 while it has not, or when it was never reached.</summary>
    public int RefusedWith { get; private set; }
    public bool Failed => finished && (body is null ? text == Error : body.AsSpan().SequenceEqual("ERROR"u8));

    /// <summary>What a routine yields to go on once the request has ended.</summary>
    public Wait Finished => Wait.For(Poll());

    /// <summary>Parses the answer's "data"; null for a failure and for anything unreadable.</summary>
    /// <remarks>
    /// Each call has a tree of its own to change. A save's answer is large, so the first is parsed ahead, and only
    /// along the path that was given, if one was; the calls after it parse the whole answer, but for one read once,
    /// whose text was not kept, which they find empty.
    /// </remarks>
    public Json? ReadData()
    {
        var data = (
            Interlocked.Exchange(ref parsed, null) ?? (Json.TryParse(resultString, out var answer) ? answer : null)
        )?.Get("data");
        // An answer that changed the server's copy of the stock is read as the stock here takes the same changes.
        if (data?.Has(StockDeals.AnswerKey) == true)
            StockDeals.Heard(data);
        return data;
    }

    /// <summary>Calls the handler once the request has ended, unless its owner is gone or inactive by then.</summary>
    public RoutineHandle Then(Component owner, Action<WebRequestResult> handler) => owner.StartRoutine(Await(handler));

    /// <summary>Completes as a failure that the server chose, with the status it gave.</summary>
    public void Refuse(int status)
    {
        RefusedWith = status;
        Complete(Error);
    }

    public void Complete(string answer)
    {
        parsed = Json.TryParse(answer, out var tree) ? tree : null;
        text = answer;
        finished = true;
    }

    /// <summary>
    /// Whether the answer is read only along its path, once: its text is then not kept (<see cref="CompleteOnce"/>).
    /// The game reads only the tree of a pulled save, which is the only answer read along a path.
    /// </summary>
    public bool ReadsOnce => read is not null;

    /// <summary>
    /// Completes with an answer's UTF-8 body that is good only during the call, for one read along a path: it is
    /// parsed, and its text is not kept, so that <see cref="resultString"/> is empty, or <see cref="Error"/>.
    /// </summary>
    public void CompleteOnce(ReadOnlySpan<byte> utf8)
    {
        parsed = Json.TryParse(utf8, read!, kept, out var tree) ? tree : null;
        text = utf8.SequenceEqual("ERROR"u8) ? Error : "";
        finished = true;
    }

    /// <summary>
    /// Completes with an answer's UTF-8 body, which is parsed as it is: a pulled save is hundreds of kilobytes, which
    /// as text would be twice as many, and the game mostly reads only the tree.
    /// </summary>
    public void Complete(byte[] utf8)
    {
        parsed =
            (read is null ? Json.TryParse(utf8, out var tree) : Json.TryParse(utf8, read, kept, out tree))
                ? tree
                : null;
        body = utf8;
        finished = true;
    }

    /// <summary>Looks as <see cref="Poll"/> does, with no routine of its own inside: every poll's answer is awaited.</summary>
    private Routine Await(Action<WebRequestResult> handler)
    {
        while (!finish)
            yield return Look;
        handler(this);
    }

    private Routine Poll()
    {
        while (!finish)
            yield return Look;
    }

    /// <summary>
    /// Every frame while the loader is the level, which goes on only once it knows the time: looking every tenth of a
    /// second, it found an answer that had come a few milliseconds after its request most of that tenth later, and the
    /// world waited for it. In a world, a look every tenth of a second.
    /// </summary>
    private static Wait Look => LevelNames.InLoader ? Wait.Frame : Wait.Seconds(WebRequestPost.WAIT);
}
