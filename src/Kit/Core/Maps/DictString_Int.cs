namespace Cloudacre.Game;

/// <summary>A table of named integers.</summary>
public sealed class DictString_Int : SerializableDictionary<string, int>;
