/*
 * Plays the units with a life or a trade of their own: the puppy, the Gazebo with its views, the
 * cat garden and the frost crystals with the sprite that melts them. The scripts act mostly
 * through windows and bubbles, then check the stock and the units' own fields. A unit's capacity
 * differs by kind: for the puppy it is joy, for a bowl or a toy the uses left. After a restart the
 * units are looked up again, because the earlier references belong to the game that was closed.
 */
namespace Cloudacre.Journeys;

public class PetJourneys
{
    private static Save Garden => Ground.Bare.AtLevel(25);

    [Fact]
    public Task A_puppy_is_fed_and_played_with_up_to_its_reward_and_uses_its_toy_up() =>
        Play.From(
            Garden.Holding(Sid.Coins, 560).WithUnit("Bouncy Ball", (31, 41), record: ball => ball.capacity = 1),
            player =>
            {
                // The two purchases take all 560 coins, so the 60 at the end are the puppy's
                // reward alone.
                player.Buy("Puppy", (28, 38)).Buy("Biscuit Bowl", (28, 42));
                var (puppy, window) = (player.UnitOf<Pet>("Puppy"), WindowManager.instance.petWindow);
                player.Click(Units.Of("Biscuit Bowl")).Wait(1).Shot("pet-food").Click("OK");
                player.Open(puppy).Shot("pet-window").Click(window.playButton.Node).Shot("pet-playing").Wait(12);
                // The ball had one use, so it is gone after one game.
                Assert.Equal((55, false), (puppy.capacity, player.Sees(Units.Of("Bouncy Ball"))));

                // Three meals lift the joy from 55 to 100. Each waits for the puppy to stop
                // walking before its window is opened again.
                for (var meal = 0; meal < 3; meal++)
                    player.Until(() => !puppy.Require<Walk>().walk).Open(puppy).Click(window.feedButton.Node).Wait(6);
                // The time of the last meal comes back with the joy.
                var fed = puppy.upgrade;
                player.Restart().Wait(2);
                var back = player.UnitOf<Pet>("Puppy");
                Assert.Equal(
                    (100, fed, 2),
                    (back.capacity, back.upgrade, player.UnitOf<Unit>("Biscuit Bowl").capacity)
                );
                player.Click(Units.BubbleOf("Puppy"));
                // Taking the reward empties the joy, so the next reward has to be earned from 0.
                Assert.Equal((0, 60), (player.UnitOf<Pet>("Puppy").capacity, player.Holds(Sid.Coins)));
            }
        );

    [Fact]
    public Task A_puppy_comes_back_from_a_bowl_that_stands_against_a_building() =>
        Play.From(
            Garden
                .WithUnit("Gazebo", (26, 37), level: 0)
                .WithUnit("Biscuit Bowl", (27, 41), record: bowl => bowl.capacity = 2)
                .WithUnit("Puppy", (31, 43)),
            player =>
            {
                var puppy = player.UnitOf<Pet>("Puppy");
                // The puppy must return to this very cell, not just to one near it.
                var home = puppy.ReplaceComponent.positionInGrid;
                player.Open(puppy).Click(WindowManager.instance.petWindow.feedButton.Node);
                // Both flags are awaited, since the puppy can stand still while it is busy eating.
                player.Until(() => !puppy.isBusy && !puppy.Require<Walk>().walk);
                Assert.Equal(home, puppy.ReplaceComponent.positionInGrid);
            }
        );

    /// <summary>A present is taken as its bubble's click takes it, the way the help leads to one, while a window is up.</summary>
    [Fact]
    public Task A_present_taken_under_an_open_window_leaves_the_world_held_until_the_window_closes() =>
        Play.From(
            Garden.WithUnit("Puppy", (31, 43), record: pet => pet.capacity = Pet.FullJoy),
            player =>
            {
                var puppy = player.UnitOf<Pet>("Puppy");
                player.Wait(2).Click("Shop").Until(() => WindowManager.instance.shopWindow.IsOpen);
                // Counted once the shop is open, so the difference below is the present alone.
                var coins = player.Holds(Sid.Coins);
                puppy.GetInChildren<BonusItem>()!.GuestMouseUp();
                player.Wait(1);
                // The coins arrive at once, yet isReplace has to stay set while the shop is open;
                // taking the present must not clear it early.
                Assert.Equal((coins + 60, true), (player.Holds(Sid.Coins), CameraControl.instance.isReplace));
                player.CloseShop().Wait(1);
                Assert.False(CameraControl.instance.isReplace);
            }
        );

