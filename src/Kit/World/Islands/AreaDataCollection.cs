namespace Cloudacre.Game;

/// <summary>Footprints by sid.</summary>
public sealed class AreaDataCollection : SerializableDictionary<int, Area>;
