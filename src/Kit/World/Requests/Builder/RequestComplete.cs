namespace Cloudacre.Game;

/// <summary>Receives a built request once it has ended.</summary>
public delegate void RequestComplete(RequestData requestData);
