namespace Cloudacre.Game;

/// <summary>The settings' button in the HUD's corner, which opens and closes their panel over any window.</summary>
public sealed class SettingsButton : Component, IHudPart
{
    public void Place(TopPanel hud) =>
        hud.Place(
            HudSlot.Corner,
            0,
            TopPanel.Medallion("SettingsButton", "hud-settings", "", 54, SettingsWindow.OpenFromHud, overWorld: false)
        );
}
