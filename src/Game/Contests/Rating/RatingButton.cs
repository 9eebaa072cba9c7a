namespace Cloudacre.Game;

/// <summary>
/// The rating's icon among the HUD's shortcuts, with the time left above it; it opens the rating and shows only
/// while the player may take part.
/// </summary>
public sealed class RatingButton : Component, IHudPart
{
    private const int ShortcutPlace = 6;

    public Button button = null!;
    public Label timeLabel = null!;

    public static Button? Button => Scene.SingleOrNull<RatingButton>()?.button;

    public static Label? Label => Scene.SingleOrNull<RatingButton>()?.timeLabel;

    public void Place(TopPanel hud)
    {
        button = TopPanel.Medallion("RatingButton", "rating-icon", Texts.RatingIcon, 64, OpenRating);
        button.Face!.With(timeLabel = Theme.Tag("", 96).At(0, 44).Hidden());
        hud.Place(HudSlot.Shortcuts, ShortcutPlace, button, () => false);
    }

    public void Begin()
    {
        if (Scene.SingleOrNull<GameRatingManager>() is { GetGameRatingData: not null } manager)
            manager.CheckEndRating();
    }

    private static void OpenRating() => GameRatingManager.instance.OpenWindow();
}
