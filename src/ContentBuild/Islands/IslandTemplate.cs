namespace Cloudacre.ContentBuild;

/// <summary>Derives the template of an island from its cell map: its zone table, zone markers, cloud banks and waterfall.</summary>
public static class IslandTemplate
{
    /// <summary>The least distance between two puffs of a bank, in cells.</summary>
    private const float PuffSpacing = 6.4f;

    private const int PuffKinds = 3;

    /// <summary>How far from its cell a puff's picture reaches, in cells.</summary>
    private const float PuffReach = 4;

    /// <summary>What a footprint as wide as a large tree's adds to the drawing order of its cell.</summary>
    private const int WidestUnitDepth = 65;

    public static JsonObject Derive(JsonNode source, CellMap map, Vector2? mouth)
    {
        var (children, table) = (new JsonObject(), new JsonArray());
        var clouded = source.At("clouded").Values().Select(id => id.Text()).ToHashSet();
        foreach (var (mapId, zone) in source.At("zones").Entries())
        {
            var sid = zone.Text();
            List<(int X, int Z)> cells = [.. map.Ground.Where(cell => $"{map[cell.X, cell.Z]}" == mapId)];
            if (cells.Count == 0)
                throw new FormatException($"no cell belongs to zone {sid}");

            var middle = cells.Select(Iso.Middle).Aggregate(Vector2.Add) / cells.Count;
            table.Add(
                new JsonObject
                {
                    ["zoneSid"] = sid,
                    ["mapId"] = mapId,
                    ["islandZoneTrigger"] = $"Zone{sid}",
                }
            );
            children[$"Zone{sid}"] = new JsonObject
            {
                ["position"] = Iso.InWorld(middle),
                ["IslandZoneTrigger"] = new JsonObject { ["sid"] = sid },
            };
            if (clouded.Contains(mapId))
                children[$"Clouds{sid}"] = Bank(map, mapId, cells, middle);
        }
        if (mouth is { } lip)
            children["Waterfall"] = Placed("waterfall", lip);

        return new JsonObject
        {
            ["base"] = "island",
            ["Island"] = new JsonObject { ["zoneManager"] = new JsonObject { ["zoneStructure"] = table } },
            ["children"] = children,
        };
    }

    private static JsonObject Bank(CellMap map, string mapId, List<(int X, int Z)> cells, Vector2 middle)
    {
        List<(int X, int Z)> puffs = [];
        foreach (var cell in cells.Where(cell => IsWellInside(map, cell)).OrderBy(cell => cell.X + cell.Z))
            if (puffs.TrueForAll(puff => float.Hypot(puff.X - cell.X, puff.Z - cell.Z) >= PuffSpacing))
                puffs.Add(cell);

        var children = new JsonObject();
        foreach (var (i, cell) in puffs.Index())
        {
            var puff = Placed($"zone-puff-{i % PuffKinds + 1}", Iso.Middle(cell) - middle);
            // In front of every unit of the zone that stands under the puff, so that nothing of a closed zone pokes
            // through its bank, and behind the units that stand in front of the zone.
            var front = cells
                .Where(near => float.Hypot(near.X - cell.X, near.Z - cell.Z) <= PuffReach)
                .Max(near => near.X + near.Z);
            puff["SpriteView"] = new JsonObject { ["sortingOrder"] = 20 * front + WidestUnitDepth };
            children[$"Puff{i + 1}"] = puff;
        }
        var bank = Placed("zone-clouds", middle);
        bank["$mapId"] = mapId;
        bank["children"] = new JsonObject { ["Puffs"] = new JsonObject { ["children"] = children } };
        return bank;
    }

    /// <summary>A puff may hang over the rim, but not over the next zone or the water.</summary>
    private static bool IsWellInside(CellMap map, (int X, int Z) cell)
    {
        (int X, int Z)[] reach = [(-3, 0), (0, -3), (2, 0), (0, 2), (-3, 3), (3, -3), (-3, -3)];
        return reach
            .Select(step => (X: cell.X + step.X, Z: cell.Z + step.Z))
            .All(near =>
                map[near.X, near.Z] is var id && (id == map[cell.X, cell.Z] || (id == 0 && !map.Water.Contains(near)))
            );
    }

    private static JsonObject Placed(string template, Vector2 point) =>
        new() { ["base"] = template, ["position"] = Iso.InWorld(point) };
}
