namespace Cloudacre.Game;

/// <summary>A table of integers in a definition, as a rule from sid to count.</summary>
public sealed class DictInt_Int : SerializableDictionary<int, int>;
