namespace Cloudacre.Engine;

/// <summary>What a label does with a text that does not fit.</summary>
public enum Overflow
{
    /// <summary>Wraps, and makes the letters smaller until it fits.</summary>
    Shrink,

    /// <summary>Wraps, and ends the last line that fits with an ellipsis.</summary>
    Clamp,

    /// <summary>Wraps, and takes the height of the text.</summary>
    ResizeHeight,

    /// <summary>Breaks only at line breaks, and takes the size of the text.</summary>
    ResizeFreely,
}
