namespace Cloudacre.Game;

/// <summary>A table of integer tables, such as the recipes of each level.</summary>
public sealed class DictInt_DictIntInt : SerializableDictionary<int, DictInt_Int>;
