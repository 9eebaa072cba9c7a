/*
 * Plays out what can happen to a resource on the map: it is hit, pressed, refused, refilled, lit
 * up, or tied to a storm. The tests hand Play.From a prepared save and a script, which clicks as a
 * player would and then reads the running game's singletons. A click by itself just raises
 * UserClickResource, so tests that need its outcome at once first call HitAtOnce, which collects
 * on that event. The handler hangs on the running UserController, so it is subscribed again after
 * a restart.
 */
namespace Cloudacre.Journeys;

public sealed class ResourceJourneys
{
    /// <summary>
    /// Starts with no units on the map, so a lookup by name finds what the test itself has placed.
    /// </summary>
    private static Save Bare => Saves.AfterTutorial.WithoutUnits();

    [Fact]
    public Task Hits_cost_energy_give_loot_and_at_last_free_the_cells() =>
        Play.From(
            Bare.Holding(("Energy", 10), ("Log", 0)).WithUnit("Oak", record: oak => oak.capacity = 2),
            player =>
            {
                // Must come before the click, since the event is raised by the click and a later
                // handler would miss it.
                HitAtOnce();
                player.Click(Units.Of("Oak")).Shot("hit", settle: 0.2).Restart();
                var oak = player.UnitOf<Resource>("Oak");
                // One hit takes 2 Energy and gives 1 Log: 10 becomes 8, 0 becomes 1, and capacity
                // falls from 2 to 1. Reading them after the restart shows that all three were
                // saved.
                Assert.Equal((1, 8, 1), (oak.capacity, player.Holds("Energy"), player.Holds("Log")));

                // Island and cell are read while the oak still stands, because the same cell is
                // asked about again once it is gone.
                var (island, cell) = (oak.replace.unitIsland!, oak.replace.positionInGrid);
                // checkPlace is true for free ground, so false here means that the oak holds its
                // cells.
                Assert.False(island.checkPlace(cell, oak.gridLength));
                HitAtOnce();
                player.Click(Units.Of("Oak")).ExpectNo(Units.Of("Oak"));
                Assert.True(island.checkPlace(cell, oak.gridLength));
                // The felled oak must also leave the app's own list, not just the scene.
                Assert.Empty(App.instance.openMapResources);

                // This restart shows that the felling itself was saved. Two hits in all leave 10 -
                // 2 * 2 = 6 Energy and 2 Logs.
                player.Restart().ExpectNo(Units.Of("Oak"));
                Assert.Equal((6, 2), (player.Holds("Energy"), player.Holds("Log")));
            }
        );

    /// <summary>A spawn records itself with one empty recipe, and a save can come before the resource has started.</summary>
    [Fact]
    public Task A_resource_keeps_its_record_as_saved_over_a_restart() =>
        Play.From(
            Bare.WithUnit("Rock", record: rock => rock.formulaId = ["0"]).WithUnit("Oak"),
            player =>
            {
                // The restart is the loop's step, so the first pass reads the records as the test
                // prepared them and the second reads them after the game has been restarted.
                for (var start = 0; start < 2; start++, player.Restart())
                {
                    Assert.Equal(["0"], player.UnitOf<Resource>("Rock").formulaId);
                    // An oak saved without a recipe must stay without one and not pick up the "0"
                    // of a spawned unit.
                    Assert.Empty(player.UnitOf<Resource>("Oak").formulaId);
                }
            }
        );

    [Fact]
    public Task A_second_press_repeats_until_it_is_let_go_even_beside_the_resource() =>
        Play.From(
            Bare.WithUnit("Rock"),
            player =>
            {
                var orders = 0;
                UserController.instance.UserClickResource += (_, _) => orders++;
                // The first click gives a single order. It also makes the press below the second
                // one, which is the kind that repeats.
                player.Click(Units.Of("Rock"));
                Assert.Equal(1, orders);

                // The pointer leaves the rock before the release, so the repeat has to end
                // although the button comes up somewhere else.
                player.Press().Wait(2).MoveBy(300, 0).Release().Wait(0.3);
                var whenLetGo = orders;
                // The count includes the first click, so two seconds of holding must add 14 to 39
                // orders. The wide range allows for uneven frame times.
                Assert.InRange(whenLetGo, 15, 40);
                player.Wait(2);
                Assert.Equal(whenLetGo, orders);
                // A long press on a resource must not be taken for the start of moving a unit.
                Assert.False(App.instance.replaceMode);
            }
        );

