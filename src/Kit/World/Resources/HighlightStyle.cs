namespace Cloudacre.Game;

/// <summary>A way of drawing a sprite so that it stands out, or not at all.</summary>
public sealed record HighlightStyle(Color? Outline = null, float Shine = 0, float Alpha = 1)
{
    public static readonly HighlightStyle Plain = new();
    public static readonly HighlightStyle Outlined = new(Color.Rgb(0xffff00));
    public static readonly HighlightStyle Shining = new(Shine: 0.25f);

    public void Apply(SpriteView sprite) =>
        (sprite.Outline, sprite.OutlineWidth, sprite.Shine, sprite.Color) = (
            Outline,
            2.5f,
            Shine,
            sprite.Color with
            {
                A = Alpha,
            }
        );
}
