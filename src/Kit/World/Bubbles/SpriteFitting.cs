namespace Cloudacre.Game;

/// <summary>Shows any picture as an icon in the world.</summary>
public static class SpriteFitting
{
    /// <summary>Centres a picture on the sprite's node, whatever its pivot, and scales the node so that it fills a square.</summary>
    public static void ShowFitted(this SpriteView sprite, Picture? picture, float side)
    {
        sprite.Picture = picture is null ? null : picture with { Pivot = picture.Size / 2 };
        if (picture?.Area is { } area)
            sprite.Node.LocalScale = new Vector3(side / Math.Max(area.Width, area.Height));
    }
}