    [Fact]
    public Task A_hit_gauge_over_a_neighbour_passes_a_tap_on_to_it_and_takes_one_only_over_open_ground() =>
        Play.From(
            // The gauge of the rock in front hangs beside it, over the one behind.
            Bare.WithUnit("Rock", at: (30, 30)).WithUnit("Rock", at: (25, 28)),
            player =>
            {
                // Both rocks have the same name, so they are told apart by their column.
                var (behind, front) = (RockAt(25), RockAt(30));
                List<Resource> ordered = [];
                UserController.instance.UserClickResource += (_, click) => ordered.Add(click.resource);
                // The node comes from the rock behind but is watched for the one in front as well,
                // so the test relies on both using one gauge.
                var gauge = behind.resourceHand!.Node;

                player.LookAt(front);
                behind.CreateHand(5, 6);
                player.Shot("over-grass", settle: 0.2).Click(Target.InWorld(gauge.Position));
                // Over open ground the gauge takes the tap itself: it goes back to its parked
                // position and no order is given.
                Assert.Equal((Cloud.Parked, 0), (gauge.Position, ordered.Count));

                front.CreateHand(5, 6);
                player.Shot("over-neighbour", settle: 0.2).Click(Target.InWorld(gauge.Position));
                // The one order belongs to the rock under the gauge, not to the front rock whose
                // gauge was tapped.
                Assert.Equal([behind], ordered);
                Assert.Equal(Cloud.Parked, gauge.Position);

                static Resource RockAt(int column) =>
                    Scene.FindAll<Resource>().Single(rock => rock.replace.positionInGrid.X == column);
            }
        );

    [Theory]
    [InlineData("Iron Vein", 50, "Level 10 opens it.")]
    [InlineData("Oak", 1, "out of energy")]
    public Task A_hit_that_cannot_be_made_says_why(string kind, int energy, string reason) =>
        Play.From(
            Bare.Holding("Energy", energy).WithUnit(kind),
            player =>
            {
                HitAtOnce();
                player.Click(Units.Of(kind)).Expect(reason);
                // The handler is in place, yet CanCollect turns the hit down, so nothing may be
                // spent.
                Assert.Equal(energy, player.Holds("Energy"));
            }
        );

    [Fact]
    public Task The_notice_of_a_hit_without_energy_leads_on_to_the_energy_shop() =>
        Play.From(
            Bare.Holding("Energy", 1).WithUnit("Oak"),
            player =>
            {
                HitAtOnce();
                player.Click(Units.Of("Oak")).Expect("out of energy").Shot("no-energy", settle: 1);
                Assert.True(WindowManager.instance.simpleWindow.IsOpen);
                player.Click("OK").Wait(1);
                Assert.True(WindowManager.instance.purchaseWindow.IsOpen);
                // Once the shop is up, the hold window must not be among the open windows.
                Assert.DoesNotContain(WindowManager.instance.holdWindow.Node, WindowManager.instance.openWindows);
            }
        );

    [Fact]
    public Task Firework_damage_is_free_and_stops_at_the_last_hit() =>
        Play.From(
            Bare.Holding(("Energy", 10), ("Fibre", 0)).WithUnit("Bush"),
            player =>
            {
                var bush = player.UnitOf<Resource>("Bush");
                // Set higher than the bush can take: 5 damage brings 3 Fibre. Energy stays at 10
                // because MakeDamage is started directly, without a click.
                bush.damage = 5;
                bush.StartRoutine(bush.MakeDamage());
                player.ExpectNo(Units.Of("Bush"));
                Assert.Equal((3, 10), (player.Holds("Fibre"), player.Holds("Energy")));
            }
        );

