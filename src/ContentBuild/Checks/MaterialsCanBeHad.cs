/*
 * Compares the level at which each material is asked for with the earliest level at which
 * something yields it. Sources turns the catalogue into records of what is taken, what is yielded
 * and from which level, using ReachableLevels to learn when each unit can first be had.
 * EarliestLevels then follows those records until no level falls any further, and Check holds
 * every entry of Needs against the outcome. Levels are plain numbers throughout, with Never and
 * AnyLevel at the top end so that ordinary comparisons also cover the special cases.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Whatever asks for a material comes no earlier than something that yields it again and again.</summary>
/// <remarks>
/// Later building stages and recipes without a level only need their materials to turn up at some level. A unit yields
/// from the level at which it can first be had: bought in a world that is open, standing in an open zone, or spawned.
/// </remarks>
public sealed class MaterialsCanBeHad : IRule
{
    /// <summary>
    /// Stands above real levels, so that Min prefers any level to it and Max lets it win.
    /// </summary>
    private const int Never = int.MaxValue;
    /// <summary>
    /// One below Never, so that a need without a level fails only when nothing yields the material:
    /// 40 is not above it, but Never is.
    /// </summary>
    private const int AnyLevel = Never - 1;
    private const string CurrencyKind = "3";

    public void Check(Content content, Report report)
    {
        // The sources are made into a list because EarliestLevels goes through them repeatedly.
        var levels = EarliestLevels(content, Sources(content).ToList());
        foreach (var (sid, at, level) in Needs(content).Where(need => IsGoods(content, need.Sid)))
        {
            var earliest = levels.GetValueOrDefault(sid, Never);
            if (earliest > level)
                report.Missing(
                    at,
                    earliest == Never
                        ? $"nothing yields {sid}"
                        : $"{sid} is needed at level {level}, and yielded from level {earliest}"
                );
        }
    }

    /// <summary>
    /// Sids that fail this test are left out of the needs and do not hold a source back either.
    /// </summary>
    private static bool IsGoods(Content content, string sid) =>
        content.Storage[sid] is { } item
        && item.At("type").Text() == "Material"
        && item.At("mtype").Text() != CurrencyKind;

    /// <summary>
    /// Takes "level" first, then the first level under "instance", and raises anything below 1 to
    /// 1. The fallback differs by use: a need without a level can wait for any level, while a
    /// source without one is open from level 1.
    /// </summary>
    private static int LevelOf(JsonNode entry, int fallback) =>
        (entry.At("level") ?? entry.At("instance", "level", "0")) is JsonValue level
            ? Math.Max(1, level.Int())
            : fallback;

    private static IEnumerable<(string Sid, JsonNode At, int Level)> Needs(Content content)
    {
        foreach (
            var entry in content
                .Storage.Values()
                .Concat(content.Section("crafting").Values())
                .Concat(content.Section("quests").Values())
        )
        {
            // The first building stage is due at the entry's own level, together with its price
            // and other demands.
            foreach (
                var (sid, at) in References
                    .Keys(entry, "price", "require", "items", "charge", "devel.obj.1")
                    .Concat(References.Values(entry, "missions.*.target"))
            )
                yield return (sid, at, LevelOf(entry, AnyLevel));
            // This matches stage 1 again, but whatever meets the stricter need above meets this
            // one too.
            foreach (var (sid, at) in References.Keys(entry, "devel.obj.*"))
                yield return (sid, at, AnyLevel);
        }

        // An order board asks for the goods of its pools from their first levels.
        foreach (var pool in content.Section("trades").Values())
        foreach (var (sid, at) in References.Keys(pool, "orders.*.rew"))
            yield return (sid, at, Math.Max(1, pool.At("sLvl").Int()));
    }

    private static IEnumerable<Source> Sources(Content content)
    {
        IEnumerable<string> Ids(IEnumerable<(string Id, JsonNode At)> uses) => uses.Select(use => use.Id);
        string[] Takes(JsonNode? entry) => [.. Ids(References.Keys(entry, "require"))];

        var model = new Game.YieldModel(new NodeDataView(content.Data), Game.YieldUse.Content);
        var reachable = ReachableLevels(content);
        foreach (var (sid, item) in content.Storage.Entries())
        {
            // A unit that is not offered anywhere falls back on its own level, or 1 if it has
            // none.
            var level = reachable.GetValueOrDefault(sid, LevelOf(item, 1));

            // What a unit yields is what the game will send a player to it for.
            foreach (var (material, _, way, through, _) in model.Of(sid))
                yield return way switch
                {
                    Game.YieldWay.Recipe => RecipeSource(content, through!, level, material),
                    Game.YieldWay.Seed => new Source(
                        Math.Max(level, LevelOf(content.Storage[through!]!, 1)),
                        Takes(content.Storage[through!]),
                        [material]
                    ),
                    _ => new Source(level, Takes(item), [material]),
                };

            // An item that is no unit gives what it holds when it is bought or exchanged: a pack, a collection.
            if (!content.UnitTemplates.ContainsKey(sid))
                yield return new Source(
                    level,
                    Takes(item),
                    [.. Ids(References.Keys(item, "reward")), .. Ids(References.Values(item, "out"))]
                );
        }
    }

    /// <summary>
    /// The recipe waits for both the unit and its own level: a unit from level 5 with a recipe of
    /// level 8 yields from level 8, provided that the recipe's items can be had by then.
    /// </summary>
    private static Source RecipeSource(Content content, string recipe, int level, string material)
    {
        var crafted = content.Section("crafting")[recipe]!;
        return new Source(
            Math.Max(level, LevelOf(crafted, 1)),
            [.. References.Keys(crafted, "items").Select(use => use.Id)],
            [material]
        );
    }

    /// <summary>The level by which each unit that is sold, placed or spawned somewhere can first be had.</summary>
    private static Dictionary<string, int> ReachableLevels(Content content)
    {
        var worlds = content
            .Storage.Entries()
            .Where(entry => entry.Value.At("type").Text() == "Lands")
            .ToDictionary(entry => entry.Key, entry => LevelOf(entry.Value, 1));
        var levels = new Dictionary<string, int>();
        // Keeps the lowest level when a sid is offered in several places.
        void Offer(string sid, int level) => levels[sid] = Math.Min(level, levels.GetValueOrDefault(sid, Never));

        // A sale counts from the later of the world's level and the item's: an item of level 4 in
        // a world of level 10 is offered from 10.
        foreach (var (world, level) in worlds)
        foreach (var (sid, sold) in content.Storage.At(world, "shop").Values().SelectMany(tab => tab.Entries()))
            if (sold.Int() == 1 && content.Storage[sid] is { } item)
                Offer(sid, Math.Max(level, LevelOf(item, 1)));

        var maps = content
            .Source("cellMaps")
            .Entries()
            .ToDictionary(map => map.Key, map => (map.Value, new CellMap(map.Value)));
        foreach (var (world, units) in content.Resources.Entries().Where(entry => entry.Key.StartsWith("Worlds/")))
        foreach (var unit in units.Select("*.units.*"))
        {
            // The resource's name after "Worlds/" is the world's sid; a world missing from the
            // list counts as open from level 1.
            var worldLevel = worlds.GetValueOrDefault(world["Worlds/".Length..], 1);
            // The cell under the unit gives a number that the map's "zones" turns into the zone's
            // sid. A unit on an island without a cell map is held back by its world alone.
            var zone = maps.TryGetValue(unit.At("islandName").Text(), out var map)
                ? map.Item1.At("zones", $"{map.Item2[unit.At("x").Int(), unit.At("z").Int()]}").Text()
                : "";
            var zoneLevel = content.Storage[zone] is { } opened ? LevelOf(opened, 1) : 1;
            Offer(unit.At("sid").Text(), Math.Max(worldLevel, zoneLevel));
        }

        // Every sid of a spawner is offered in each of its worlds, so the world that opens first
        // decides.
        foreach (var spawner in content.Section("spawner").Values())
        foreach (var world in spawner.At("worldList").Values())
        foreach (var sid in spawner.At("sidList").Values())
            Offer(sid.Text(), Math.Max(spawner.At("sLvl").Int(1), worlds.GetValueOrDefault(world.Text(), 1)));
        return levels;
    }

    /// <summary>
    /// Repeats until a whole pass changes nothing, since a source may come before those that feed
    /// it. If wood comes from level 3 and a level 2 recipe turns it into planks, planks come from
    /// level 3. Levels only ever fall, so the loop ends, and materials that can be made only from
    /// one another never get a level.
    /// </summary>
    private static Dictionary<string, int> EarliestLevels(Content content, List<Source> sources)
    {
        var levels = new Dictionary<string, int>();
        for (var changed = true; changed; )
        {
            changed = false;
            foreach (var source in sources)
            {
                var inputs = source
                    .Takes.Where(sid => IsGoods(content, sid))
                    .Select(sid => levels.GetValueOrDefault(sid, Never));
                // The latest input decides. An input that is still Never makes the result Never,
                // which is not below any known level, so nothing is recorded in this pass.
                var level = inputs.Append(source.Level).Max();
                foreach (var sid in source.Yields.Where(sid => level < levels.GetValueOrDefault(sid, Never)))
                    (levels[sid], changed) = (level, true);
            }
        }
        return levels;
    }

    /// <summary>
    /// Yields can be had from Level on, once all the goods among Takes can be had too.
    /// </summary>
    private sealed record Source(int Level, string[] Takes, string[] Yields);
}
