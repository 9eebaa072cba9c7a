namespace Cloudacre.Journeys;

/// <summary>The stage towers: opened by the event's button, kicked with materials and gems, climbed chest by chest.</summary>
public sealed class StageTowerJourneys
{
    private const string Kite = "Kite Tower";
    private const string Vane = "Weathervane Tower";
    private const string Skywatch = "Skywatch Tower";

    [Fact]
    public Task The_event_button_opens_the_tower_which_is_kicked_with_planks_and_with_gems_and_a_chest_climbs_it() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).Holding(("Plank", 5), ("Gems", 30), ("Coins", 500)),
            player =>
            {
                // A tower from the shop opens its window once it stands; closed, the event's button leads back to it.
                player.Buy(Kite, at: (30, 34)).Expect(Target.Of<HFloorsWindow>()).Click("Close").Wait(1);
                var tower = player.UnitOf<HFloors>(Kite);
                Assert.Equal(200, player.Holds("Coins"));
                player.Wait(1).Shot("event button", settle: 2).Click(EventButton.instance.Button);
                player.Expect(Target.Of<HFloorsWindow>()).Wait(1).Shot("stage 1");
                var window = WindowManager.instance.hFloorsWindow;
                Assert.Equal(("Stage 1 of 3", "0/6"), (window.stageCounter.Text, window.progressBarCountLabel.Text));
                // Days left read as the days with the day word straight after them.
                Assert.Matches(@"^\d+d$", window.leftTimeLabel.Text);

                // Two planks give three points; a gem kick buys two glass at two gems each and shows what it charges.
                player.Click(Target.Text("Exchange").Beside("+3"));
                Assert.Equal((3, 3), (tower.capacity, player.Holds("Plank")));
                var bought = window.kickItems.Values.Single(row => row.buyable);
                Assert.Equal("4", bought.buyButton.Caption.Text);
                player.Click(bought.buyButton);
                Assert.Equal((8, 26, 2), (tower.capacity, player.Holds("Gems"), player.Holds("Glass")));
                Assert.Equal("6/6", window.progressBarCountLabel.Text);
                player.Wait(1).Shot("stage full");

                // A full stage greys its kicks and lights its chests; one of them pays and the next stage opens, with
                // the extra points carried over.
                Assert.All(window.kickItems.Values, row => Assert.False(row.isCollectButtonAvailable));
                var chest = window.rewardItems[2];
                Assert.True(chest.glow.IsActive);
                player.Click(chest);
                Assert.Equal((1, 27), (tower.unitLevel, player.Holds("Gems")));
                Assert.Equal(("Stage 2 of 3", "8/16"), (window.stageCounter.Text, window.progressBarCountLabel.Text));
            }
        );

    [Fact]
    public Task Pressing_a_stage_picture_tells_what_the_stage_is_in_the_players_words() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithUnit(Kite, at: (30, 34), level: 0),
            player =>
            {
                player.Click(Units.Of(Kite)).Expect(Target.Of<HFloorsWindow>()).Wait(1);
                player.MoveTo(WindowManager.instance.hFloorsWindow.stageSprite).Press();
                player.Expect("A frame of planks, and").Release();
            }
        );

    [Fact]
    public Task A_weathervane_takes_the_place_of_its_tower_at_the_top_and_the_cell_is_free_for_it() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(10)
                .Holding(("Plank", 4))
                .WithUnit(Vane, at: (30, 34), level: 1, record: unit => unit.capacity = 8),
            player =>
            {
                player.Click(Units.Of(Vane)).Expect(Target.Of<HFloorsWindow>());
                var coins = player.Holds("Coins");
                player.Click(Target.Text("Exchange").Beside("+3")).Wait(0.5).Shot("last stage full");
                player.Click(WindowManager.instance.hFloorsWindow.collectButton).Wait(1.5);
                Assert.False(WindowManager.instance.hFloorsWindow.IsOpen);
                Assert.Equal(coins + 150, player.Holds("Coins"));
                Assert.Empty(Scene.FindAll<HFloors>());
                var vane = player.UnitOf<Unit>("Weathervane");
                Assert.Equal(new Vector2(30, 34), vane.ReplaceComponent.positionInGrid);
                // Only the vane's own cell stays walled; the rest of the tower's footprint is free ground again.
                Assert.Equal(
                    [true, false, false, false],
                    new[] { (30, 34), (31, 34), (30, 35), (31, 35) }.Select(cell =>
                        Ground.IsWall(cell.Item1, cell.Item2)
                    )
                );
                player.Shot("weathervane");
            }
        );

    [Fact]
    public Task A_tower_that_stays_at_the_top_opens_no_window_again_even_after_a_restart() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(10)
                .Holding(("Plank", 4))
                .WithUnit(Skywatch, at: (30, 34), level: 1, record: unit => unit.capacity = 10),
            player =>
            {
                player.Click(Units.Of(Skywatch)).Click(Target.Text("Exchange").Beside("+3"));
                player.Click(WindowManager.instance.hFloorsWindow.collectButton).Wait(1.5);
                var tower = player.UnitOf<HFloors>(Skywatch);
                Assert.Equal(2, tower.unitLevel);
                player.Click(Units.Of(Skywatch)).Wait(1);
                Assert.False(WindowManager.AnyOpen);
                player.Restart().Click(Units.Of(Skywatch)).Wait(1);
                Assert.False(WindowManager.AnyOpen);
            }
        );

    /// <summary>Its timer follows the server's clock to the second, and the window goes with the event.</summary>
    [Fact]
    public Task The_window_of_a_timed_tower_counts_its_event_down_and_closes_as_it_ends() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithUnit(Kite, at: (30, 34)),
            player =>
            {
                var end = App.Catalogue[((Item)Kite).Sid].IntOr("tendAndroid");
                player.Skip(seconds: end - Countdown.Now - 90).Click(Units.Of(Kite)).Expect(Target.Of<HFloorsWindow>());
                var window = WindowManager.instance.hFloorsWindow;
                player.Wait(5.5);
                Assert.Equal(TimeConverter.timeToString(end - Countdown.Now), window.leftTimeLabel.Text);
                player.Wait(90);
                Assert.False(window.IsOpen);
            }
        );

    [Fact]
    public Task A_timed_tower_leaves_when_its_event_is_over() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithUnit(Kite, at: (30, 34)),
            player =>
            {
                var end = App.Catalogue[((Item)Kite).Sid].IntOr("tendAndroid");
                player.Skip(seconds: end - Countdown.Now + 5).Wait(1);
                Assert.Empty(Scene.FindAll<HFloors>());
            }
        );
}
