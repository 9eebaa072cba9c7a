namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    private void InstallTravel()
    {
        Arrivals.RegisterVisit(TravelWindow.FlyToFriend);
        // A name that the catalogue lacks is never put to the treasure world test.
        if (App.Catalogue.Has(Name) && TerritoryManager.IsTreasureWorld(Name))
            Manager<TreasureWindowStart>();
    }
}
