/*
 * Cell maps become resources under "Islands/" and worlds become records under "Worlds/", in which
 * every unit gets an id, a cell and defaults. Each source is converted within the report's Guard,
 * and the result carries the origin of its source. Afterwards the zones are traced from the worlds
 * through their cell maps to the storage, where a zone found in exactly one world gets that
 * world's number.
 */
namespace Cloudacre.ContentBuild;

/// <summary>
/// Turns cell maps and worlds into the built-in resources that the game reads, and names in each zone's entry the world
/// whose islands hold it, so that a help about the zone can lead there from elsewhere.
/// </summary>
public sealed class Worlds : IBuildStep
{
    public void Run(Content content)
    {
        Convert(content, "cellMaps", "Islands/", (_, map) => new CellMap(map).ToResource());
        Convert(content, "worlds", "Worlds/", (name, world) => new JsonObject { [name] = Record(world) });
        NameTheZonesWorlds(content);
    }

    /// <summary>A zone that lies in several worlds, as the first one of every world, names none.</summary>
    private static void NameTheZonesWorlds(Content content)
    {
        var maps = content.Source("cellMaps");
        // Worlds whose name is not a number are skipped, as the entry stores a number. Distinct
        // comes before the grouping so that a zone met twice in world 5 still counts once, while
        // one in worlds 5 and 7 counts twice and names none.
        var worlds = (
            from world in content.Source("worlds").Entries()
            where int.TryParse(world.Key, out _)
            from map in world.Value.At("zones").Values()
            from zone in maps[map.Text()].At("zones").Values()
            select (Zone: zone.Text(), World: int.Parse(world.Key))
        )
            .Distinct()
            .GroupBy(found => found.Zone);
        foreach (var zone in worlds.Where(zone => zone.Count() == 1))
            if (content.Storage[zone.Key] is JsonObject entry && entry.At("type").Text() == "Zones")
                entry["world"] = zone.Single().World;
    }

    private static void Convert(
        Content content,
        string section,
        string folder,
        Func<string, JsonNode, JsonObject> convert
    )
    {
        foreach (var (name, source) in content.Source(section).Entries())
            content.Report.Guard(
                source,
                () => content.Resources.Add(folder + name, Origin.Of(source).Mark(convert(name, source)))
            );
    }

    private static JsonObject Record(JsonNode world) =>
        new()
        {
            ["isTreasureIsland"] = world.At("isTreasureIsland").Int(),
            ["zones"] = Origin.Copy(world.At("zones")) ?? new JsonObject(),
            ["islandStock"] = Origin.Copy(world.At("islandStock")) ?? new JsonObject(),
            ["units"] = Units(world),
        };

    private static JsonObject Units(JsonNode world)
    {
        // Written ids are gathered first, so that a unit without one cannot take an id written
        // further down. With 1 and 3 written, the others get 2, 4, 5 and so on.
        var reserved = world.Select("units.*.*.id").Select(id => id.Int()).ToHashSet();
        // All calls of NextId share this one enumerator, which is why no free id is handed out
        // twice.
        using var freeIds = Enumerable.Range(1, int.MaxValue - 1).Where(id => !reserved.Contains(id)).GetEnumerator();
        int NextId() => freeIds.MoveNext() ? freeIds.Current : 0;

        var units = new JsonObject();
        foreach (var (island, list) in world.At("units").Entries())
        foreach (var unit in list.Values())
        foreach (var cell in Cells(unit))
        {
            // Each cell makes a record of its own, so a unit with a written id can stand on one
            // cell only; a second would repeat the id and throw.
            var id = unit.At("id")?.Int() ?? NextId();
            if (!units.TryAdd(id.ToString(), Origin.Of(unit).Mark(UnitRecord(unit, id, cell, island))))
                throw new FormatException($"two units have the id {id}");
        }
        return units;
    }

    /// <summary>
    /// The list of cells must be tried first, because [[1, 2], [3, 4]] also has two elements and
    /// would pass for a single cell. A missing "at", an empty list or three plain numbers throw.
    /// </summary>
    private static IEnumerable<JsonNode> Cells(JsonNode unit) =>
        unit.At("at") switch
        {
            JsonArray and [JsonArray, ..] cells => cells.Values(),
            JsonArray and [_, _] cell => [cell],
            _ => throw new FormatException($"the unit in line {Origin.Of(unit).Line} needs \"at: [x, z]\""),
        };

    /// <summary>
    /// Rotation falls back to 1, and a unit without recipes gets an empty "formulaId".
    /// </summary>
    private static JsonObject UnitRecord(JsonNode unit, int id, JsonNode cell, string island) =>
        new()
        {
            ["sid"] = unit.At("sid").Text(),
            ["id"] = id,
            ["x"] = cell.At("0").Int(),
            ["z"] = cell.At("1").Int(),
            ["rotation"] = unit.At("rotation").Int(1),
            ["level"] = unit.At("level").Int(),
            ["upgrade"] = unit.At("upgrade").Int(),
            ["crafted"] = unit.At("crafted").Int(),
            ["formulaId"] = new JsonArray([.. unit.At("formulaId").Values().Select(recipe => (JsonNode)recipe.Text())]),
            ["capacity"] = unit.At("capacity").Int(),
            ["islandName"] = island,
        };
}
