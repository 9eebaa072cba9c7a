/*
 * Turns an HTTP answer into the outcome of its request: the error text for a failure, otherwise
 * the body without leading byte order marks.
 */
namespace Cloudacre.Game;

/// <summary>A request under way, holding all that its completion needs on a pool thread.</summary>
internal sealed record WebRequestObject(WebRequestResult Result, MainThread Queue)
{
    public void Complete(HttpAnswer answer)
    {
        if (!answer.Ok)
        {
            // Logged through the main thread's queue, as this runs on a pool thread. An answer
            // with status 500 and no error text is logged as "status 500".
            Queue.Call(LogFailure, answer.Error ?? $"status {answer.Status}");
            Result.Complete(WebRequestResult.Error);
            return;
        }
        Result.Complete(WithoutByteOrderMarks(answer.Body));
    }

    private static byte[] WithoutByteOrderMarks(byte[] body)
    {
        var start = 0;
        // A mark is three bytes in UTF-8, so a body with two of them starts at 6; one without any
        // is returned uncopied.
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
