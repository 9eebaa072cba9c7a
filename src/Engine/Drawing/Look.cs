namespace Cloudacre.Engine;

/// <summary>How a picture's pixels reach the screen.</summary>
public enum Look
{
    /// <summary>Multiplied by the tint.</summary>
    Plain,

    /// <summary>Added as light.</summary>
    Additive,
    Greyscale,

    /// <summary>The picture's shape, filled with the tint.</summary>
    Silhouette,
}
