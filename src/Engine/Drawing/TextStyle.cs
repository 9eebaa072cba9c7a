namespace Cloudacre.Engine;

/// <summary>How a run of text is drawn. <paramref name="Size"/> is the height of an em; the outline is in the same unit.</summary>
public readonly record struct TextStyle(
    float Size,
    Color Color,
    FontWeight Weight = FontWeight.Black,
    float Outline = 0,
    Color OutlineColor = default
);
