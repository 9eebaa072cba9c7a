namespace Cloudacre.Game;

/// <summary>Visits by the travel map, and the first sight of a treasure island.</summary>
public sealed class TravelPart : ILevelPart
{
    public int Rank => 400;

    public void Install(LevelBuild level)
    {
        Arrivals.RegisterVisit(TravelWindow.FlyToFriend);
        HomeMissionHelp.Register();
        Trips.Register(Trip.Start);
        if (App.Catalogue.Has(level.Name) && TerritoryManager.IsTreasureWorld(level.Name))
            level.Manager<TreasureWindowStart>();
    }
}
