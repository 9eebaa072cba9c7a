namespace Cloudacre.Game;

/// <summary>A request under way, holding all that its sending and completion need on a pool thread.</summary>
/// <param name="Controller">The controller and action, named in the log as in "sync/push".</param>
internal sealed record WebRequestObject(
    WebRequestResult Result,
    MainThread Queue,
    IHttp Http,
    string Url,
    string? Controller,
    string? Action
)
{
    /// <summary>The most of a refusal's body that the log keeps, when it is not the server's own reason.</summary>
    private const int MostOfBody = 200;

    /// <summary>The body on its way, whose buffer goes back once the request has ended.</summary>
    private PooledBuffer? body;

    /// <summary>Posts the body, and gives its buffer back once the request has ended.</summary>
    public void Send(PooledBuffer body)
    {
        this.body = body;
        Http.Send(new HttpCall(Url, body.WrittenMemory) { ReadOnce = Result.ReadsOnce }, Answered);
    }

    private void Answered(HttpAnswer answer)
    {
        body!.Dispose();
        Complete(answer);
    }

    /// <summary>Hears the status of each answer, as the signer does.</summary>
    public Action<int>? Heard { get; init; }

    /// <summary>Gives back the buffer of an answer that was lent, once it is read.</summary>
    public void Complete(HttpAnswer answer)
    {
        try
        {
            Heard?.Invoke(answer.Status);
            if (!answer.Ok)
            {
                Queue.Call(LogFailure, $"The request {Controller}/{Action} {Failure(answer)}");
                if (answer.Status == 0)
                    Result.Complete(WebRequestResult.Error);
                else
                    Result.Refuse(answer.Status);
                return;
            }
            if (answer.Lent is not null)
                Result.CompleteOnce(WithoutByteOrderMarks(answer.Bytes));
            else
                Result.Complete(WithoutByteOrderMarks(answer.Body));
        }
        finally
        {
            answer.Lent?.Dispose();
        }
    }

    private static byte[] WithoutByteOrderMarks(byte[] body)
    {
        var start = ByteOrderMarks(body);
        return start == 0 ? body : body[start..];
    }

    private static ReadOnlySpan<byte> WithoutByteOrderMarks(ReadOnlySpan<byte> body) => body[ByteOrderMarks(body)..];

    private static int ByteOrderMarks(ReadOnlySpan<byte> body)
    {
        var start = 0;
        while (body[start..].StartsWith("\uFEFF"u8))
            start += 3;
        return start;
    }

    /// <summary>
    /// What went wrong, as someone mending it needs it: the network's error, or the status and the server's reason. The
    /// request itself is never told, as it holds the device's signature.
    /// </summary>
    internal static string Failure(HttpAnswer answer)
    {
        if (answer.Status == 0)
            return $"failed: {answer.Error ?? "no answer"}";
        var reason =
            Json.TryParse(answer.Bytes, out var body) && body.Get("error")?.Text is { Length: > 0 } told ? told
            : answer.Text.Trim() is { Length: > 0 } text ? text[..Math.Min(text.Length, MostOfBody)]
            : "no reason given";
        return $"was refused with status {answer.Status}: {reason}";
    }

    private static void LogFailure(object line) => Log.Warning((string)line);
}
