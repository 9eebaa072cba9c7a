namespace Cloudacre.Engine;

/// <summary>What a node is to ray tests and cameras. A node has one layer; masks combine several.</summary>
[Flags]
public enum Layers
{
    None = 0,
    Default = 1,

    /// <summary>The one plane behind everything.</summary>
    World = 2,

    /// <summary>Island outlines, for point tests.</summary>
    Ground = 4,
    Unit = 8,

    /// <summary>The interface.</summary>
    SecondCamera = 16,
    RockArea = 32,

    /// <summary>The part of the interface that stays usable while the rest is locked.</summary>
    Tutorial = 64,
    Interface = SecondCamera | Tutorial,
    All = ~0,
}
