namespace Cloudacre.Game;

/// <summary>A material by its sid.</summary>
public sealed record DefaultItemRequestData(string MId) : IItemRequestData;
