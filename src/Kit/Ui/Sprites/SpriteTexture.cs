namespace Cloudacre.Game;

/// <summary>Makes the sprite view on its node show one picture's part of its atlas.</summary>
public sealed class SpriteTexture : Component
{
    public Picture sprite = null!;

    protected override void OnWake() => Require<SpriteView>().Picture = sprite;
}
