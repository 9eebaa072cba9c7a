namespace Cloudacre.Game;

/// <summary>What each unit of the catalogue yields, by the ways that the game data's "yields" gives for its type.</summary>
/// <remarks>
/// The content build reads it to hold every need to something that yields it, and to write which units each quest's
/// mission sends the player to; the game reads it to send a player who lacks a material to what yields it. Each kind of
/// unit gives its ways beside its template, once for the content check and once, under "help", for the help, which
/// sends a player only where the kind's own roll or product is sure to be found:
/// <list type="bullet">
/// <item>"treasures": paths (where "*" stands for every member, and "a | b" reads b where there is no a) to the names
/// of the treasures that it rolls, and "table" the one table of each that it draws;</item>
/// <item>"rewards": paths to the maps whose keys are the items that it pays, one map at a time by chance, as a wheel
/// pays the sector that stops at its pointer;</item>
/// <item>"product": true when it yields its own "out", or else the keys of its "outs"; "visible" when it does so only
/// while it is shown;</item>
/// <item>"itself": true when it turns into a unit of its own sid;</item>
/// <item>"recipes": a path to the ids of the recipes that it crafts, which yield their "out";</item>
/// <item>"seeds": a path to the maps whose keys are the seeds that it grows, which yield the keys of their "outs";</item>
/// <item>"houses": a type and a list, as "Missionhouse.rooms": the keys of its "outs" are made in every unit of that
/// type whose list names it.</item>
/// </list>
/// For the content check a treasure gives whatever its "kick" table or the table of its own name lists, but for items
/// that are hidden, and a recipe's treasure counts beside its "out". For the help a treasure gives every item of the one
/// table that the kind draws (its "table", else the table of the treasure's own name) and a seed offered at two levels
/// counts at both. A unit yields whether or not the shop shows it.
/// </remarks>
public sealed class YieldModel(IDataView data, YieldUse use)
{
    private const string MainTable = "kick";

    private readonly IDataView? catalogue = data["storage"];

    /// <summary>Every yield of the catalogue, in its order.</summary>
    public IEnumerable<Yield> All() => catalogue?.Keys.SelectMany(Of) ?? [];

    /// <summary>What a unit of one sid yields: rolled treasures first, then its product, itself, recipes, seeds and the
    /// houses that hold it.</summary>
    public IEnumerable<Yield> Of(string sid)
    {
        if (catalogue?[sid] is not { } entry || Ways(entry) is not { } ways)
            yield break;

        var table = ways["table"]?.Text;
        foreach (var path in Listed(ways["treasures"]))
        foreach (var name in Select(entry, FirstPresent(entry, path)).Select(node => node.Text))
        foreach (var item in TreasureItems(name, table))
            yield return new(item, sid, YieldWay.Treasure, IsRolled: true);

        foreach (var path in Listed(ways["rewards"]))
        foreach (var reward in Select(entry, path))
        foreach (var item in reward.Keys)
            yield return new(item, sid, YieldWay.Treasure, IsRolled: true);

        if (Makes(ways["product"], entry))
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
            if (use == YieldUse.Content)
                foreach (var item in TreasureItems(crafted["treasure"]?.Text))
                    yield return new(item, sid, YieldWay.Recipe, recipe, IsRolled: true);
        }

        foreach (var seed in Seeds(entry, ways))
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

        if (ways["houses"]?.Text.Split('.') is [var houseType, var list])
            foreach (var product in entry["outs"]?.Keys ?? [])
            foreach (var house in Houses(houseType, list, sid))
                yield return new(product, house, YieldWay.Room, sid);
    }

    /// <summary>The seeds that a unit of one sid grows, whether or not the catalogue holds them.</summary>
    public IEnumerable<string> SeedsOf(string sid) =>
        catalogue?[sid] is { } entry && Ways(entry) is { } ways ? Seeds(entry, ways) : [];

    /// <summary>The items that a treasure can give, in the order of its tables.</summary>
    /// <param name="table">The one table to draw, where the kind names one; for the help, without it the table of the
    /// treasure's own name.</param>
    public IEnumerable<string> TreasureItems(string? name, string? table = null)
    {
        if (string.IsNullOrEmpty(name) || data["treasures"]?[name] is not { } root)
            return [];
        string[] tables =
            table is not null ? [table]
            : use == YieldUse.Help ? [name]
            : [.. new[] { MainTable, name }.Distinct()];
        var items = tables.SelectMany(each => Items(root[each]?["item"]));
        return use == YieldUse.Help ? items : items.Where(item => catalogue?[item]?["visible"]?.Text != "0").Distinct();
    }

    private IEnumerable<string> Seeds(IDataView entry, IDataView ways)
    {
        var seeds = Select(entry, ways["seeds"]?.Text).SelectMany(offer => offer.Keys);
        return use == YieldUse.Content ? seeds.Distinct() : seeds;
    }

    private static IEnumerable<string> Items(IDataView? items) => items?.Keys.Select(index => items[index]!.Text) ?? [];

    /// <summary>The ways that count for this use: the help's own, or all the others for the content check.</summary>
    private IDataView? Ways(IDataView entry) =>
        data["yields"]?[entry["type"]?.Text ?? ""] is not { } ways ? null
        : use == YieldUse.Help ? ways["help"]
        : ways;

    private IEnumerable<string> Houses(string type, string list, string room) =>
        catalogue!.Keys.Where(sid =>
            catalogue[sid] is { } house
            && house["type"]?.Text == type
            && house[list] is { } listed
            && listed.Keys.Any(index => listed[index]?.Text == room)
        );

    private static bool Makes(IDataView? product, IDataView entry) =>
        IsSet(product) || product?.Text == "visible" && entry["visible"]?.Text == "1";

    private static IEnumerable<string> Products(IDataView entry) =>
        entry["out"] is { Text: { Length: > 0 } only } ? [only] : entry["outs"]?.Keys ?? [];

    private static bool IsSet(IDataView? flag) => flag?.Text is "true" or "1";

    private static IEnumerable<string> Listed(IDataView? paths) =>
        paths is null ? []
        : paths.Keys.Any() ? paths.Keys.Select(index => paths[index]!.Text)
        : [paths.Text];

    /// <summary>Of the paths "a | b", the first at which the entry has something, even an empty value.</summary>
    private static string FirstPresent(IDataView entry, string paths)
    {
        var each = paths.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return each.FirstOrDefault(path => Nodes(entry, path).Any()) ?? each.LastOrDefault() ?? "";
    }

    /// <summary>The nodes at a dotted path that hold something, where "*" stands for every member; none for an empty
    /// path.</summary>
    private static IEnumerable<IDataView> Select(IDataView node, string? path) =>
        path is null or "" ? [] : Nodes(node, path).Where(at => at.Keys.Any() || at.Text is not ("" or "0"));

    private static IEnumerable<IDataView> Nodes(IDataView node, string path)
    {
        IEnumerable<IDataView> found = [node];
        foreach (var step in path.Split('.', StringSplitOptions.RemoveEmptyEntries))
            found = found.SelectMany(at =>
                step == "*" ? at.Keys.Select(key => at[key]!)
                : at[step] is { } next ? [next]
                : []
            );
        return found;
    }
}
