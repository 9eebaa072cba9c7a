/*
 * Looks a picture up through the level's AtlasManager and copies both picture and look to the
 * image. A single shared instance is enough, as it keeps no state.
 */
namespace Cloudacre.Game;

/// <summary>Puts a picture on an image together with the look of its atlas.</summary>
public sealed class UI2DSpriteSetter
{
    public static UI2DSpriteSetter Instance { get; } = new();

    public void SetSprite(Image spriteComp, Picture sprite)
    {
        // The order matters: the lookup by name sets the look and the atlas's picture, then the
        // given picture replaces that one. It is therefore shown even when no atlas holds its
        // name.
        SetSpriteByName(spriteComp, sprite.Name);
        spriteComp.Picture = sprite;
    }

    public void SetSpriteByName(Image spriteComp, string spriteName) =>
        Apply(spriteComp, AtlasManager.Instance?.GetSpriteByName(spriteName));

    public void SetSpriteByID(Image spriteComp, string sid) =>
        Apply(spriteComp, AtlasManager.Instance?.GetSpriteByID(sid));

    /// <summary>
    /// When nothing was found, the image keeps the picture and look it had.
    /// </summary>
    private static void Apply(Image image, AtlasManager.ASM_Return? found)
    {
        if (found != null)
            (image.Picture, image.Look) = (found.sprite, found.AtlasSpriteMaterial.material);
    }
}
