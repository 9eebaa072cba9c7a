namespace Cloudacre.Game;

/// <summary>Looks worlds up in the catalogue.</summary>
public sealed class TerritoryManager
{
    [field: ThreadStatic]
    public static TerritoryManager Instance => field ??= new();

    public static bool IsTreasureWorld(string world) => App.Catalogue[world].TextOr("treasure") is not ("" or "false");

    public List<string> FindWorlds() => [.. WorldManager.MapWorlds()];

    /// <summary>The catalogue's worlds that the map shows, in its order: every one that it does not hide.</summary>
    public static IEnumerable<string> MapWorlds() =>
        App
            .Catalogue.Entries.Where(entry =>
                entry.Value.TextOr("type") == "Lands" && entry.Value.TextOr("visible") != "0"
            )
            .Select(entry => entry.Key);

    public bool IsSidOnTerritoryShop(string territory, string material) =>
        App.Catalogue.Get(territory)?.Get("shop")?.Values.Any(group => group.TextOr(material) == "1") ?? false;

    /// <summary>The first world whose shop sells an item.</summary>
    public string? TerritoryOfMat(string material) => FindWorlds().Find(world => IsSidOnTerritoryShop(world, material));

    /// <summary>
    /// Another world where an item can be had: one that starts with the item or a unit that yields it, else one whose
    /// shop sells either.
    /// </summary>
    public string? WorldThatYields(int item, IReadOnlyCollection<int> producers)
    {
        var wanted = producers.Select(sid => $"{sid}").Append($"{item}").ToHashSet();
        var others = FindWorlds().Where(world => world != Scene.LevelName).ToList();
        return others.Find(world => StartsWith(world, wanted))
            ?? others.Find(world => wanted.Any(sid => IsSidOnTerritoryShop(world, sid)));
    }

    private static bool StartsWith(string world, HashSet<string> sids) =>
        Assets.Text($"Worlds/{world}") is { } text
        && Json.Parse(text).Get(world)?.Get("units")?.Values.Any(unit => sids.Contains(unit.TextOr("sid"))) == true;
}
