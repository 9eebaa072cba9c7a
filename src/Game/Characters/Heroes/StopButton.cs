namespace Cloudacre.Game;

/// <summary>
/// The heroes' stop button in the HUD, left of the main buttons, which shows while any hero works and calls them all
/// off; the strip of friends lifts it above itself as it opens.
/// </summary>
public sealed class StopButton : Component, IHudPart
{
    private const float Lowered = -309;
    private const float Lifted = -185;

    private Node button = null!;

    public void Place(TopPanel hud)
    {
        // The button hides itself as it wakes.
        button = Theme.Medallion("hud-stop", Texts.Stop, null, 62).Named("StopButton").At(0, Lowered).Node;
        button.Add<StopCharactersActions>();
        hud.Place(HudSlot.MainButtons, Theme.Group("StopPlace", button).At(-346, 359));
    }

    protected override void OnEnable()
    {
        var panel = InterfaceManager.instance;
        WhileRunning(() => panel.FriendPanelSwitched += Follow, () => panel.FriendPanelSwitched -= Follow);
    }

    private void Follow(bool opened) => button.MoveLocalTo(opened ? 0.4f : 2, y: opened ? Lifted : Lowered);
}
