namespace Cloudacre.Engine;

/// <summary>
/// A textured quad, or a run of text, in window pixels counted from the TOP left corner. A corner's z is its distance
/// from the camera, for texturing in perspective (1 under a flat camera).
/// </summary>
public struct DrawItem
{
    /// <summary>For text: the left end of its baseline.</summary>
    public Vector3 BottomLeft;

    /// <summary>For text: one em above <see cref="BottomLeft"/>.</summary>
    public Vector3 TopLeft;
    public Vector3 TopRight;

    /// <summary>For text: one em to the right of <see cref="BottomLeft"/>.</summary>
    public Vector3 BottomRight;

    /// <summary>Null for a quad of plain colour, and for text.</summary>
    public TexturePage? Page;

    /// <summary>The texture coordinates of the four corners, from the page's top left corner.</summary>
    public Vector2 UvBottomLeft,
        UvTopLeft,
        UvTopRight,
        UvBottomRight;

    /// <summary>
    /// The colour that the item's texels are multiplied by, or that fills it, kept as it is painted: four floats took
    /// 12 bytes more of each of the many thousands of items in a frame.
    /// </summary>
    public Premultiplied Tint;
    public Look Look;

    /// <summary>
    /// Nothing is drawn outside the list's clip of this number (<see cref="DrawList.ClipOf"/>), and 0 names none. A
    /// number in place of the area makes each of the many thousands of items in a frame 16 bytes smaller.
    /// </summary>
    public ushort Clip;

    /// <summary>Null for a quad.</summary>
    public string? Text;

    /// <summary>
    /// For text, whose colour is the tint. A run of text takes no texels of a page, so its style is kept where a quad
    /// keeps its texture coordinates: every frame lists many thousands of items, and each is the smaller for it. The
    /// colour that this reads back is white: the text's own is the tint, as painted.
    /// </summary>
    public TextStyle Style
    {
        readonly get =>
            new(
                UvBottomLeft.X,
                Color.White,
                (FontWeight)UvBottomLeft.Y,
                UvTopLeft.X,
                new Color(UvTopRight.X, UvTopRight.Y, UvBottomRight.X, UvBottomRight.Y)
            );
        set
        {
            (UvBottomLeft, UvTopLeft) = (new Vector2(value.Size, (float)value.Weight), new Vector2(value.Outline, 0));
            (UvTopRight, UvBottomRight) = (
                new Vector2(value.OutlineColor.R, value.OutlineColor.G),
                new Vector2(value.OutlineColor.B, value.OutlineColor.A)
            );
            Tint = Premultiplied.Of(value.Color);
        }
    }
}
