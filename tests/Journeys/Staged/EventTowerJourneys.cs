/*
 * Plays the event tower from prepared saves through real input, then checks the unit's record, the
 * stock and the window against each other. A save fixes the score (`capacity`) and the taken
 * rewards (`formulaId`), so a journey can begin just short of the state it tests. Holding the kick
 * button turns wind chimes into score, a reached level offers a reward, and taking the last one
 * removes the tower. The window is read from `WindowManager` once a click has opened it.
 */
namespace Cloudacre.Journeys;

/// <summary>The event tower: kicked by holding its button, its levels' rewards taken, and gone with the last.</summary>
public sealed class EventTowerJourneys
{
    private const string Tower = "Chime Tower";

    /// <summary>
    /// Three chimes bring the score from 0 to 3, which is below the first level's 5, so no reward
    /// comes into play here.
    /// </summary>
    [Fact]
    public Task Holding_the_kick_speeds_up_until_the_chimes_run_out_and_the_purchase_list_opens() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).Holding(("Wind Chime", 3)).WithUnit(Tower, at: (30, 34)),
            player =>
            {
                var tower = player.UnitOf<SingleFloors>(Tower);
                player.Wait(1).Click(EventButton.instance.Button).Expect(Target.Of<SingleFloorsWindow>());
                var window = WindowManager.instance.singleFloorsWindow;
                player.Wait(1).Shot("before kicks");
                Assert.Equal(("3", "0/5"), (window.kickMaterialCount.Text, window.progressBarCountLabel.Text));

                // Three kicks at 0, 0.25 and 0.4625 s; the fourth finds no chime and offers the packs instead.
                player.MoveTo(window.kickButton).Press().Wait(0.1);
                // The first kick lands on the press itself, so 0.1 s in the score is 1, well
                // before the second at 0.25 s.
                Assert.Equal(1, tower.capacity);
                // This reaches 0.55 s, after the third kick at 0.4625 s. The gaps shrink from 0.25
                // to 0.2125 s, so a steady pace would have given the third kick only at 0.5 s.
                player.Wait(0.45);
                Assert.Equal(3, tower.capacity);
                player.Wait(0.3).Release();
                Assert.Equal(0, player.Holds("Wind Chime"));
                player.Expect("String of Chimes").Shot("purchase list");
                // The purchase list replaces the tower's window instead of opening on top of it.
                Assert.False(window.IsOpen);
            }
        );

    /// <summary>
    /// The record holds one flag per level, "1" for a taken reward. With 28 points and three flags
    /// set, two chimes are exactly what the last level at 30 lacks.
    /// </summary>
    [Fact]
    public Task A_reached_level_offers_its_reward_and_the_last_reward_takes_the_tower_away() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(10)
                .Holding(("Wind Chime", 2))
                .WithUnit(
                    Tower,
                    at: (30, 34),
                    level: 3,
                    record: unit => (unit.capacity, unit.formulaId) = (28, ["1", "1", "1", "0"])
                ),
            player =>
            {
                var tower = player.UnitOf<SingleFloors>(Tower);
                player.Click(Units.Of(Tower)).Expect(Target.Of<SingleFloorsWindow>()).Wait(1).Shot("three taken");
                var window = WindowManager.instance.singleFloorsWindow;
                Assert.Equal("28/30", window.progressBarCountLabel.Text);
                // Three rewards are already taken and the fourth level is not reached, so no row
                // may offer its button.
                Assert.All(window.items.Values, row => Assert.False(row.takeButton.Node.IsActive));

                // A hold of 0.3 s covers the kicks at 0 and 0.25 s but ends before a third, which
                // would find no chime and open the purchase list.
                player.Hold(window.kickButton, 0.3).Wait(0.5);
                Assert.Equal(30, tower.capacity);
                Assert.False(window.kickButton.Node.IsActive);
                var (coins, gems) = (player.Holds("Coins"), player.Holds("Gems"));
                // The rows are keyed by level number from 1, so 4 is the last level.
                player.Shot("last level").Click(window.items[4].takeButton).Wait(1);
                Assert.Equal((coins + 300, gems + 5), (player.Holds("Coins"), player.Holds("Gems")));
                Assert.False(window.IsOpen);
                Assert.Empty(Scene.FindAll<SingleFloors>());
            }
        );

    /// <summary>Its timer follows the server's clock to the second, and the window goes with the event.</summary>
    [Fact]
    public Task The_window_counts_the_event_down_and_closes_as_it_ends() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithUnit(Tower, at: (30, 34)),
            player =>
            {
                var end = App.Catalogue[((Item)Tower).Sid].IntOr("tendAndroid");
                // Starting 90 s before the end leaves at most 84.5 s after the next wait, and the
                // 90 s wait that follows is sure to cross the end.
                player.Skip(seconds: end - Countdown.Now - 90).Click(Units.Of(Tower));
                var window = WindowManager.instance.singleFloorsWindow;
                player.Expect(Target.Of<SingleFloorsWindow>()).Wait(5.5);
                Assert.Equal(TimeConverter.timeToString(end - Countdown.Now), window.leftTimeLabel.Text);
                player.Wait(90);
                Assert.False(window.IsOpen);
            }
        );

    /// <summary>A world file or a purchase writes the one recipe "0"; every level still offers its own reward.</summary>
    [Fact]
    public Task A_record_with_the_purchase_recipe_offers_every_level_that_its_score_reached() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(10)
                .WithUnit(Tower, at: (30, 34), record: unit => (unit.capacity, unit.formulaId) = (13, ["0"])),
            player =>
            {
                player.Click(Units.Of(Tower)).Expect(Target.Of<SingleFloorsWindow>()).Wait(1);
                var window = WindowManager.instance.singleFloorsWindow;
                // A score of 13 reaches the first two levels and not the third. The single "0" in
                // the record must not hide the rows that have no flag of their own.
                Assert.Equal(
                    [true, true, false, false],
                    window.items.Values.Select(row => row.takeButton.Node.IsActive)
                );
                var coins = player.Holds("Coins");
                player.Click(window.items[2].takeButton);
                Assert.Equal(coins + 120, player.Holds("Coins"));
                // Taking level 2 fills the short record out to four flags and sets the one at
                // index 1. Level 1 stays untaken, so rewards need not be taken in order.
                Assert.Equal(["0", "1", "0", "0"], player.UnitOf<SingleFloors>(Tower).formulaId);
            }
        );
}
