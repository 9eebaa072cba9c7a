/*
 * Builds the neighbours' worlds directly, without a server, and holds them against the game's own
 * data. WorldsOf gets a neighbour, a level and a time in Unix seconds, so a test varies one of
 * them and compares the results. The content folder must be on disk, as the island's map and the
 * storage of unit types are read from it.
 */
using Cloudacre.Server.Neighbours;

namespace Cloudacre.Server.Tests;

/// <summary>The worlds that the server builds for its neighbours from the game's content.</summary>
public sealed class NeighbourWorldsTests
{
    /// <summary>
    /// Must stay above Storage: static fields are initialised in the order they are written, and
    /// Storage reads its file from this folder.
    /// </summary>
    private static readonly string Content = new ServerOptions().ContentFolder;
    private static readonly JsonObject Storage = (JsonObject)
        JsonNode.Parse(File.ReadAllText(Path.Combine(Content, "resources", "dataJSON", "game.json")))!["storage"]!;

    private static JsonObject UnitsOf(JsonObject worlds) => worlds[NeighbourWorlds.HomeWorld]!["units"]!.AsObject();

    /// <summary>
    /// Null when the storage has no entry for the unit's sid, so such a unit matches no type.
    /// </summary>
    private static string? TypeOf(JsonNode unit) => (string?)Storage[(string)unit["sid"]!]?["type"];

    [Fact]
    public void A_neighbour_farms_more_the_higher_its_level_and_every_unit_stands_on_open_ground_of_its_own()
    {
        var island = JsonNode.Parse(
            File.ReadAllText(Path.Combine(Content, "resources", "Islands", "StartIsland.json"))
        )!;
        var (width, height) = ((int)island["mapWidth"]!, (int)island["mapHeight"]!);
        // The map is one flat list, column after column: cell (x, z) is at x * height + z. On a
        // map 20 high, (2, 3) is number 43.
        var cells = island["mapArray"]!.AsArray().Select(cell => (int)cell!).ToArray();
        var worlds = new NeighbourWorlds(Content, new GameData(Content));
        var now = DateTimeOffset.Parse("2026-03-04T12:00Z").ToUnixTimeSeconds();

        Dictionary<int, int> built = [];
        foreach (var level in new[] { 3, 20, 50 })
        {
            var units = UnitsOf(worlds.WorldsOf(Roster.All[2], level, now));
            var kinds = units.Select(unit => TypeOf(unit.Value!)).ToHashSet();
            // The first argument is the part that must be contained in the second, so further
            // types are allowed.
            Assert.Superset(new HashSet<string?> { "Field", "Animal", "Decor", "Building" }, kinds);
            // Resources are left out, so that only the other units count towards how much is
            // farmed.
            built[level] = units.Count(unit => TypeOf(unit.Value!) != "Resource");

            // Begun anew for each level, since the three farms are separate worlds and may use the
            // same cells.
            var taken = new HashSet<(int, int)>();
            foreach (var (id, unit) in units)
            {
                Assert.Equal(id, $"{(int)unit!["id"]!}");
                // Units without an area have no cells to check, and those of another island do not
                // belong to the map read above.
                if (
                    Storage[(string)unit["sid"]!]?["area"] is not JsonObject area
                    || (string?)unit["islandName"] != "StartIsland"
                )
                    continue;
                // The area runs from x up to but not including x + w, and likewise for z and h: x
                // 4 with w 3 covers 4, 5 and 6.
                for (var x = (int)unit["x"]!; x < (int)unit["x"]! + (int)area["w"]!; x++)
                {
                    for (var z = (int)unit["z"]!; z < (int)unit["z"]! + (int)area["h"]!; z++)
                    {
                        // The bounds are tested before the cell is read. A z equal to height would
                        // otherwise land in the next column instead of failing. A cell of 0 is not
                        // open ground.
                        Assert.True(x < width && z < height && cells[x * height + z] != 0, $"{id} is off the ground");
                        Assert.True(taken.Add((x, z)), $"{id} stands on another unit");
                    }
                }
            }
        }
        Assert.True(built[3] < built[20] && built[20] < built[50], string.Join(", ", built));
    }

