namespace Cloudacre.Game;

/// <summary>A built request that waits for its answer.</summary>
public sealed record RequestData(string Id, RequestComplete Callback)
{
    public WebRequestResult? RequestResult { get; set; }
}
