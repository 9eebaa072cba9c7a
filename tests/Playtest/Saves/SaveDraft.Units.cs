/*
 * Makes records for new units and finds them ground, working out both the id and the free cells
 * from the units that World holds at that moment. A caller that adds several must therefore put
 * each record into World before it asks for the next, as Save.WithUnit does.
 */
namespace Cloudacre.Playtest;

public sealed partial class SaveDraft
{
    /// <summary>Cells left free around an added unit, where there is room, so that it can be seen and clicked.</summary>
    private const int Elbowroom = 2;

    /// <summary>A record with a new id on the world's first island, not yet part of the world.</summary>
    public UnitData NewUnit(Item item, (int X, int Z)? at = null)
    {
        var island = World["zones"].At(0).Text;
        // An empty world yields 0 here, so its first unit gets id 1.
        var id = World["units"].Values.Select(unit => unit["id"].Int).DefaultIfEmpty().Max() + 1;
        // A given cell is taken as it is, without a look at what stands there.
        var (x, z) = at ?? FreePlace(island, item);
        return new UnitData($"{item.Sid}", id, x, z, rotation: 1, 0, 0, 0, [], 0, island);
    }

    private (int X, int Z) FreePlace(string island, Item item)
    {
        var map = Resource($"Islands/{island}");
        var (rows, zones) = (map["mapHeight"].Int, map["mapArray"].Values);
        var firstZone = zones.Select(zone => zone.Int).Where(zone => zone > 0).Min();
        // The map is a flat list, column after column along X: with a mapHeight of 50, index 120
        // is X 2, Z 20.
        var free = zones
            .Index()
            .Where(cell => cell.Item.Int == firstZone)
            .Select(cell => (X: cell.Index / rows, Z: cell.Index % rows))
            .ToHashSet();
        // Taken before the units' cells are removed, so the middle stays put as the zone fills up.
        var middle = new Vector2((float)free.Average(cell => cell.X), (float)free.Average(cell => cell.Z));
        foreach (var unit in World["units"].Values.Where(unit => unit["islandName"].Text == island))
            free.ExceptWith(
                CellsOf(unit["sid"].Int, (unit["x"].Int, unit["z"].Int), mirrored: unit["rotation"].Int < 0)
            );

        var nearestFirst = free.OrderBy(cell => Vector2.Distance(new(cell.X, cell.Z), middle)).ToList();
        // A wider margin wins over nearness: a farther place with two free cells around it is
        // chosen before a nearer, tighter one.
        for (var margin = Elbowroom; margin >= 0; margin--)
        {
            // FindIndex answers -1 for no match, where a default cell would look like a real (0,
            // 0).
            if (
                nearestFirst.FindIndex(cell => CellsOf(item, cell, margin: margin).All(free.Contains))
                is >= 0
                    and var found
            )
                return nearestFirst[found];
        }
        throw new JourneyException($"{island} has no room left for {item.Sid}. Make some with WithoutUnits.");
    }

    private static IEnumerable<(int X, int Z)> CellsOf(
        Item item,
        (int X, int Z) at,
        bool mirrored = false,
        int margin = 0
    )
    {
        var area = item.Entry.Get("area");
        var (width, depth) = (area?.IntOr("w", 1) ?? 1, area?.IntOr("h", 1) ?? 1);
        if (mirrored)
            (width, depth) = (depth, width);
        // Counts up from the corner at: 2 by 3 cells at (10, 10) with margin 2 cover X 8 to 13 and
        // Z 8 to 14.
        return from x in Enumerable.Range(at.X - margin, width + 2 * margin)
            from z in Enumerable.Range(at.Z - margin, depth + 2 * margin)
            select (x, z);
    }
}
