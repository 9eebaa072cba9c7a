namespace Cloudacre.Game;

/// <summary>Names an offer, and the icon that the top panel has just made for it.</summary>
public sealed record SaleEventArg(string sid, Node Item);
