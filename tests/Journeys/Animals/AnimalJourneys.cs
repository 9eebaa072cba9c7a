/*
 * Plays the care of animals, trees and bushes: feeding, waiting, gathering, hurrying and the last
 * harvest. Each test gives Play.From a save and a script, which drives the player and then checks
 * the stock, the units or the pictures on screen. ReadyWith puts units into the save with their
 * product waiting, so that a script about gathering need not feed them first. Restarts in the
 * middle of a script show that a result was saved and not merely held in memory.
 */
namespace Cloudacre.Journeys;

public class AnimalJourneys
{
    private static Save Yard => Ground.Bare.AtLevel(15);

    /// <summary>
    /// Crafted 1 is the waiting product and capacity the number of harvests. With 1 the next
    /// gathering is the last, as for the hen that retires below; the Lemon Tree can be gathered
    /// with 0 too.
    /// </summary>
    private static Action<UnitData> ReadyWith(int harvests) =>
        record => (record.formulaId, record.crafted, record.capacity) = (["1"], 1, harvests);

    [Fact]
    public Task The_farm_starts_with_hungry_animals_and_a_tree_under_the_names_that_the_tutorial_uses() =>
        Play.From(
            Saves.AfterTutorial.Holding(("Chicken Feed", 1), ("Carrot", 2), ("Hay", 1), ("Water", 1)),
            player =>
            {
                player.Shot("farm");
                // The scene's node names differ from the item names used further down: the node
                // "Chicken" is the item "Hen", and "Apple_tree" is "Apple Tree".
                Assert.All(
                    ["Chicken", "Rabbit", "Cow", "Apple_tree"],
                    name => Assert.NotNull(Scene.Find(name)!.GetInChildren<Cloud>())
                );
                Item[] kinds = ["Hen", "Rabbit", "Cow", "Apple Tree"];
                Array.ForEach(kinds, kind => player.Feed(kind));
                player.Skip(minutes: 3).Wait(1);
                Array.ForEach(kinds, kind => player.Gather(kind));
                // One meal each brings 1 egg, 1 fluff, 2 milk and 3 apples, in the order of the
                // kinds above.
                Assert.Equal([1, 1, 2, 3], new Item[] { "Egg", "Rabbit Fluff", "Milk", "Apple" }.Select(player.Holds));
            }
        );

    [Fact]
    public Task One_sweep_feeds_one_kind_which_wanders_and_is_gathered_after_a_restart() =>
        Play.From(
            Yard.Holding("Hay", 5).WithUnit("Sheep", (26, 38)).WithUnit("Cow", (29, 38)).WithUnit("Sheep", (32, 38)),
            player =>
            {
                var sheep = player.UnitOf<Animal>("Sheep");
                var home = sheep.ReplaceComponent.positionInGrid;
                // The hand passes over the cow as well, but having been raised on a sheep it feeds
                // sheep only. Two sheep eat two each, 5 - 4 = 1, and the hay left over would have
                // been enough for the cow.
                player.Click(sheep).Shot("hand").DragHandOver(Target.Of<Animal>()).Shot("eating");
                Assert.Equal((1, true), (player.Holds("Hay"), player.UnitOf<Animal>("Cow").IsHungry));
                // Wandering happens in its own time, so this waits for any change of cell and
                // fails if none comes within 40 seconds.
                player.Until(() => sheep.ReplaceComponent.positionInGrid != home, seconds: 40);

                // Ten minutes away are too few for the wool and six more are enough, so the time
                // spent with the game closed must count.
                player.Quit().Away(minutes: 10).Start();
                Assert.Empty(Units.Ready("Sheep").Find());
                player.Skip(minutes: 6);
                Assert.Contains(player.Notified, note => note.Body == Locale.__e(Texts.PushAnimals));
                player.Click(Units.Ready("Sheep")).Shot("ready").DragHandOver(Units.Ready("Sheep"));
                Assert.Equal(4, player.Holds("Wool"));
                player.Restart();
                // Both sheep are hungry again with the same number of harvests left, which shows
                // that the count was saved for each.
                Assert.Equal([39, 39], Units.Hungry("Sheep").Find().Select(node => node.Require<Animal>().capacity));
            }
        );

