namespace Cloudacre.Game;

/// <summary>The texts of one language by key.</summary>
public sealed class SerializableDictionaryStrStr : SerializableDictionary<string, string>;
