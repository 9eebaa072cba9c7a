namespace Cloudacre.Game;

/// <summary>A request under way, holding all that its sending and completion need on a pool thread.</summary>
internal sealed record WebRequestObject(WebRequestResult Result, MainThread Queue, IHttp Http, string Url)
{
    /// <summary>Posts the body, and gives its buffer back once the request has ended.</summary>
    public void Send(PooledBuffer body) =>
        Http.Send(
            new HttpCall(Url, body.WrittenMemory),
            answer =>
            {
                body.Dispose();
                Complete(answer);
            }
        );

    public void Complete(HttpAnswer answer)
    {
        if (!answer.Ok)
        {
            Queue.Call(LogFailure, answer.Error ?? $"status {answer.Status}");
            Result.Complete(WebRequestResult.Error);
            return;
        }
        Result.Complete(WithoutByteOrderMarks(answer.Body));
    }

    private static byte[] WithoutByteOrderMarks(byte[] body)
    {
        var start = 0;
        while (body.AsSpan(start).StartsWith("\uFEFF"u8))
            start += 3;
        return start == 0 ? body : body[start..];
    }

    private static void LogFailure(object reason)
    {
        Log.Info($"exception:{reason}");
        Log.Info("WebRequestError");
    }
}
