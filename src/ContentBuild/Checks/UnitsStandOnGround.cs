/*
 * Groups the units of each world by island and tests each group against that island's cell map.
 * Each unit's footprint is worked out from its position, area and rotation; its cells must be
 * ground, and those of a walling unit must not be claimed already. Claims are kept for one island
 * of one world at a time, so equal coordinates elsewhere do not clash.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Every unit of a world stands on its island's ground, and no two that wall their cells share one.</summary>
/// <remarks>A unit walls none when its template holds a component whose class shares cells, as walkers do.</remarks>
public sealed class UnitsStandOnGround : IRule
{
    private const string SharesCells = "ISharesCells";

    public void Check(Content content, Report report)
    {
        var walkers = content.Code.Implementing(SharesCells);
        var maps = content.Source("cellMaps").Entries().ToDictionary(map => map.Key, map => new CellMap(map.Value));
        foreach (var world in content.Source("worlds").Entries())
        foreach (
            var island in content
                .Resources.At($"Worlds/{world.Key}", world.Key)
                .Select("units.*")
                .GroupBy(unit => unit.At("islandName").Text())
        )
        {
            // An island without a map is reported once, at its first unit, and not for each unit
            // on it.
            if (maps.TryGetValue(island.Key, out var map))
                CheckIsland(content, walkers, map, island, report);
            else
                report.Missing(island.First(), $"the cell map \"{island.Key}\" is not defined");
        }
    }

    private static void CheckIsland(
        Content content,
        IReadOnlySet<string> walkers,
        CellMap map,
        IEnumerable<JsonNode> units,
        Report report
    )
    {
        var taken = new Dictionary<(int, int), JsonNode>();
        foreach (var unit in units)
        {
            var sid = unit.At("sid").Text();
            if (content.Storage[sid] is not { } item || item.At("type").Text() == "Cloud")
                continue;

            var cells = Footprint(unit, item.At("area"));
            // The map answers 0 outside its bounds too, so a footprint that juts over the edge is
            // caught here.
            if (cells.Exists(cell => map[cell.X, cell.Z] == 0))
                report.Missing(unit, $"{Describe(unit)} is off its island");
            // Walkers leave after the ground test, so they neither claim cells nor clash with a
            // unit that does.
            if (!TakesCells(content.UnitTemplates[sid], walkers))
                continue;
            if (
                cells.Select(cell => taken.GetValueOrDefault(cell)).FirstOrDefault(other => other is not null) is
                { } neighbour
            )
                report.Missing(unit, $"{Describe(unit)} stands on {Describe(neighbour)}");
            // Claimed only after the lookup, or the unit would meet itself. A shared cell passes
            // to the later unit, which a third one is then reported against.
            cells.ForEach(cell => taken[cell] = unit);
        }
    }

    private static bool TakesCells(JsonNode? template, IReadOnlySet<string> walkers) =>
        !template
            .Descendants()
            .Any(field => walkers.Contains(field.Key) || (field.Key == "isTile" && field.Value.IsTrue()));

    private static List<(int X, int Z)> Footprint(JsonNode unit, JsonNode? area)
    {
        var (width, depth) = (area.At("w").Int(1), area.At("h").Int(1));
        // A turned unit swaps its sides: an area of w 2 and h 3 at [5, 7] covers x 5 to 7 and z 7
        // to 8.
        if (unit.At("rotation").Int() == -1)
            (width, depth) = (depth, width);
        return
        [
            .. Enumerable
                .Range(unit.At("x").Int(), width)
                .SelectMany(_ => Enumerable.Range(unit.At("z").Int(), depth), (x, z) => (x, z)),
        ];
    }

    private static string Describe(JsonNode unit) => $"{unit.At("sid")} at [{unit.At("x")}, {unit.At("z")}]";
}
