namespace Cloudacre.Game;

/// <summary>What each unit of the catalogue yields, by the ways that the game data's "yields" gives for its type.</summary>
/// <remarks>
/// The game reads it to send a player who lacks a material to what yields it; the content build reads it to hold every
/// need to something that yields it, and to write which units each quest's mission sends the player to, so that the two
/// never disagree. Each kind of unit gives its ways beside its template:
/// <list type="bullet">
/// <item>"treasures": paths (where "*" stands for every member) to the names of the treasures that it rolls;</item>
/// <item>"product": true when it yields its own "out", or else the keys of its "outs";</item>
/// <item>"itself": true when it turns into a unit of its own sid;</item>
/// <item>"recipes": a path to the ids of the recipes that it crafts, which yield their "out";</item>
/// <item>"seeds": a path to the maps whose keys are the seeds that it grows, which yield the keys of their "outs".</item>
/// </list>
/// A treasure, and the treasure of a recipe or a seed, gives whatever its "kick" table or the table of its own name
/// lists, as a roll does, but for items that are hidden. A unit yields whether or not the shop shows it.
/// </remarks>
public sealed class YieldModel(IDataView data)
{
    private const string MainTable = "kick";

    private readonly IDataView? catalogue = data["storage"];

    /// <summary>Every yield of the catalogue, in its order.</summary>
    public IEnumerable<Yield> All() => catalogue?.Keys.SelectMany(Of) ?? [];

    /// <summary>What a unit of one sid yields: rolled treasures first, then its product, itself, recipes and seeds.</summary>
    public IEnumerable<Yield> Of(string sid)
    {
        if (catalogue?[sid] is not { } entry || data["yields"]?[entry["type"]?.Text ?? ""] is not { } ways)
            yield break;

        foreach (var path in Listed(ways["treasures"]))
        foreach (var name in Select(entry, path).Select(node => node.Text))
        foreach (var item in TreasureItems(name))
            yield return new(item, sid, YieldWay.Treasure, IsRolled: true);

        if (IsSet(ways["product"]))
            foreach (var product in Products(entry))
                yield return new(product, sid, YieldWay.Product);

        if (IsSet(ways["itself"]))
            yield return new(sid, sid, YieldWay.Itself);

        foreach (var recipe in Select(entry, ways["recipes"]?.Text).Select(node => node.Text))
        {
            if (data["crafting"]?[recipe] is not { } crafted)
                continue;
            if (crafted["out"]?.Text is { Length: > 0 } product)
                yield return new(product, sid, YieldWay.Recipe, recipe);
            foreach (var item in TreasureItems(crafted["treasure"]?.Text))
                yield return new(item, sid, YieldWay.Recipe, recipe, IsRolled: true);
        }

        foreach (var seed in Select(entry, ways["seeds"]?.Text).SelectMany(offer => offer.Keys).Distinct())
        {
            if (catalogue[seed] is not { } grown)
                continue;
            // A harvest rolls the seed's treasure beside each crop.
            foreach (var crop in grown["outs"]?.Keys ?? [])
            {
                yield return new(crop, sid, YieldWay.Seed, seed);
                foreach (var item in TreasureItems(grown["treasure"]?.Text))
                    yield return new(item, sid, YieldWay.Seed, seed, IsRolled: true);
            }
        }
    }

    /// <summary>The items that a treasure can give, in the order of its tables.</summary>
    public IEnumerable<string> TreasureItems(string? name)
    {
        if (string.IsNullOrEmpty(name) || data["treasures"]?[name] is not { } root)
            return [];
        return new[] { MainTable, name }
            .Distinct()
            .Select(table => root[table]?["item"])
            .SelectMany(items => items?.Keys.Select(index => items[index]!.Text) ?? [])
            .Where(item => catalogue?[item]?["visible"]?.Text != "0")
            .Distinct();
    }

    private static IEnumerable<string> Products(IDataView entry) =>
        entry["out"] is { Text: { Length: > 0 } only } ? [only] : entry["outs"]?.Keys ?? [];

    private static bool IsSet(IDataView? flag) => flag?.Text is "true" or "1";

    private static IEnumerable<string> Listed(IDataView? paths) =>
        paths is null ? []
        : paths.Keys.Any() ? paths.Keys.Select(index => paths[index]!.Text)
        : [paths.Text];

    /// <summary>The nodes at a dotted path, where "*" stands for every member; none for an empty path.</summary>
    private static IEnumerable<IDataView> Select(IDataView node, string? path)
    {
        IEnumerable<IDataView> found = [node];
        foreach (var step in (path ?? "").Split('.', StringSplitOptions.RemoveEmptyEntries))
            found = found.SelectMany(at =>
                step == "*" ? at.Keys.Select(key => at[key]!)
                : at[step] is { } next ? [next]
                : []
            );
        return path is null or "" ? [] : found.Where(at => at.Keys.Any() || at.Text is not ("" or "0"));
    }
}
