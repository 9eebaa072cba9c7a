namespace Cloudacre.Game;

/// <summary>The contest's icon among the HUD's shortcuts, with the time left under it, shown while the contest runs.</summary>
public sealed class FarmContestButton : Component, IHudPart
{
    private const int ShortcutPlace = 5;

    public Button icon = null!;
    public Label timerLabel = null!;

    public static FarmContestButton? instance => Scene.SingleOrNull<FarmContestButton>();

    public void Place(TopPanel hud)
    {
        icon = TopPanel.Medallion("FarmContestButton", "contest-icon", "", 64, Open);
        timerLabel = icon.Caption;
        hud.Place(
            HudSlot.Shortcuts,
            ShortcutPlace,
            icon.Hidden(),
            () => Scene.SingleOrNull<FarmContestManager>() is { isStarted: true }
        );
    }

    private static void Open() => FarmContestManager.instance.OpenMainWindow();
}
