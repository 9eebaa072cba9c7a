namespace Cloudacre.Engine;

/// <summary>What a <see cref="Json"/> node holds.</summary>
public enum JsonKind
{
    Null,
    Bool,
    Number,
    Text,
    Array,
    Object,
}
