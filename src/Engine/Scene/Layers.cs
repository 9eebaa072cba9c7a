namespace Cloudacre.Engine;

/// <summary>
/// What a node is to ray tests and cameras. A node has one layer; masks combine several. The bits that the engine does
/// not name are the game's, which names them by <see cref="LayerNameAttribute"/>.
/// </summary>
[Flags]
public enum Layers
{
    None = 0,
    Default = 1,

    /// <summary>The interface.</summary>
    SecondCamera = 16,

    /// <summary>The part of the interface that stays usable while the rest is locked.</summary>
    Tutorial = 64,
    Interface = SecondCamera | Tutorial,
    All = ~0,
}
