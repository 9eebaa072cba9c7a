namespace Cloudacre.Game;

/// <summary>Treasures by name.</summary>
public sealed class SerializableDictionaryStrTreasureData : SerializableDictionary<string, TreasureRoot>;
