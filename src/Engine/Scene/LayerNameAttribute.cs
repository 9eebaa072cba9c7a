namespace Cloudacre.Engine;

/// <summary>Names a layer that the game gives one of the bits of <see cref="Layers"/> that the engine leaves free, so
/// that templates may name it.</summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class LayerNameAttribute(string name, Layers layer) : Attribute
{
    public string Name { get; } = name;

    public Layers Layer { get; } = layer;

    /// <summary>The layer is a part of the interface: its camera draws it and the pointer's events reach it.</summary>
    public bool OfInterface { get; init; }
}
