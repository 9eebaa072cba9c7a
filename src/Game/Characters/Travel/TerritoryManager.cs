namespace Cloudacre.Game;

/// <summary>Looks worlds up in the catalogue.</summary>
public sealed class TerritoryManager
{
    [field: ThreadStatic]
    public static TerritoryManager Instance => field ??= new();

    public static bool IsTreasureWorld(string world) => App.Catalogue[world].TextOr("treasure") is not ("" or "false");

    public List<string> FindWorlds() =>
        [
            .. App
                .Catalogue.Entries.Where(entry =>
                    entry.Value.TextOr("type") == "Lands" && entry.Value.TextOr("visible") != "0"
                )
                .Select(entry => entry.Key),
        ];

    public bool IsSidOnTerritoryShop(string territory, string material) =>
        App.Catalogue.Get(territory)?.Get("shop")?.Values.Any(group => group.TextOr(material) == "1") ?? false;

    /// <summary>The first world whose shop sells an item.</summary>
    public string? TerritoryOfMat(string material) => FindWorlds().Find(world => IsSidOnTerritoryShop(world, material));
}
