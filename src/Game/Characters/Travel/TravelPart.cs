/*
 * Hooks travel into the visits, trips, stock, zone sales and saves of a level being built, and
 * adds the managers that only certain worlds need.
 */
namespace Cloudacre.Game;

/// <summary>Visits by the travel map, the first sight of a treasure island, and the stock of a world's own items.</summary>
public sealed class TravelPart : ILevelPart
{
    public int Rank => 400;

    public void Install(LevelBuild level)
    {
        Arrivals.RegisterVisit(TravelWindow.FlyToFriend);
        HomeMissionHelp.Register();
        Stock.ListOnlyIn(Sid.Stardust, $"{Sid.StarfallTerrace}");
        Trips.Register(Trip.Start);
        WorldManager.RegisterWorlds(TerritoryManager.MapWorlds);
        Replace.RegisterZoneSale($"{Sid.Rimewood}", sold: false);
        foreach (var world in (int[])[Sid.DoubloonCay, Sid.AmberHollow])
        {
            Replace.RegisterZoneSale($"{world}", sold: true);
            OpenZoneWindow.RegisterGuided($"{world}");
        }
        // Registered whatever the level, so that a save made away from the cay also keeps the key
        // that ResourcesUpdateCapacity reads on starting.
        UserController.instance.Register(new ResourcesUpdateCapacity.Note());
        if (level.Name == ResourcesUpdateCapacity.World)
            level.Manager<ResourcesUpdateCapacity>();
        // Has is asked first because IsTreasureWorld indexes the catalogue by this name.
        if (App.Catalogue.Has(level.Name) && TerritoryManager.IsTreasureWorld(level.Name))
            level.Manager<TreasureWindowStart>();
    }
}
