namespace Cloudacre.Game;

/// <summary>The outcome of the pending request with this id.</summary>
public sealed record CoroHandlerResultData(string Id, WebRequestResult Result);
