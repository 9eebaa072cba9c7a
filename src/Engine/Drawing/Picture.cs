namespace Cloudacre.Engine;

/// <summary>A named part of a texture page. Its measures are design pixels, however finely it was baked.</summary>
/// <param name="Uv">The part of the page, from 0 to 1, counted from the page's top left corner.</param>
/// <param name="Pivot">The point that sits on the node, in design pixels from the lower left corner.</param>
/// <param name="Slice">The left, top, right and bottom edges that a sliced image does not stretch.</param>
public sealed record Picture(
    string Name,
    TexturePage Page,
    Rect Uv,
    Vector2 Size,
    Vector2 Pivot,
    Vector4 Slice = default
) : IShared
{
    public const float PixelsPerUnit = 100;

    /// <summary>Where it is solid; without a mask, everywhere.</summary>
    public SolidMask? Mask { get; init; }

    /// <summary>Its pieces, if it was drawn with joints.</summary>
    public Figure? Figure { get; init; }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>What it covers around its pivot, in world units.</summary>
    public Rect Area => Rect.Between(-Pivot / PixelsPerUnit, (Size - Pivot) / PixelsPerUnit);

    /// <summary>The page's part for a part of the picture, given from 0 to 1 from the lower left corner.</summary>
    public Rect UvOf(Rect part) =>
        new(
            Uv.X + part.X * Uv.Width,
            Uv.Y + (1 - part.Max.Y) * Uv.Height,
            part.Width * Uv.Width,
            part.Height * Uv.Height
        );

    public override string ToString() => Name;
}
