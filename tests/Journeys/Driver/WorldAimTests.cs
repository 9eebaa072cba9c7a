/*
 * Checks how the scripted player reaches units in the world that are out of view, hidden by others
 * or blocked by the game's own state. A test hands Play.From a prepared save and a script that
 * runs against the started game. Several scripts first assert that CanClick is false, so that a
 * later success can only come from the help under test. Refusals are caught as JourneyException,
 * and the coins, the camera or the open windows are then read to show that the failed act left no
 * trace.
 */
namespace Cloudacre.Journeys;

public sealed class WorldAimTests
{
    [Fact]
    public Task A_unit_out_of_view_is_panned_to_and_dragged_to_a_far_cell() =>
        Play.From(
            Saves.AfterTutorial.WithoutUnits().WithZone(4503).WithUnit("Daisy Bed", at: (66, 30)),
            player =>
            {
                var bed = Units.Of("Daisy Bed");
                Assert.False(player.CanClick(bed));

                // The button stays down from Press to Release, so the hold of 1.5 seconds and the
                // move to the far cell are one drag.
                player.MoveTo(bed).Press().Wait(1.5).MoveTo(Units.Cell(14, 40)).Release().Shot("moved");
                // The restart comes before the position is read, so the check is on the placement
                // that was kept and not on the one still in the scene.
                player.Click(ConfirmReplace.ConfirmButton).Restart();

                var cell = player.UnitOf<Decor>("Daisy Bed").ReplaceComponent.positionInGrid;
                // A drop may miss by up to 3 cells in a straight line: (16, 42) is about 2.8 away
                // and passes, (14, 44) is 4 away and fails.
                Assert.InRange(Vector2.Distance(cell, new(14, 40)), 0, 3);
            }
        );

    [Fact]
    public Task A_player_who_clears_the_way_moves_a_building_off_an_animal_that_it_hides() =>
        Play.From(
            Ground.Bare.AtLevel(15).WithUnit("Hen", (29, 38)).WithUnit("Smithy", (29, 40)),
            player =>
            {
                var (hen, smithy) = (Units.Of("Hen"), player.UnitOf<Unit>("Smithy").ReplaceComponent);
                player.LookAt(hen);
                Assert.False(player.CanClick(hen));

                // This is switched on only after the hen has proved unclickable, so the check
                // above shows the smithy in the way and the click below has to move it.
                player.ClearsTheWay = true;
                player.Click(hen).Shot("cleared");
                Assert.NotEqual(new Vector2(29, 40), smithy.positionInGrid);
                Assert.True(player.CanClick(hen));
            }
        );

    [Theory]
    [InlineData("Sky Port", 30, 38)]
    [InlineData("Oak", 30, 40)]
    public Task An_animal_that_something_tall_hides_is_fed_and_gathered_by_its_bubble(string cover, int x, int z) =>
        Play.From(
            Ground.Bare.AtLevel(15).Holding("Carrot", 2).WithUnit(cover, (32, 42)).WithUnit("Rabbit", (x, z)),
            player =>
            {
                var rabbit = Units.Of("Rabbit");
                player.LookAt(rabbit);
                Assert.False(player.CanClick(rabbit));

                player.Feed("Rabbit");
                Assert.False(player.UnitOf<FedUnit>("Rabbit").IsHungry);
                // The skip lets the fed rabbit finish. It is then shown to be still hidden, so the
                // gathering, like the feeding, cannot have been a click on its body.
                player.Skip(minutes: 3).LookAt(rabbit);
                Assert.False(player.CanClick(rabbit));
                player.Gather("Rabbit");
                Assert.Equal(1, player.Holds("Rabbit Fluff"));
            }
        );

