namespace Cloudacre.Game;

/// <summary>
/// The bake of the single clicker. It counts a tap as a click once the punch has played, turns every other piece,
/// the last and the seventh about, and drops its crumbs from a narrower, lower spot.
/// </summary>
public sealed class Keks : NewKeks, IWidgetListener
{
    /// <summary>The piece that is drawn turned about whatever its place.</summary>
    private const int TurnedPiece = 6;

    [ThreadStatic]
    private static Action? onKeksClick;

    /// <summary>Raised at every click of the single clicker's bake.</summary>
    public static new event Action? OnKeksClick
    {
        add => onKeksClick += value;
        remove => onKeksClick -= value;
    }

    protected override (float Spread, float Top, float Distance, float Seconds) Crumbs => (130, 0, 120, 1.5f);

    public override void OnPress(bool isDown) => isPressed = isDown;

    public void OnClick()
    {
        ClickEffect();
        onKeksClick?.Invoke();
    }

    public override void UpdateKeks(int allClicks, int needClicks)
    {
        base.UpdateKeks(allClicks, needClicks);
        if (updatedSprite is { } current)
            current.FlipX =
                updatedSpriteNumber % 2 == 1
                || updatedSpriteNumber == allSprites.Count - 1
                || updatedSpriteNumber == TurnedPiece;
    }
}
