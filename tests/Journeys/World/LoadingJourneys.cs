/*
 * Loads saves that hold something awkward, such as no units, an unknown sid, places off the grid
 * or a closed zone, and checks that the world still comes up. The records go in through the Bare
 * save, and the checks read the live units or the saved records, in some cases again after a
 * restart.
 */
using static Cloudacre.Journeys.Ground;

namespace Cloudacre.Journeys;

public class LoadingJourneys
{
    [Fact]
    public Task A_world_without_units_finishes_loading() =>
        Play.From(Bare, _ => Assert.True(IslandNamed().IsIslandAvailable() && IslandNamed(Orchard).aStar is not null));

    [Fact]
    public Task A_unit_without_a_template_keeps_its_record_and_holds_nothing_up() =>
        Play.From(
            Bare.WithUnit(Fence).WithUnit(Daisies, record: record => record.sid = "99999"),
            player =>
            {
                // The fence beside the unknown sid reaches FREE, which shows that loading went
                // past that record.
                Assert.Equal(BlockState.FREE, Only(Fence).ReplaceComponent.blockState);
                player.Restart();
                Assert.Single(Saved(99999));
            }
        );

    [Fact]
    public Task Units_saved_outside_the_grid_each_get_a_place_of_their_own() =>
        Play.From(
            Bare.WithUnit(Fence, at: (500, 3)).WithUnit(Fence, at: (-4, 600)),
            _ =>
            {
                // The records lay off the grid, at (500, 3) and (-4, 600); two distinct entries
                // mean they were not moved onto one cell.
                Assert.Equal(2, Saved(Fence).Distinct().Count());
                Assert.All(
                    Scene.FindAll<Decor>().Where(decor => decor.ReplaceComponent.unitIsland is not EventIsland),
                    fence =>
                    {
                        var cell = fence.ReplaceComponent.positionInGrid;
                        Assert.Equal([fence], IslandNamed().grid[(int)cell.X, (int)cell.Y].obj);
                        Assert.Equal(fence.ReplaceComponent.calcDepth(), fence.MainSprite.SortingOrder);
                    }
                );
            }
        );

    [Fact]
    public Task A_unit_in_a_closed_zone_offers_the_zone_and_is_freed_for_good_when_it_opens() =>
        Play.From(
            Bare.AtLevel(4).WithUnit(Fence, at: (30, LastOpenRow + 3)).WithUnit(Daisies, at: (56, 44)),
            player =>
            {
                // Row 56 lies three past the last open one, so the long press must not lift the
                // fence; a plain click offers the zone instead.
                player.Wait(2).Lift(Units.Of(Fence)).Release();
                Assert.False(App.instance.replaceMode);
                player.Click(Units.Of(Fence));
                Assert.True(WindowManager.instance.openZoneWindow.Node.IsActive);

                IslandNamed().OpenIslandZone($"{MossyCorner}", openAdjacentIslands: true);
                AssertOnlyTheFenceIsFree();
                player.Restart();
                AssertOnlyTheFenceIsFree();

                // Run before and after the restart. The daisies at (56, 44) stand in a zone that
                // stays closed, so opening the mossy corner must not free them.
                static void AssertOnlyTheFenceIsFree() =>
                    Assert.Equal(
                        (BlockState.FREE, BlockState.BLOCKED),
                        (Only(Fence).ReplaceComponent.blockState, Only(Daisies).ReplaceComponent.blockState)
                    );
            }
        );
}
