namespace Cloudacre.Game;

/// <summary>A table from sid to count in the definition of an event or a contest.</summary>
public sealed class SerializableDictionaryIntInt : SerializableDictionary<int, int>;
