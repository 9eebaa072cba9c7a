namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    private void InstallTravel()
    {
        Hud.Place(
            HudSlot.MainButtons,
            2,
            TopPanel.Medallion("MapButton", "hud-map", Texts.Map, 76, TravelWindow.OpenFromHud),
            () => TopPanel.AtHome
        );
        var home = Theme.Medallion("hud-home", Texts.Home, null, 98).Named(TerritoryItem.HomeButton);
        Hud.Place(HudSlot.MainButtons, 0, home, () => !TopPanel.AtHome);
        (Hud.homeButton, Hud.homeShine) = (home.Node, TopPanel.Shine(home));
        Hud.homeButton.Add<TerritoryItem>();
        Arrivals.RegisterVisit(TravelWindow.FlyToFriend);
        if (App.Catalogue.Has(Name) && TerritoryManager.IsTreasureWorld(Name))
            Manager<TreasureWindowStart>();
    }
}
