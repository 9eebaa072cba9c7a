namespace Cloudacre.Game;

/// <summary>
/// Travel's buttons in the HUD: the map in the player's own worlds, and the way home, in the shop's place, on a
/// treasure island and at a friend's.
/// </summary>
public sealed class TravelButtons : Component, IHudPart
{
    public void Place(TopPanel hud)
    {
        var map = TopPanel.Medallion("MapButton", "hud-map", Texts.Map, 76, TravelWindow.OpenFromHud);
        hud.Place(HudSlot.MainButtons, 2, map, () => TopPanel.AtHome);
        var home = Theme.Medallion("hud-home", Texts.Home, null, 98).Named(TerritoryItem.HomeButton);
        hud.Place(HudSlot.MainButtons, 0, home, () => !TopPanel.AtHome);
        (hud.homeButton, hud.homeShine) = (home.Node, TopPanel.Shine(home));
        hud.homeButton.Add<TerritoryItem>();
    }
}