    [Fact]
    public Task A_treasure_islands_cloud_explains_the_island_to_a_player_who_keeps_pressing_it() =>
        Play.From(
            Bare.AtLevel(12).With(draft => draft.World["isTreasureIsland"] = 1).WithUnit("Storm Cloud", at: (26, 57)),
            player =>
            {
                // Four clicks must open nothing and the fifth brings the window, which pins the
                // threshold from both sides.
                for (var press = 1; press < 5; press++)
                    player.Click(Units.Of("Storm Cloud"));
                player.ExpectNo(Target.Of<TerritoryHelpWindow>());
                player.Click(Units.Of("Storm Cloud")).Expect(Target.Of<TerritoryHelpWindow>());
            }
        );

    [Fact]
    public Task Felling_the_totem_blows_a_treasure_islands_cloud_away() =>
        Play.From(
            Bare.AtLevel(12)
                .With(draft => draft.World["isTreasureIsland"] = 1)
                .WithUnit("Storm Totem", at: (24, 46), record: totem => totem.capacity = 1)
                .WithUnit("Storm Cloud", at: (26, 57))
                .WithUnit("Treasure Chest", at: (34, 58)),
            player =>
            {
                var (totem, chest) = (player.UnitOf<Resource>("Storm Totem"), player.UnitOf<Box>("Treasure Chest"));
                var island = totem.replace.unitIsland!;
                // The map id is a string, but zoneResources pairs a unit id with a zone as two
                // numbers, so it is parsed first.
                var zone = int.Parse(island.GetUnitMapId(chest.ReplaceComponent.positionInGrid));
                // Ties the chest's zone to the totem. The id is that of the running unit, so this
                // can't be written into the save beforehand.
                island.zoneResources = [new Vector2(totem.replace.id, zone)];
                Stock.instance.Add(Sid.Energy, 5);
                player.Click(Units.Of("Treasure Chest")).Shot("storm");
                // While the totem stands, a click must leave the chest unopened.
                Assert.True(chest.needCollect);

                HitAtOnce();
                // The totem was saved with capacity 1, so a single hit fells it.
                player.Click(Units.Of("Storm Totem")).ExpectNo(Units.Of("Storm Cloud"));
                player.Click(Units.Of("Treasure Chest")).Shot("chest");
                Assert.False(chest.needCollect);
            }
        );

    [Fact]
    public Task Hits_are_refilled_only_once() =>
        Play.From(
            Bare.WithUnit("Oak", record: oak => oak.capacity = 3),
            player =>
            {
                // The first refresh lifts the oak from 3 to 8. Taking 6 leaves 2, and after the
                // restart a second refresh must leave that 2 alone.
                Assert.Equal(8, CapacityAfterRefresh());
                player.UnitOf<Resource>("Oak").CheckCapacity(6);
                player.Restart();
                Assert.Equal(2, CapacityAfterRefresh());

                int CapacityAfterRefresh()
                {
                    Scene.Create("Refresh").Add<ResourcesUpdateCapacity>();
                    // Gives the added component time to start before AllUnitsLoad is called.
                    player.Wait(0.1);
                    UserController.instance.AllUnitsLoad();
                    return player.UnitOf<Resource>("Oak").capacity;
                }
            }
        );

    [Fact]
    public Task The_worker_quest_lights_only_its_targets() =>
        Play.From(
            Bare.WithUnit("Oak").WithUnit("Rock"),
            player =>
            {
                var (oak, rock) = (player.UnitOf<Resource>("Oak"), player.UnitOf<Resource>("Rock"));
                var lights = ResourceHighlight.Instance;
                lights.HighlightAll(true);
                lights.HighlightSingle(true, rock);
                player.LookAt(Units.Of("Oak")).Shot("lit");
                // No targets are set yet, so lighting all reaches the oak too.
                Assert.True(oak.Highlighted && rock.Highlighted);

                // The lights go out before the targets are set, so that the rock's earlier light
                // can't be mistaken for a new one.
                lights.HighlightAll(false);
                lights.LightTargets([oak.sid]);
                lights.HighlightAll(true);
                Assert.Equal((true, false), (oak.Highlighted, rock.Highlighted));
            }
        );

    /// <summary>Stands in for a hero, without the walk and the swing.</summary>
    private static void HitAtOnce() =>
        UserController.instance.UserClickResource += (_, click) =>
        {
            // The check keeps refused hits free, which the tests of refusals depend on. Calling
            // HitAtOnce twice on one controller would add two handlers and so hit twice per click.
            if (click.resource.CanCollect())
                click.resource.Collect();
        };
}
