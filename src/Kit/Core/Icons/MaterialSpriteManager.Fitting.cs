namespace Cloudacre.Game;

// Fitting an icon into a box.
public sealed partial class MaterialSpriteManager
{
    /// <summary>Gives an image its picture's own size, shrunk to fit a box but never enlarged.</summary>
    public static void MakeSpritePerfect(Image sprite, int maxWidth, int maxHeight)
    {
        sprite.UseNaturalSize();
        if (sprite.Width > maxWidth || sprite.Height > maxHeight)
            MakeSpritePerfectBigger(sprite, maxWidth, maxHeight);
    }

    /// <summary>Scales an image, up or down, so that its picture's longer side equals that side of the box.</summary>
    public static void MakeSpritePerfectBigger(Image sprite, int maxWidth, int maxHeight)
    {
        if (sprite.Picture is { Size: var size })
            sprite.Size = size * (size.X < size.Y ? maxHeight / size.Y : maxWidth / size.X);
    }
}
