namespace Cloudacre.Engine;

/// <summary>How a picture's pixels reach the screen; a byte, as a draw list's many thousands of items each keep one.</summary>
public enum Look : byte
{
    /// <summary>Multiplied by the tint.</summary>
    Plain,

    /// <summary>Added as light.</summary>
    Additive,
    Greyscale,

    /// <summary>The picture's shape, filled with the tint.</summary>
    Silhouette,
}