    [Fact]
    public Task An_animal_beside_a_closed_zone_wanders_only_on_open_ground_and_still_eats_after_a_restart() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(3).WithoutUnits().Holding("Carrot", 4).WithUnit("Rabbit", (26, 53)),
            player =>
            {
                var rabbit = player.UnitOf<Animal>("Rabbit");
                var island = rabbit.ReplaceComponent.unitIsland!;
                player.Feed("Rabbit");
                // Sixty looks two seconds apart watch the rabbit for two minutes; a single look
                // could easily miss a step into the closed zone.
                for (var look = 0; look < 60; look++)
                {
                    var cell = player.Wait(2).UnitOf<Animal>("Rabbit").ReplaceComponent.positionInGrid;
                    Assert.True(
                        island.IsThisGridIsOpen((int)cell.X, (int)cell.Y),
                        $"the rabbit went into the clouds at {cell}"
                    );
                }
                player.Gather("Rabbit").Restart().Feed("Rabbit");
                // A meal takes two carrots, so none of the four are left only if the rabbit ate
                // again after the restart.
                Assert.Equal(0, player.Holds("Carrot"));
            }
        );

    [Fact]
    public Task Units_fed_before_the_start_take_up_their_work_in_silence_and_feeding_still_shows() =>
        Play.From(
            Yard.Holding("Hay", 2)
                .WithUnit("Sheep", (26, 38), record: ReadyWith(harvests: 5))
                .WithUnit("Cherry Tree", (29, 38), record: ReadyWith(harvests: 3))
                .WithUnit("Sheep", (32, 38)),
            player =>
            {
                // Watched frame by frame from the launch, since an effect is over in a second.
                var (most, frames) = (0, 0);
                // Keeps the highest number of passing effects seen so far and hands its argument
                // back unchanged, so it can wrap the condition of an Until and take a sample
                // whenever that condition is checked.
                bool Watching(bool done)
                {
                    most = Math.Max(most, Scene.FindAll<ParticleEmitter>().Count(effect => effect.DestroyWhenDone));
                    return done;
                }
                // Play.From has already started the game once. It is closed and launched again so
                // that the watching covers the loading of all three units.
                player.Quit().Launch().Until(() => Watching(UnitPool.Instance.loadedUnitsCount >= 3));
                // Goes on for sixty more checks, in case an effect comes only after the units have
                // loaded.
                player.Until(() => Watching(++frames > 60));
                Assert.Equal(0, most);

                // Proves that the watch can see an effect at all; without this the zero above
                // could come from a count that never finds any.
                player.Feed("Sheep").Until(() => Watching(most > 0), seconds: 1);
            }
        );

    [Fact]
    public Task The_gathering_hand_takes_animals_and_plants_in_one_sweep() =>
        Play.From(
            Yard.WithUnit("Hen", (26, 38), record: ReadyWith(harvests: 5))
                .WithUnit("Pig", (29, 38), record: ReadyWith(harvests: 5))
                .WithUnit("Lemon Tree", (33, 38), record: ReadyWith(harvests: 0)),
            player =>
            {
                // Unlike the feeding hand, which keeps to the kind it was raised on, this one
                // gathers from all three kinds although it starts at the hen.
                player.Shot("all-ready").Click(Units.BubbleOf("Hen")).DragHandOver(Target.Of<FedUnit>());
                Assert.Equal((1, 1, 3), (player.Holds("Egg"), player.Holds("Truffle"), player.Holds("Lemon")));
            }
        );

    /// <summary>What a sweep gathers from neighbours, and the treasures that they pay, floats up a line apart.</summary>
    [Fact]
    public Task The_amounts_of_a_sweep_float_clear_of_each_other() =>
        Play.From(
            Yard.WithUnit("Hen", (26, 38), record: ReadyWith(harvests: 5))
                .WithUnit("Hen", (28, 38), record: ReadyWith(harvests: 5))
                .WithUnit("Hen", (30, 38), record: ReadyWith(harvests: 5)),
            player =>
            {
                // Placed before the sweep, so that the first frames with amounts in them are
                // looked at too.
                var watch = Scene.Create("Watch").Add<AmountsWatch>();
                player
                    .Click(Units.BubbleOf("Hen"))
                    .DragHandOver(Target.Of<FedUnit>())
                    .Shot("amounts", settle: 0)
                    .Wait(1.5);
                // Guards the next line: with fewer than two amounts in a frame nothing could
                // overlap, and an empty list would prove nothing.
                Assert.True(watch.Most > 1, "the sweep floats several amounts at once");
                Assert.Empty(watch.Overlaps);
            }
        );

    /// <summary>Looks at every frame for amounts floating over the world that cover each other.</summary>
    private sealed class AmountsWatch : Component
    {
        /// <summary>
        /// Pairs that covered each other, gathered over all the frames watched; a pair that stays
        /// overlapped is added again in each of them.
        /// </summary>
        public readonly List<string> Overlaps = [];
        /// <summary>
        /// The largest number of amounts seen in a single frame.
        /// </summary>
        public int Most;

        protected override void OnLateFrame()
        {
            // An amount is told from other texts by its node, which is called "Text" and has no
            // parent. Renaming it or giving it a parent would empty this list. Bounds are turned
            // into world positions, because local ones of different nodes cannot be compared.
            List<Rect> boxes =
            [
                .. from text in Scene.FindAll<TextView>()
                where text.Node is { Name: "Text", Parent: null } && text.LocalBounds is not null
                let bounds = text.LocalBounds!.Value
                select Rect.Between(
                    text.Node.ToWorld(bounds.Min.WithZ()).XY(),
                    text.Node.ToWorld(bounds.Max.WithZ()).XY()
                ),
            ];
            Most = Math.Max(Most, boxes.Count);
            // Compares each box only with those after it, so a pair is met once and no box meets
            // itself: three boxes give 0-1, 0-2 and 1-2.
            foreach (var (box, i) in boxes.Select((box, i) => (box, i)))
                Overlaps.AddRange(boxes.Skip(i + 1).Where(box.Overlaps).Select(other => $"{box} and {other}"));
        }
    }

    /// <summary>
    /// The Yard below holds two Water, which is short of what the Lemon Tree drinks: too little
    /// feed brings the offer just as none does for the pig.
    /// </summary>
    [Theory]
    [InlineData("Pig", "Pail of Mash")]
    [InlineData("Lemon Tree", "Rain Barrel")]
    public Task Missing_feed_is_offered_for_sale(string kind, string pack) =>
        Play.From(
            Yard.Holding("Water", 2).WithUnit(kind),
            player =>
            {
                player.DoubleClick(Units.Of(kind)).Expect(pack);
                // The offer alone must not feed the unit.
                Assert.True(player.UnitOf<FedUnit>(kind).IsHungry);
            }
        );

    /// <summary>
    /// A building hides all but the top of the unit, where a click squashes it out from under the pointer: the second
    /// press of the double click is the unit's all the same.
    /// </summary>
    [Theory]
    [InlineData("Kitchen", "Cow", 30, 39, "Milk", 2)]
    [InlineData("Gazebo", "Hen", 29, 38, "Egg", 1)]
    [InlineData("Gazebo", "Cocoa Bush", 28, 39, "Cocoa Pod", 3)]
    public Task A_double_click_on_the_top_of_a_unit_behind_a_building_feeds_it_and_gathers_it(
        string building,
        string kind,
        int x,
        int z,
        string product,
        int count
    ) =>
        Play.From(
            Yard.Holding(("Hay", 1), ("Chicken Feed", 1), ("Water", 4))
                .WithUnit(building, (29, 40))
                .WithUnit(kind, (x, z)),
            player =>
            {
                var unit = player.LookAt(Units.Of(kind)).UnitOf<FedUnit>(kind);
                var middle = Sight.TopAt(Sight.AreaOf(unit.Node).Center);
                // Makes sure of the setting: if the building did not cover the middle of the unit,
                // the double click would have nothing to get past and the test would pass for the
                // wrong reason.
                Assert.True(middle?.IsWithin(player.UnitOf<Unit>(building).Root), $"the middle meets {middle?.Path}");
                player.Feed(kind);
                Assert.False(unit.IsHungry);
                player.Skip(hours: 1).Gather(kind);
                Assert.Equal(count, player.Holds(product));
            }
        );

    [Fact]
    public Task An_animal_retires_after_its_last_harvest_and_takes_no_more_feed() =>
        Play.From(
            Yard.Holding("Chicken Feed", 1).WithUnit("Hen", record: ReadyWith(harvests: 1)),
            player =>
            {
                // Feed is called on the hen directly, right after her last harvest and before she
                // is gone from the scene. The Chicken Feed still held below shows that she refused
                // it.
                player.Gather("Hen").UnitOf<Animal>("Hen").Action(FedUnit.Feed);
                player.ExpectNo(Units.Of("Hen")).Restart().ExpectNo(Units.Of("Hen"));
                Assert.Equal((1, 1), (player.Holds("Egg"), player.Holds("Chicken Feed")));
            }
        );

    [Fact]
    public Task A_bought_tree_goes_through_its_three_pictures_and_can_be_hurried() =>
        Play.From(
            Yard.Holding(("Water", 2), (Sid.Coins, 300), (Sid.Gems, 1)),
            player =>
            {
                // The tree starts and ends with the same picture, since gathering makes it thirsty
                // again. Between them come the growing one, checked after a restart, and the ripe
                // one.
                player.Buy("Cherry Tree", (28, 38)).Expect(Target.Picture("cherry-tree")).Shot("thirsty");
                player.Click(Units.BubbleOf("Cherry Tree")).DragHandOver(Units.Of("Cherry Tree")).Shot("watered", 0.2);
                player.Restart().Click(Units.Of("Cherry Tree")).Expect(Target.Picture("cherry-tree-growing"));
                player.Shot("speed-up", 1.5).Click(WindowManager.instance.speedWindowAnimalTree.speedButton);
                player.Expect(Target.Picture("cherry-tree-ripe")).Shot("ripe").Gather("Cherry Tree");
                player.Expect(Target.Picture("cherry-tree"), Units.Hungry("Cherry Tree"));
                // Both Water went into the one feeding and the gem into the hurry.
                Assert.Equal((3, 0, 0), (player.Holds("Cherries"), player.Holds("Water"), player.Holds(Sid.Gems)));
            }
        );

    [Fact]
    public Task A_spent_bush_leaves_its_ground_free() =>
        Play.From(
            Yard.Holding(Sid.Coins, 60).WithUnit("Cocoa Bush", (28, 38), record: ReadyWith(harvests: 1)),
            player =>
            {
                // The tree is bought onto the bush's own cell before any restart, so the ground
                // has to be freed at once and not merely when the save is next loaded.
                player.Gather("Cocoa Bush").ExpectNo(Units.Of("Cocoa Bush")).Buy("Apple Tree", (28, 38));
                player.Restart().ExpectNo(Units.Of("Cocoa Bush"));
                Assert.Equal(new Vector2(28, 38), player.UnitOf<Fplant>("Apple Tree").ReplaceComponent.positionInGrid);
                Assert.Equal(3, player.Holds("Cocoa Pod"));
            }
        );
}
