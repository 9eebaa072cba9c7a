namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    private void InstallTravel()
    {
        Hud.homeButton.Add<TerritoryItem>();
        if (App.Catalogue.Has(Name) && TerritoryManager.IsTreasureWorld(Name))
            Manager<TreasureWindowStart>();
    }
}
