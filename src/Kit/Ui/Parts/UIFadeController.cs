namespace Cloudacre.Game;

/// <summary>Plays a sprite's fade-in each time that it is shown.</summary>
public sealed class UIFadeController : Component
{
    public WidgetTween tween = null!;
    public Widget sprite = null!;

    protected override void OnWake() => OnDisable();

    protected override void OnEnable()
    {
        sprite.Enabled = true;
        tween.Restart();
    }

    protected override void OnDisable() => tween.Enabled = sprite.Enabled = false;
}
