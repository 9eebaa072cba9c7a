namespace Cloudacre.Game;

/// <summary>The developers' button among the shortcuts, in a game started with --dev and in no other.</summary>
public sealed class DevToolsButtons : Component, IHudPart
{
    private const int DevToolsPlace = 9;

    public void Place(TopPanel hud)
    {
        if (Host.Current.DeveloperMode)
            hud.Place(
                HudSlot.Shortcuts,
                DevToolsPlace,
                TopPanel.Medallion("DevToolsButton", "devtools", Texts.DevToolsButton, 64, Open)
            );
    }

    private static void Open() => WindowManager.instance.devToolsWindow.Activate();
}
