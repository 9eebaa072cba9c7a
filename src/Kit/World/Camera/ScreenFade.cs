namespace Cloudacre.Game;

/// <summary>Fades a sprite that covers the view. Played forward, it clears.</summary>
public sealed class ScreenFade : WidgetTween
{
    /// <summary>The sprite's alpha at the dim end.</summary>
    public float strength = 1;

    public void Play(bool forward)
    {
        if (forward)
            PlayForward();
        else
            PlayReverse();
    }

    protected override void Apply(float t)
    {
        var sprite = Require<SpriteView>();
        sprite.Color = sprite.Color with { A = strength * (1 - t) };
        sprite.Enabled = t < 1;
    }
}