    [Fact]
    public void The_neighbours_material_towers_stand_at_stages_that_want_help_and_at_stages_that_want_none()
    {
        var worlds = new NeighbourWorlds(Content, new GameData(Content));
        var now = DateTimeOffset.Parse("2026-03-04T12:00Z").ToUnixTimeSeconds();
        // Gathers the towers of all who play, each at its starting level, because the mix of
        // stages is asked of the neighbours together and not of one.
        var stages = Roster
            .Players.SelectMany(neighbour =>
                UnitsOf(worlds.WorldsOf(neighbour, neighbour.StartLevel, now)).Select(unit => unit.Value!)
            )
            .Where(unit => TypeOf(unit) == "Mfloors")
            .Select(unit => (int)unit["level"]!)
            .ToHashSet();
        // The greatest number of stages that any tower of this type has. A stage that reaches it
        // is finished whichever tower it belongs to.
        var last = Storage
            .Where(entry => (string?)entry.Value!["type"] == "Mfloors")
            .Max(entry => entry.Value!["tower"]!.AsObject().Count);
        Assert.Contains(stages, stage => stage < last);
        Assert.Contains(stages, stage => stage >= last);
        Assert.True(stages.Count > 2, string.Join(", ", stages));
    }

    [Fact]
    public void A_neighbour_s_farm_stays_as_it_was_while_its_crops_grow_and_are_sown_again()
    {
        var worlds = new NeighbourWorlds(Content, new GameData(Content));
        var now = DateTimeOffset.Parse("2026-03-04T12:00Z").ToUnixTimeSeconds();
        // Picks the fields of one sid on one island at a given time. Each is cloned because a JSON
        // node can have only one parent and still belongs to its world.
        JsonObject Fields(long time) =>
            new(
                UnitsOf(worlds.WorldsOf(Roster.All[4], 19, time))
                    .Where(unit =>
                        (string?)unit.Value!["sid"] == "160" && (string?)unit.Value!["islandName"] == "StartIsland"
                    )
                    .Select(unit => KeyValuePair.Create(unit.Key, (JsonNode?)unit.Value!.DeepClone()))
            );

        var (first, later) = (Fields(now), Fields(now + 5 * 3600));
        // The same ids in the same order: time changes the crops, not the farm.
        Assert.Equal(first.Select(pair => pair.Key), later.Select(pair => pair.Key));
        // At the start some crops are ripe and some still growing, so both cases go through the
        // five hours. Afterwards each field must have a later time than before.
        Assert.Contains(first, field => (long)field.Value!["crafted"]! <= now);
        Assert.Contains(first, field => (long)field.Value!["crafted"]! > now);
        Assert.All(later, field => Assert.True((long)field.Value!["crafted"]! > (long)first[field.Key]!["crafted"]!));
    }

    [Theory]
    [InlineData(3, new[] { "1" })]
    [InlineData(7, new[] { "1", "4501", "4502", "4503" })]
    [InlineData(50, new[] { "1", "4501", "4502", "4503", "4504", "4505", "4506", "4507", "4508", "4509" })]
    public void A_neighbour_s_home_has_the_zones_open_that_its_level_allows(int level, string[] home)
    {
        var zones = new NeighbourWorlds(Content, new GameData(Content)).WorldsOf(Roster.All[3], level, 0)[
            NeighbourWorlds.HomeWorld
        ]!["zones"]!;
        // The names given are the least that must be open; further zones are allowed as long as
        // the next check finds none above the level. A zone without a level in the storage passes
        // it.
        Assert.Superset(home.ToHashSet(), zones.AsObject().Select(zone => zone.Key).ToHashSet());
        Assert.DoesNotContain(
            zones.AsObject(),
            zone => (int?)Storage[zone.Key]?["level"] is { } opensAt && opensAt > level
        );
    }

    [Theory]
    [InlineData(3, new[] { "81" })]
    [InlineData(15, new[] { "81", "790", "2083" })]
    [InlineData(50, new[] { "81", "790", "2083", "2199", "767", "2662" })]
    public void A_neighbour_has_the_worlds_that_its_level_opens_but_no_treasure_island(int level, string[] names)
    {
        var worlds = new NeighbourWorlds(Content, new GameData(Content)).WorldsOf(Roster.All[1], level, 0);
        // Unlike the zones, the worlds must match exactly, so one too many fails as well. Both
        // sides are sorted because their order does not matter.
        Assert.Equal(names.Order(), worlds.Select(world => world.Key).Order());
        Assert.All(worlds, world => Assert.IsType<JsonObject>(world.Value!["units"]));
    }
}