    /// <summary>The farm's windmill stands on (16, 27) to (19, 30): a ready cow close behind, beside and in front of it.</summary>
    [Theory]
    [InlineData(16, 25)]
    [InlineData(13, 25)]
    [InlineData(20, 27)]
    [InlineData(18, 31)]
    public Task A_ready_cow_by_a_windmill_is_gathered_and_not_the_windmill_opened(int x, int z) =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(20)
                .WithoutUnits("Cow")
                .WithUnit("Cow", (x, z), record: cow => (cow.formulaId, cow.crafted, cow.capacity) = (["1"], 1, 5)),
            player =>
            {
                player.LookAt(Units.Of("Cow")).Gather("Cow");
                // Both halves matter: the milk shows that the cow took the press, and the absence
                // of a window shows that the windmill did not.
                Assert.Equal((2, false), (player.Holds("Milk"), WindowManager.AnyOpen));
            }
        );

    /// <summary>The game gives every press in the world to a unit that it holds as carried, and so does the player.</summary>
    [Fact]
    public Task A_press_meant_for_an_animal_is_not_made_while_the_game_holds_a_building_as_carried() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(20)
                .WithoutUnits("Cow")
                .WithUnit("Cow", (20, 27), record: cow => (cow.formulaId, cow.crafted, cow.capacity) = (["1"], 1, 5)),
            player =>
            {
                player.LookAt(Units.Of("Cow"));
                // Setting the carried unit by hand gives the state without a drag. The same cow on
                // (20, 27) is gathered in the test above, so the carried windmill alone makes the
                // difference here.
                App.instance.CatchReplace = player.UnitOf<Unit>("Windmill").ReplaceComponent;
                var failure = Assert.Throws<JourneyException>(() => player.Gather("Cow"));
                Assert.Contains("4701(Clone)/Unit, which the game holds as carried", failure.Message);
                Assert.False(WindowManager.AnyOpen);
            }
        );

    /// <summary>
    /// A hand for hire comes out of the shop with no confirm bar and is hired as it is set down. A press on the bar,
    /// which then waits parked far off the screen, fails and says so, and the view is not dragged off after it.
    /// </summary>
    [Fact]
    public Task A_hand_for_hire_is_bought_without_a_bar_and_a_parked_bar_is_not_panned_to() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(13).Holding(Sid.Coins, 1000),
            player =>
            {
                player.Buy("Day Miner");
                // The price is 400, so 1000 coins leave 600, and the single unit in the world
                // shows that the hire was finished within Buy.
                Assert.Equal((600, 1), (player.Holds(Sid.Coins), Units.Of("Day Miner").Find().Count));
                // The camera's place is noted after the purchase, which may itself move the view,
                // so that only the failed press is judged.
                var eye = Camera.Main.Node.Position;
                var parked = Assert.Throws<JourneyException>(() => player.Click(ConfirmReplace.ConfirmButton));
                Assert.Contains("ConfirmButton is on the confirm bar, which is parked", parked.Message);
                Assert.Equal(eye, Camera.Main.Node.Position);
            }
        );

    /// <summary>A window that opens while a bought unit is carried, as a gift that the server brings, takes the unit away.</summary>
    [Fact]
    public Task A_buy_whose_unit_a_window_took_away_says_so() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(13).Holding(Sid.Coins, 1000),
            player =>
            {
                // The routine has to be started first, because Buy returns only when the placement
                // has ended; it then waits beside the purchase for its moment.
                App.instance.StartRoutine(WindowWhileCarried());
                var taken = Assert.Throws<JourneyException>(() => player.Buy("Daisy Bed"));
                Assert.StartsWith(
                    "The placement of sid 5005 ended with nothing bought, while SimpleWindow",
                    taken.Message
                );
                Assert.Equal(1000, player.Holds(Sid.Coins));
            }
        );

    /// <summary>
    /// Opens a window 0.3 seconds after a unit begins to be carried. It looks at replaceMode once a
    /// frame and has no time limit, so without a placement it shows nothing.
    /// </summary>
    private static Routine WindowWhileCarried()
    {
        while (!App.instance.replaceMode)
            yield return Wait.Frame;
        yield return Wait.Seconds(0.3f);
        SimpleWindow.Show("Hello", "A word with you.");
    }

    [Fact]
    public Task Added_units_stand_apart_where_they_can_be_clicked() =>
        Play.From(
            Saves
                .AfterTutorial.WithoutUnits("Daisy Bed")
                .WithUnit("Daisy Bed")
                .WithUnit("Daisy Bed")
                .WithUnit("Daisy Bed"),
            player =>
            {
                var beds = Units.Of("Daisy Bed").Find();
                Assert.Equal(3, beds.Count);
                foreach (var bed in beds)
                {
                    player.MoveTo(bed);
                    var placed = bed.Require<Replace>();
                    // Assert.Single fails on two objects as well as on none, so a cell of the
                    // footprint must hold one unit: beds that overlap fail, and so does a bed that
                    // is missing from the grid.
                    foreach (var (x, z) in placed.Footprint)
                        Assert.Single(placed.unitIsland!.grid[x, z].obj);
                }
            }
        );
}
