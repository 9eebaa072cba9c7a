namespace Cloudacre.Engine;

/// <summary>What a scroll view does of its own around a drag.</summary>
public enum DragEffect
{
    None,
    Momentum,

    /// <summary>It also gives way beyond its ends, and springs back.</summary>
    MomentumAndSpring,
}
