/*
 * Tests how units and boxes come onto the map and what boxes pay. Spawners depend on an open
 * quest, so the tests call OpenSomeQuest and put its id into a spawner's quest list before they
 * wait for units. Others place a ConcreteSpawner, which fills given cells, or open a box directly.
 * Occupies then confirms that a spawned unit really holds its ground.
 */
namespace Cloudacre.Journeys;

public sealed class SpawnerJourneys
{
    /// <summary>
    /// Both ids are used as numbers in spawner lists and item maps, but as strings in unitsSids.
    /// </summary>
    private const int Oak = 4402;
    private const int Rock = 4404;

    private static Save Bare => Saves.AfterTutorial.WithoutUnits().AtLevel(4);

    /// <summary>
    /// Seventeen cells, spaced eight apart in both directions, which spread the ponds and their
    /// bubbles over the island.
    /// </summary>
    private static readonly (int, int)[] Ponds =
    [
        (14, 34),
        (14, 42),
        (14, 50),
        (22, 26),
        (22, 34),
        (22, 42),
        (22, 50),
        (30, 18),
        (30, 26),
        (30, 34),
        (30, 42),
        (30, 50),
        (38, 26),
        (38, 34),
        (46, 26),
        (46, 34),
        (46, 42),
    ];

    [Fact]
    public Task A_parcel_pays_once_and_another_comes() =>
        Play.From(
            Bare.Holding("Coins", 0).WithRegrowth(),
            player =>
            {
                var spawners = SpawnManager.instance.spawners;
                // Leaves just the spawners that can bring a parcel, so that no other unit turns
                // up. The next line needs at least one to remain.
                spawners.RemoveAll(spawner => !spawner.IsContainsUnit(Sid.StrayParcel));
                // Without an open quest in its list the spawner would keep waiting.
                spawners[0].validQuestsID!.Add(OpenSomeQuest());
                player.Until(() => Scene.FindAll<Box>().Count == 1);
                var first = player.UnitOf<Box>("Stray Parcel");

                player.DoubleClick(first).Shot("parcel");
                // A parcel pays 2 coins, so a second click that paid again would show as 4.
                Assert.Equal(2, player.Holds("Coins"));
                // Comparing with the first box matters, since a count of one could still be the
                // old parcel.
                player.Until(() => Scene.FindAll<Box>() is [var next] && next != first);
            }
        );

    /// <summary>An idle pond's bubble floats well above the water, where a parcel that came behind it would be lost.</summary>
    [Fact]
    public Task Every_parcel_that_comes_among_idle_ponds_can_be_clicked() =>
        Play.From(
            Ponds.Aggregate(Bare.Holding("Coins", 0).WithRegrowth(), (save, at) => save.WithUnit("Lily Pond", at, 1)),
            player =>
            {
                var spawners = SpawnManager.instance.spawners;
                spawners.RemoveAll(spawner => !spawner.IsContainsUnit(Sid.StrayParcel));
                spawners[0].validQuestsID!.Add(OpenSomeQuest());
                for (var opened = 1; opened <= 16; opened++)
                {
                    // Asking for needCollect skips a box that has been opened but has not yet left
                    // the scene.
                    player.Until(() => Scene.FindAll<Box>() is [{ needCollect: true }]);
                    player.Click(Units.Of("Stray Parcel"));
                    // The total grows by 2 per parcel, for example 6 after the third, so a missed
                    // or doubled payment shows in the round where it happens.
                    Assert.Equal(2 * opened, player.Holds("Coins"));
                }
                player.Shot("parcel-among-ponds");
            }
        );

    [Fact]
    public Task A_chest_opened_just_before_quitting_is_gone() =>
        Play.From(
            Bare.WithUnit("Wreck Chest"),
            player =>
            {
                // Kept from before the click, because the chest can't be looked up by name once it
                // is gone.
                var place = player.UnitOf<Box>("Wreck Chest").ReplaceComponent;
                var (island, cell) = (place.unitIsland!, place.positionInGrid);
                player.Click(Units.Of("Wreck Chest")).Until(() => place.IsDestroyed);
                // A path from the cell beside it into the chest's own cell shows that the ground
                // can be walked on again.
                Assert.NotNull(island.aStar!.Search(cell - Vector2.UnitX, cell));
                player.Restart().ExpectNo(Units.Of("Wreck Chest"));
                // The loot outlives the restart while the chest does not, so it can't be opened
                // twice.
                Assert.Equal(2, player.Holds("Plank"));
            }
        );

