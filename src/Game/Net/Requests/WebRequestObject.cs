using System.Text;

namespace Cloudacre.Game;

/// <summary>A request under way, holding all that its completion needs on a pool thread.</summary>
internal sealed record WebRequestObject(WebRequestResult Result, MainThread.Function? Callback, MainThread Queue)
{
    public void Complete(HttpAnswer answer)
    {
        if (!answer.Ok)
        {
            Queue.Call(LogFailure, answer.Error ?? $"status {answer.Status}");
            if (Callback != null)
                Queue.Call(Callback, new WebRequestPost.WebRequestCallBackResult(Result.id, "Error"));
            Result.Complete(WebRequestResult.Error);
            return;
        }
        var body = WithoutByteOrderMarks(answer.Body);
        if (Callback != null)
            Queue.Call(Callback, new WebRequestPost.WebRequestCallBackResult(Result.id, Encoding.UTF8.GetString(body)));
        Result.Complete(body);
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
