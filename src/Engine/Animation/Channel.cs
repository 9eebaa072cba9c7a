namespace Cloudacre.Engine;

/// <summary>The property of a node that a track drives.</summary>
public enum Channel
{
    X,
    Y,
    Rotation,
    Scale,
    ScaleX,
    ScaleY,
    Alpha,

    /// <summary>Steps from picture to picture. The last one stays when the clip is left.</summary>
    Picture,

    /// <summary>Steps between 0 and 1. The last value stays when the clip is left.</summary>
    Active,
}
