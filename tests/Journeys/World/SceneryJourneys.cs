/*
 * Tests the world around the units: clouds over closed zones, a rock to fling, scenery that fades
 * or circles, and what other worlds yield. Most tests start a game from a save through Play.From,
 * then either click or put the camera in place themselves and wait for the scenery to react.
 * Visiting supplies the saves for other worlds. The last test needs no game and checks the
 * shifting of a path on a plain list.
 */
using static Cloudacre.Journeys.Ground;

namespace Cloudacre.Journeys;

public sealed class SceneryJourneys
{
    /// <summary>
    /// ShownKey is set beforehand so that the treasure window counts as shown and does not come
    /// between a test and its clicks.
    /// </summary>
    private static Save Visiting(int world) =>
        Saves.AfterTutorial.AtLevel(24).WithPreference(TreasureWindowStart.ShownKey, 1).InWorld(world);

    [Fact]
    public Task The_clouds_of_a_closed_zone_offer_it_and_burst_when_it_is_paid_for() =>
        Play.From(
            Bare.AtLevel(4).Holding("Plank", 2).Holding("Rope", 2),
            player =>
            {
                // A cell outside the clouds must offer nothing, which shows that the offer below
                // comes from the clouds.
                player.Wait(3.5).Click(At(30, 40));
                Assert.False(WindowManager.AnyOpen);

                player.Click(At(26, 58)).Expect("Mossy Corner");
                // The planks and ropes in the save are there to pay for the zone. The long wait
                // lets the burst end before the clouds are looked up.
                player.Click(WindowManager.instance.openZoneWindow.openButton).Shot("burst", settle: 0.9).Wait(4);
                Assert.Contains("2", IslandNamed().openZones);
                // The paid zone's clouds are gone while those of the other zone stay.
                Assert.Equal((null, true), (Scene.Find("Clouds4501"), Scene.Find("Clouds4502") is not null));
            }
        );

    [Fact]
    public Task The_loose_rock_is_dragged_and_flung_while_the_view_stays() =>
        Play.From(
            Bare,
            player =>
            {
                var rock = Scene.Find<RockThrow>()!.Node;
                player.LookAt(rock).MoveTo(Target.InWorld(rock.Position)).Press().Wait(0.1);
                // Taken after LookAt has moved the camera and before the drag, so that any later
                // change would come from the drag.
                var view = Camera.Main.Node.Position;
                player.MoveBy(-40, -30).Release();
                // Read right at the release, so that movement beyond this point is the fling and
                // not the drag.
                var dropped = rock.Position;
                player.Wait(3);
                Assert.True(rock.Position.X < dropped.X - 0.1f);
                Assert.Equal(view, Camera.Main.Node.Position);
                Assert.False(CameraControl.instance.isReplace);
            }
        );

    [Fact]
    public Task What_sinks_to_the_bottom_of_the_screen_turns_faint_until_it_rises() =>
        Play.From(
            Bare,
            player =>
            {
                var rock = Scene.Find<ViewportTrans>()!.Node;
                // The camera is put at the rock's height minus below. With -1.5 it sits 1.5 above
                // the rock, which sinks towards the bottom of the screen; with 2 it sits beneath,
                // and the rock rises.
                Assert.Equal((0.3f, false), SeenFrom(below: -1.5f));
                Assert.Equal((1, true), SeenFrom(below: 2));

                (float, bool) SeenFrom(float below)
                {
                    Camera.Main.Node.Position = rock.Position - new Vector3(0, below, 6);
                    player.Wait(1);
                    // The collider goes with the colour, so faint scenery takes no clicks.
                    return (rock.Require<SpriteView>().Color.A, rock.Require<Collider>().Enabled);
                }
            }
        );

    [Fact]
    public Task Stones_circle_in_view_and_rest_out_of_it() =>
        Play.From(
            Bare,
            player =>
            {
                var stone = Scene.Find("Strait")!.RequireInChildren<StonePath>().Node;
                Assert.True(TravelWhenSeenFrom(new Vector3(0, 2, 9)) > 0.1f);
                // Sixty units to the side puts the stone out of view. Exactly 0 is expected, so it
                // must stop and not merely slow down.
                Assert.Equal(0, TravelWhenSeenFrom(new Vector3(60, 2, 9)));

                float TravelWhenSeenFrom(Vector3 offset)
                {
                    Camera.Main.Node.Position = stone.Position - offset;
                    // Lets the stone react to the new camera position before measuring, or its
                    // last steps would count as travel.
                    player.Wait(0.2);
                    var before = stone.Position;
                    player.Wait(2);
                    return Vector3.Distance(before, stone.Position);
                }
            }
        );

