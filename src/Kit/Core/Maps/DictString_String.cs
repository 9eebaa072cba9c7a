namespace Cloudacre.Game;

/// <summary>A table of named texts.</summary>
public sealed class DictString_String : SerializableDictionary<string, string?>;