    [Fact]
    public Task A_spawner_waits_for_its_quest_and_fills_open_ground_up_to_its_list() =>
        Play.From(
            Bare.WithUnit("Oak"),
            player =>
            {
                List<string> quests = [];
                // The quest list is handed over empty and filled later, so the spawner has to go
                // on reading this same list.
                var spawner = new SpawnerBase([Oak, Oak, Rock], false, 9, 4, [IslandLevel.Home], quests, false);
                SpawnManager.instance.spawners.Add(spawner);
                // Counts the standing oak towards the spawner's list, which leaves one oak and one
                // rock to come. The spawner must already be registered for the oak to join it.
                player.UnitOf<Resource>("Oak").AddToSpawner();
                player.Wait(5);
                // After five seconds without a quest, the saved oak must still be alone.
                Assert.Single(Scene.FindAll<Resource>());

                quests.Add(OpenSomeQuest());
                // The further wait gives the spawner time to go beyond its three units if it did
                // not stop there.
                player.Until(() => spawner.spawnedUnits.Count == 3).Wait(5);
                AssertStanding();
                player.Restart();
                AssertStanding();

                static void AssertStanding()
                {
                    var all = Scene.FindAll<Resource>();
                    // Ordering sorts by id first, so the oaks come before the rock whatever order
                    // the scene returns.
                    Assert.Equal(
                        [(Oak, 8), (Oak, 8), (Rock, 6)],
                        all.Select(unit => (unit.GetSid(), unit.capacity)).Order()
                    );
                    Assert.All(all, unit => Assert.True(App.instance.IsResourceOpen(unit) && Occupies(unit)));
                }
            }
        );

    [Fact]
    public Task Fixed_units_of_one_kind_each_get_their_own_cell_and_state() =>
        Play.From(
            Bare,
            player =>
            {
                var island = Scene.Find("StartIsland")!.Require<Island>();
                // The four lists are matched by index: the first rock stands free at (24, 40), the
                // second frozen at (28, 40).
                var spawner = new ConcreteSpawner
                {
                    IslandToSpawn = [island, island],
                    unitsSids = [$"{Rock}", $"{Rock}"],
                    positionsToSpawn = [new(24, 40), new(28, 40)],
                    unitsStates = [BlockState.FREE, BlockState.FROZEN],
                };
                // Added once its lists are filled, then given a moment to start before
                // AllUnitsLoad is called.
                Scene.Create("Fixed").Add(spawner);
                player.Wait(0.1);
                UserController.instance.AllUnitsLoad();
                player.Until(() => Scene.FindAll<Resource>().Count == 2);

                // Sorted by column to match the order of the spawner's lists, as units may arrive
                // in any order.
                var rocks = Scene.FindAll<Resource>().OrderBy(rock => rock.replace.positionInGrid.X).ToList();
                Assert.Equal(spawner.positionsToSpawn, rocks.Select(rock => rock.replace.positionInGrid));
                Assert.Equal(spawner.unitsStates, rocks.Select(rock => rock.replace.blockState));
                Assert.All(rocks, rock => Assert.True(Occupies(rock)));
                // A frozen rock must not count as open.
                Assert.Equal([true, false], rocks.Select(App.instance.IsResourceOpen));
            }
        );

    [Fact]
    public Task A_box_from_an_offer_pays_coins_experience_and_one_other_item() =>
        Play.Level(
            () => { },
            _ =>
            {
                var paid = Box.GetRandomBonusFrom_3(
                    new SidMap
                    {
                        [Oak] = 1,
                        [Sid.Coins] = 9,
                        [Rock] = 1,
                        [Sid.Experience] = 2,
                    }
                );
                // Coins and experience are paid in full, 9 and 2, and just one of oak and rock
                // joins them, making three entries out of four.
                Assert.Equal((3, 9, 2), (paid.Count, paid[Sid.Coins], paid[Sid.Experience]));
                // With nothing but coins on offer, no other item is added.
                Assert.Single(Box.GetRandomBonusFrom_3(SidMap.Of(Sid.Coins, 5)));
            }
        );

    /// <summary>
    /// checkPlace is true for free ground, so its opposite means the cell is taken. One cell is
    /// tested, whatever the unit's size.
    /// </summary>
    private static bool Occupies(Resource unit) =>
        !unit.replace.unitIsland!.checkPlace(unit.replace.positionInGrid, Vector2.One);

    /// <summary>
    /// Returns the id of a quest that is already open, or opens a bare one first.
    /// </summary>
    private static string OpenSomeQuest()
    {
        var open = QuestManager.instance.openQuests;
        if (open.Count == 0)
        {
            // The quest's static data is written before it is opened, so that its id has an entry
            // to be looked up by.
            App.staticJsonData["quests"]["9000"] = Json.Parse("""{ "ID": 9000, "missions": {} }""");
            open["9000"] = QuestItemData.Of(0);
        }
        return open.Keys.First();
    }
}
