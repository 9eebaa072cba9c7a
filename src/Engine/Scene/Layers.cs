namespace Cloudacre.Engine;

/// <summary>
/// What a node is to ray tests and cameras. A node has one layer; masks combine several. The bits that the engine does
/// not name are the game's, which names them by <see cref="LayerNameAttribute"/>.
/// </summary>
[Flags]
public enum Layers : byte
{
    None = 0,
    Default = 1,

    /// <summary>The interface.</summary>
    SecondCamera = 16,
    All = byte.MaxValue,
}
