namespace Cloudacre.Playtest;

/// <summary>
/// A late farm of many units at work: growing fields, fed animals and bearing trees, with every zone of the starting
/// island open, and among them the wilds that the home world's spawners keep. They tile its ground, and lie in layers
/// over it when there are more than it holds.
/// </summary>
internal static class Farm
{
    private const int Field = 160;
    private const int Tree = 4911;
    private const int Hen = 135;
    private const int Goose = 4902;
    private const int Sheep = 4903;
    private const string Island = "StartIsland";

    /// <summary>Out of twenty units: one field, three trees, two large animals and fourteen small ones.</summary>
    private static readonly int[] Mix =
    [
        Field,
        Tree,
        Tree,
        Tree,
        Sheep,
        Sheep,
        .. Enumerable.Repeat(Hen, 7),
        .. Enumerable.Repeat(Goose, 7),
    ];

    private static int[] Zones => [4501, 4502, 4503, 4504];

    private const int Level = 25;

    public static Save Of(int units) =>
        Zones
            .Aggregate(
                Saves.AfterTutorial.AtLevel(Level).Holding((Sid.Coins, 90_000), (Sid.Gems, 900)).WithoutUnits(),
                (save, zone) => save.WithZone(zone, Island)
            )
            .With(draft => Lay(draft, units));

    private static void Lay(SaveDraft draft, int count)
    {
        var map = SaveDraft.Resource($"Islands/{Island}");
        var (rows, zones) = (map["mapHeight"].Int, map["mapArray"].Values.Select(zone => zone.Int).ToArray());
        List<(int X, int Z)> cells =
        [
            .. zones.Index().Where(cell => cell.Item > 0).Select(cell => (cell.Index / rows, cell.Index % rows)),
        ];
        var ground = cells.ToHashSet();
        var taken = new HashSet<(int X, int Z)>();
        var searched = new Dictionary<(int Width, int Depth), int>();
        var finish = draft.Now + 10 * 3600;

        var wilds = Wilds().Take(count).ToList();
        for (var id = 1; id <= count; id++)
        {
            var item = new Item(id <= wilds.Count ? wilds[id - 1] : Mix[id % Mix.Length]);
            var area = item.Entry.Get("area");
            var (x, z) = PlaceFor(area?.IntOr("w", 1) ?? 1, area?.IntOr("h", 1) ?? 1);
            var level = item.Entry.Get("devel")?.Get("req")?.Count ?? 0;
            string[] work = item.Sid == Field ? ["0"] : ["1"];
            var unit = new UnitData($"{item.Sid}", id, x, z, rotation: 1, level, 0, finish, work, 3, Island);
            draft.World["units"][id] = Json.From(unit);
        }

        // Each shape searches on from where it last found room; a full island starts a new layer.
        (int X, int Z) PlaceFor(int width, int depth)
        {
            for (var layer = 0; layer < 2; layer++)
            {
                for (var at = searched.GetValueOrDefault((width, depth)); at < cells.Count; at++)
                {
                    var footprint = Footprint(cells[at], width, depth);
                    if (!footprint.All(cell => ground.Contains(cell) && !taken.Contains(cell)))
                        continue;
                    taken.UnionWith(footprint);
                    searched[(width, depth)] = at + 1;
                    return cells[at];
                }
                taken.Clear();
                searched.Clear();
            }
            throw new JourneyException($"{Island} has no room for a unit of {width} by {depth} cells.");
        }
    }

    /// <summary>
    /// The wilds that the home world's spawners keep at the farm's level, as many of each kind as its spawner keeps. A
    /// farm without them regrows them all while it rests, a spawn every few seconds for minutes, as many in a time as
    /// the frames that its search for a cell takes allow.
    /// </summary>
    private static IEnumerable<int> Wilds() =>
        from spawner in Item.GameData["spawner"].Values
        where
            spawner.Get("worldList")?.Values.Any(world => $"{world.Int}" == LevelNames.Home) == true
            && spawner.IntOr("sLvl") <= Level
        let sids = spawner.Get("sidList")?.Values.Select(sid => sid.Int).ToList() ?? []
        where sids.Count > 0
        from index in Enumerable.Range(0, spawner.IntOr("maxCount"))
        let sid = sids[index % sids.Count]
        where new Item(sid).Entry.TextOr("type") == "Resource"
        select sid;

    private static List<(int X, int Z)> Footprint((int X, int Z) corner, int width, int depth) =>
        [.. from x in Enumerable.Range(corner.X, width) from z in Enumerable.Range(corner.Z, depth) select (x, z)];
}
