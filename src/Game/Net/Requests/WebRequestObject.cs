namespace Cloudacre.Game;

/// <summary>A request under way, holding all that its completion needs on a pool thread.</summary>
internal sealed record WebRequestObject(WebRequestResult Result, MainThread.Function? Callback, MainThread Queue)
{
    public void Complete(HttpAnswer answer)
    {
        var text = answer.Ok ? answer.Text.TrimStart('\uFEFF') : WebRequestResult.Error;
        if (!answer.Ok)
            Queue.Call(LogFailure, answer.Error ?? $"status {answer.Status}");
        if (Callback != null)
            Queue.Call(Callback, new WebRequestPost.WebRequestCallBackResult(Result.id, answer.Ok ? text : "Error"));
        Result.Complete(text);
    }

    private static void LogFailure(object reason)
    {
        Log.Info($"exception:{reason}");
        Log.Info("WebRequestError");
    }
}
