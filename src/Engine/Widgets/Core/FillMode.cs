namespace Cloudacre.Engine;

/// <summary>The way in which an image is uncovered as its fill amount grows.</summary>
public enum FillMode
{
    None,
    Rightward,
    Leftward,
    Upward,
    Downward,
    Clockwise,
    Anticlockwise,
}
