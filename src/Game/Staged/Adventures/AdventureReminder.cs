namespace Cloudacre.Game;

/// <summary>
/// The HUD's reminder of heroes who are back from an adventure, with how many houses wait for them to be welcomed;
/// its click leads to the first such house, in this world or another. It never shows at a friend's.
/// </summary>
public sealed class AdventureReminder : Component, IHudPart
{
    private const int ShortcutPlace = 5;

    private Button button = null!;
    private Label badge = null!;

    public void Place(TopPanel hud)
    {
        button = TopPanel.Medallion(
            "InstanceRemindButton",
            "hud-adventure",
            Texts.AdventureReminder,
            64,
            () => InstanceManager.instance.GoToInstance()
        );
        badge = TopPanel.Badge(button);
        hud.Place(HudSlot.Shortcuts, ShortcutPlace, button, () => false);
    }

    public void Begin()
    {
        var waiting = InstanceManager.instance.listOfFinishedInst.Count;
        Show(waiting, waiting > 0 && !App.instance.isFriendWorld);
    }

    /// <summary>Shows the count of houses that wait, or hides the reminder.</summary>
    public void Show(int count, bool shown)
    {
        if (button is null)
            return;
        TopPanel.ShowCount(badge, count);
        button.Node.SetActive(shown);
    }
}
