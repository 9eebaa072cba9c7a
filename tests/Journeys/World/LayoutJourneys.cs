/*
 * Checks that what stands on the islands can be seen. The two theories load a level 24 save in
 * worlds given by number, let a second pass and gather a line of text for each offending pair of
 * units, so an empty result passes. Both measure overlap with Cover.Share and tell zones apart
 * with ZoneOf: Hidden looks for units lost behind others, while the cloud queries ask the
 * opposite, that a cloud does cover its own zone. The last journey asks SpawnManager.Crowds about
 * places before anything grows there.
 */
namespace Cloudacre.Journeys;

public sealed class LayoutJourneys
{
    [RunsLong]
    [Theory]
    [InlineData(81)]
    [InlineData(767)]
    [InlineData(790)]
    [InlineData(2083)]
    [InlineData(2199)]
    [InlineData(2662)]
    [InlineData(2837)]
    [InlineData(3139)]
    public Task No_unit_of_a_world_starts_out_hidden_behind_another(int world) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(24).WithPreference(TreasureWindowStart.ShownKey, 1).InWorld(world),
            player =>
            {
                player.Wait(1);
                // Gathered over the islands into one list, so that a failure names each hidden
                // pair and not just the first.
                var hidden = UserController.instance.Islands.SelectMany(Hidden).ToList();
                Assert.True(hidden.Count == 0, string.Join('\n', hidden));
            }
        );

    [Theory]
    [InlineData(2837)]
    [InlineData(3139)]
    public Task A_storm_cloud_is_drawn_over_all_of_its_zone_that_it_overlaps(int world) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(24).WithPreference(TreasureWindowStart.ShownKey, 1).InWorld(world),
            player =>
            {
                player.Wait(1);
                // Pairs each cloud with the other units of its zone that it covers by more than a
                // fifth. Such a pair fails when a sprite anywhere in the unit's tree shares the
                // cloud's layer with an order equal to or above the cloud's, so a tie counts as
                // showing.
                var showing =
                    from island in UserController.instance.Islands
                    let units = island.UnitsNear(Vector2.Zero, new Vector2(island.cells, island.rows), 0)
                    from cloud in units.OfType<IslandCloudUnit>()
                    from unit in units.Where(unit => unit is not IslandCloudUnit)
                    where
                        ZoneOf(island, unit) == ZoneOf(island, cloud)
                        && Cover.Share(unit.MainSprite, cloud.MainSprite) > 0.2f
                    where
                        unit
                            .Root.GetAllInChildren<SpriteView>()
                            .Any(sprite =>
                                sprite.SortingLayer == cloud.MainSprite.SortingLayer
                                && sprite.SortingOrder >= cloud.MainSprite.SortingOrder
                            )
                    select $"{Describe(unit)} shows over the cloud at {Describe(cloud)}";
                Assert.Empty(showing);

                // Nor does anything of the zone, such as a palm's crown, rise out of the top of a cloud over it.
                var rising =
                    from island in UserController.instance.Islands
                    let units = island.UnitsNear(Vector2.Zero, new Vector2(island.cells, island.rows), 0)
                    from cloud in units.OfType<IslandCloudUnit>()
                    from unit in units.Where(unit => unit is not IslandCloudUnit)
                    where
                        ZoneOf(island, unit) == ZoneOf(island, cloud)
                        && Cover.Share(unit.MainSprite, cloud.MainSprite) > 0
                        && unit.MainSprite.Enabled
                        && unit.MainSprite.Bounds.Max.Y > cloud.MainSprite.Bounds.Max.Y
                    select $"{Describe(unit)} rises out of the cloud at {Describe(cloud)}";
                Assert.Empty(rising);
            }
        );

    [Fact]
    public Task Nothing_grows_back_where_it_would_hide_or_be_hidden() =>
        Play.From(
            Saves.AfterTutorial.WithoutUnits().WithUnit("Apple Tree", at: (30, 17)).WithUnit("Bush", at: (40, 40)),
            player =>
            {
                var island = player.UnitOf<Unit>("Apple Tree").ReplaceComponent.unitIsland!;
                var (bush, oak) = (Template("4401"), Template("4402"));
                // With the tree at (30, 17), a one-cell bush is refused at (27, 15) but allowed at
                // (33, 17), though that is nearer: the side matters, not just the distance. A
                // two-by-two is refused at (32, 20) and allowed at (30, 26).
                Assert.True(SpawnManager.Crowds(island, bush, new Vector2(27, 15), Vector2.One));
                Assert.True(SpawnManager.Crowds(island, oak, new Vector2(32, 20), new Vector2(2)));
                Assert.False(SpawnManager.Crowds(island, bush, new Vector2(33, 17), Vector2.One));
                Assert.False(SpawnManager.Crowds(island, oak, new Vector2(30, 26), new Vector2(2)));
            }
        );

    private static Unit Template(string sid) => PrefabsManager.instance.GetUnit(sid)!.RequireInChildren<Unit>();

    /// <summary>
    /// Each unit that another, drawn over it, mostly hides. A storm cloud may hide what stands in its own zone,
    /// which it keeps until that zone opens, and nothing else.
    /// </summary>
    private static IEnumerable<string> Hidden(Island island)
    {
        var units = island.UnitsNear(Vector2.Zero, new Vector2(island.cells, island.rows), 0);
        foreach (var back in units.Where(unit => unit is not IslandCloudUnit))
        foreach (var front in island.UnitsNear(back.ReplaceComponent.positionInGrid, back.lengthXwidth, Cover.Reach))
        {
            // Skips the unit itself and whatever is sorted level with it or behind it.
            if (front == back || front.MainSprite.SortingOrder <= back.MainSprite.SortingOrder)
                continue;
            // The exemption needs both a cloud and a shared zone: a cloud reaching over a
            // neighbouring zone is still measured.
            if (front is IslandCloudUnit && ZoneOf(island, front) == ZoneOf(island, back))
                continue;
            var share = Cover.Share(back.MainSprite, front.MainSprite);
            if (share > Cover.MostHidden)
                yield return $"{Describe(back)} is {share:P0} hidden by {Describe(front)}";
        }
    }

    /// <summary>
    /// The zone is read at the unit's own grid position, so a unit whose cells straddle a border
    /// counts for one zone.
    /// </summary>
    private static string ZoneOf(Island island, Unit unit) => island.GetUnitMapId(unit.ReplaceComponent.positionInGrid);

    private static string Describe(Unit unit) =>
        $"{unit.sid} at [{unit.ReplaceComponent.positionInGrid.X}, {unit.ReplaceComponent.positionInGrid.Y}]";
}
