namespace Cloudacre.Game;

/// <summary>The question mark in the HUD's corner, in the worlds that have help pages, which opens them.</summary>
public sealed class HelpButton : Component, IHudPart
{
    public void Place(TopPanel hud)
    {
        var help = Theme.Round(Hue.Blue, "ui-question", TerritoryHelpWindow.OpenTerritoryHelp, 46);
        hud.Place(HudSlot.Corner, 2, help, () => TerritoryHelpWindow.HasHelpHere);
    }
}