    [Fact]
    public Task A_gazebo_is_built_and_a_bought_view_pays_its_own_treasure() =>
        Play.From(
            Garden
                .Holding(("Plank", 6), ("Roof Tile", 4), ("Pumpkin", 5), (Sid.Gems, 1))
                .WithUnit("Gazebo", (28, 38), level: 0)
                .WithUnit(Sid.Workers, (26, 44)),
            player =>
            {
                player.Construct("Gazebo").Wait(2).Open("Gazebo").Shot("gazebo-views");
                // The second view is tried without the goods for it, so the click on its button
                // must leave it locked.
                player
                    .Click(Player.ViewRow(2))
                    .Wait(1)
                    .Click(WindowManager.instance.actionUniversalWindow.actionButton.Node)
                    .Shot("gazebo-short");
                Assert.True(player.UnitOf<Changeable>("Gazebo").IsLocked(2));
                player.Restart().Wait(2).Open("Gazebo").Click(Player.ViewRow(1)).Wait(1);
                // This view costs all five Pumpkins, and the restart shows that both the choice
                // and the payment were saved.
                player.Click(WindowManager.instance.actionUniversalWindow.actionButton.Node).Restart().Wait(2);
                Assert.Equal(("110001", 0), (player.UnitOf<Unit>("Gazebo").formulaId[0], player.Holds("Pumpkin")));

                var coins = player.Holds(Sid.Coins);
                player.Open("Gazebo");
                // Its timer has taken a second off as it opened.
                var gazebo = player.UnitOf<Changeable>("Gazebo");
                Assert.Contains(TimeConverter.timeToString(gazebo.finishTime - Countdown.Now - 1), player.VisibleTexts);
                // The gem pays to bring the treasure forward, which is why none is left at the
                // end.
                player.Click(WindowManager.instance.changeableWindow.clickButton.Node).Shot("gazebo-autumn");
                player.Click(Units.BubbleOf("Gazebo"));
                Assert.Equal((coins + 45, 0), (player.Holds(Sid.Coins), player.Holds(Sid.Gems)));
            }
        );

    [Fact]
    public Task A_treasure_that_falls_due_while_a_view_is_being_bought_is_not_lost() =>
        Play.From(
            Garden
                .Holding(("Pumpkin", 5), (Sid.Coins, 0))
                .WithUnit("Gazebo", (28, 38), record: gazebo => gazebo.formulaId = ["100001"]),
            player =>
            {
                // The first treasure is taken before the view is chosen. The time is then skipped
                // with the window open, so that the next one falls due in the middle of the
                // purchase.
                player
                    .Wait(2)
                    .Click(Units.BubbleOf("Gazebo"))
                    .Wait(1)
                    .Open("Gazebo")
                    .Click(Player.ViewRow(1))
                    .Skip(minutes: 121);
                player.Click(WindowManager.instance.actionUniversalWindow.actionButton.Node).Wait(1);
                // The 60 coins are both treasures together: the one taken by its bubble and the
                // one that fell due, which the purchase paid out.
                Assert.Equal((2, 60), (player.UnitOf<Unit>("Gazebo").unitLevel, player.Holds(Sid.Coins)));
                // Having been paid already, the second treasure must not be offered again.
                player.Expect("Shop").ExpectNo(Units.BubbleOf("Gazebo"));
            }
        );