    [Theory]
    [InlineData(790, "Sun Bush", "Sunlight")]
    [InlineData(2837, "Palm", "Coconut")]
    [InlineData(2083, "Mushroom Ring", "Mushroom")]
    [InlineData(2199, "Ice Block", "Everfrost")]
    [InlineData(767, "Iron Vein", "Iron Ore")]
    [InlineData(3139, "Amber Rock", "Amber")]
    [InlineData(2662, "Fallen Star", "Stardust")]
    public Task Every_other_world_yields_its_own_material(int world, string resource, string material) =>
        Play.From(
            Visiting(world),
            player =>
            {
                player.Shot($"{world}", settle: 4).Click(Units.Of(resource));
                // Nothing collects at once here, so the loot has to wait for the hero's walk and
                // swing, hence the generous limit.
                player.Until(() => player.Holds(material) > 0, seconds: 30);
            }
        );

    [Theory]
    [InlineData(2837, "4521")]
    [InlineData(3139, "4523")]
    public Task Felling_the_storm_totem_clears_the_next_zone(int world, string zone) =>
        Play.From(
            Visiting(world),
            player =>
            {
                var clouds = Scene.FindAll<IslandCloudUnit>().Count;
                // Eight seconds between clicks leave time for one hit to be finished before the
                // next is ordered.
                for (var hit = 0; hit < 6; hit++)
                    player.Click(Units.Of("Storm Totem")).Wait(8);
                Assert.Contains(zone, WorldManager.instance.zonesData.Keys);
                // At least one cloud must go and at least one must stay, so the storm may not
                // clear the whole world.
                Assert.InRange(Scene.FindAll<IslandCloudUnit>().Count, 1, clouds - 1);
                // What the storm hid of the zone shows again, and can be pressed.
                var island = UserController.instance.Islands.Single(island => island.zoneManager.ContainsZoneId(zone));
                // Units are looked up by map id, so the zone id has to be translated before the
                // two can be compared.
                var mapId = island.zoneManager.GetMapId(zone);
                Assert.All(
                    island
                        .Node.GetAllInChildren<Resource>()
                        .Where(unit => island.GetUnitMapId(unit.ReplaceComponent.positionInGrid) == mapId),
                    unit => Assert.True(unit.MainSprite.Enabled && unit.Get<Collider>() is { Enabled: true }, unit.sid)
                );
            }
        );

    [Fact]
    public Task A_click_on_a_storm_cloud_buys_no_unit_that_cannot_be_paid_for() =>
        Play.From(
            Visiting(2837).Holding(Sid.Coins, 10),
            player =>
            {
                // The fence costs 50 and the player holds 10, so the purchase is still pending
                // when the cloud is clicked.
                player.Wait(3.5).Bring(Fence, coins: 50, At(28, 33, "CayIsland"));
                player.Click(Units.Of("Storm Cloud"));
                Assert.Empty(Saved(Fence));
                Assert.Equal(10, player.Holds(Sid.Coins));
                // The click is answered with the bank, while the fence stays unsaved and the coins
                // untouched.
                Assert.True(WindowManager.instance.bankWindow.Node.IsActive);
            }
        );

    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 0 })]
    [InlineData(1, new[] { 2, 0, 1, 2 })]
    [InlineData(4, new[] { 2, 0, 1, 2 })]
    public void A_shifted_loop_stays_closed(int by, int[] expected)
    {
        // A closed loop ends on its first point. Shifting 0, 1, 2, 0 by 1 turns the three distinct
        // points into 2, 0, 1 and closes them with 2. A shift of 4 gives the same, as 4 is one
        // full round of three plus 1.
        List<Vector3> loop = [new(0), new(1), new(2), new(0)];
        // Shift works on the list itself, which is why the same list is checked afterwards.
        MoveManager.Shift(loop, by);
        Assert.Equal(expected, loop.Select(point => (int)point.X));
    }
}
