namespace Cloudacre.Engine;

/// <summary>Where the lines of a label sit across its width.</summary>
public enum TextAlignment
{
    ByPivot,
    Left,
    Center,
    Right,
}
