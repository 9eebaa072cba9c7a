namespace Cloudacre.Game;

/// <summary>The room for materials that silos give the stock, by their stages.</summary>
public static class SiloRoom
{
    /// <summary>
    /// The room that the silos of the player's other worlds give. Every world but a treasure island shares one stock,
    /// so its room is that of every silo the player owns, wherever it stands; this world's silos add theirs as they
    /// start.
    /// </summary>
    public static int InOtherWorlds(OrderedDictionary<string, object> worlds, string here)
    {
        var devel = App.Catalogue[Sid.Silo]["devel"];
        return worlds
            .Where(world => world.Key != here)
            .Select(world => (OrderedDictionary<string, object>)world.Value)
            .Where(record => record["isTreasureIsland"] is not 1)
            .SelectMany(record => ((OrderedDictionary<string, UnitData>)record["units"]).Values)
            .Where(unit => unit.sid == $"{Sid.Silo}")
            .Sum(silo => UpTo(devel, silo.level));
    }

    /// <summary>A silo's room is the sum of what each of its stages adds.</summary>
    public static int UpTo(Json devel, int level) =>
        Enumerable.Range(1, Math.Max(level, 0)).Sum(stage => devel["req"].Get(stage)?.IntOr("c") ?? 0);
}