    [Fact]
    public Task The_cat_garden_pays_once_its_cats_are_found_caught_and_housed() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(15)
                .InWorld(2083)
                .WithQuest(1848)
                .Holding(("Plank", 10), ("Yarn", 4), ("Sunlight", 6), ("Milk", 2), (4102, 1), (4103, 1)),
            player =>
            {
                // The three cats to be found appear only once the garden is built.
                player.Construct("Cat Garden").Until(() => Scene.FindAll<ZooCat>().Count == 3).Wait(2);
                // Cat 4102 is in stock and moves in at once. Cat 4101 is not, so its row leads to
                // the one that walks about, which is caught next.
                player.Open("Cat Garden").Click(Row("4102")).Shot("zoo-window").Click(Row("4101")).Wait(2.5);
                player.Click(Units.Of(4951)).Shot("zoo-cat").Drag(Units.Hand, Units.Of(4951)).Wait(1);
                // Catching costs one of the two Milk and puts the cat into the stock, not yet into
                // the garden.
                Assert.Equal((1, 1), (player.Holds(4101), player.Holds("Milk")));

                // Only 4101 and 4103 are added here, so the garden can pay only if 4102 was still
                // housed after the restart.
                player.Restart().Wait(2).Open("Cat Garden").Click(Row("4101")).Click(Row("4103")).Wait(2).Shot("zoo");
                var coins = player.Holds(Sid.Coins);
                player.Click(Units.BubbleOf("Cat Garden")).Restart().Wait(3);
                // The restart comes after the payment, so a treasure saved as still due would show
                // here.
                Assert.Equal(
                    (coins + 150, false),
                    (player.Holds(Sid.Coins), player.UnitOf<Zoo>("Cat Garden").needCollect)
                );
                player.Skip(minutes: 240).Expect(Units.BubbleOf("Cat Garden"));
            }
        );

    [Fact]
    public Task A_cat_met_below_its_first_band_says_the_level_that_brings_it() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(14).InWorld(2083).WithUnit(4951),
            player =>
            {
                // Level 14 is one short of the cat's first, so a click explains this and raises no
                // hand to catch it with.
                player.Click(Units.Of(4951)).Expect("You need a higher level.", "Level 15 opens it.").Shot("cat-level");
                player.Click("OK").ExpectNo(Units.Hand);
            }
        );

    [Fact]
    public Task A_tapped_crystal_says_that_it_is_frozen_and_an_ember_sprite_melts_those_in_reach_and_frees_what_they_held() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(16).InWorld(2199).Holding(Sid.Coins, 1200),
            player =>
            {
                player.Wait(2).LookAt(Units.Of("Frost Crystal")).Shot("frost");
                // Crystals freeze each other, so a tap on one says only that a sprite thaws it, in one window.
                player.Click(Units.Of("Frost Crystal")).Expect("Only an Ember Sprite").Wait(1).Shot("frost-tap");
                // One tap, one window; the lines after it check that closing it brings up no
                // second one that offers the sprite.
                Assert.Single(WindowManager.instance.openWindows);
                player.Click("OK").Wait(1).ExpectNo("Buy an Ember Sprite");
                Assert.Empty(WindowManager.instance.openWindows);
                // Counted before the purchase, to be compared with what stays frozen after it.
                var frozen = Frozen();
                Assert.All(
                    Scene.FindAll<Replace>().Where(unit => unit.blockState == BlockState.FROZEN),
                    unit => Assert.Equal(Color.Rgb(0x7ec6e4), unit.thisUnit.MainSprite.Color)
                );
                // There are six crystals at first; the four left at the end show that two were in
                // the sprite's reach.
                Assert.Equal(6, Scene.FindAll<Freezer>().Count);
                player.Buy("Ember Sprite", (15, 16), "RimeIsland").Wait(3).Shot("frost-melted");
                Assert.Equal((6, 2), (player.Holds("Everfrost"), player.UnitOf<Unit>("Ember Sprite").unitLevel));
                // At least four stay frozen, because the remaining crystals freeze each other. At
                // least three are free: the two that melted and something that they held.
                Assert.InRange(Frozen(), 4, frozen - 3);
                player.Restart().Wait(2);
                // Melted crystals must not come back with the save.
                Assert.Equal(4, Scene.FindAll<Freezer>().Count);
            }
        );

    /// <summary>
    /// Counts whatever is frozen, the crystals themselves included.
    /// </summary>
    private static int Frozen() => Scene.FindAll<Replace>().Count(unit => unit.blockState == BlockState.FROZEN);

    /// <summary>
    /// Works only while the garden's window is open, and Single throws unless exactly one row has
    /// this cat.
    /// </summary>
    private static Node Row(string kitten) =>
        Scene.FindAll<ZooItem>().Single(row => row.matSid == kitten).findAddButton.Node;
}
