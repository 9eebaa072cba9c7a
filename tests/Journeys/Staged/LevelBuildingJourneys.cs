/*
 * Follows the level building from purchase to its paying cycle, with each journey starting from a
 * save at the stage it needs. Construction leads to level 1, where a fill takes one of each
 * material or a gem price and adds 5 points. Enough points raise `unitLevel`, and at 4 the state
 * turns to `profit` and timed bubbles begin. The later journeys cover a clock jump during
 * construction, a reloaded purchase record and the help pages.
 */
namespace Cloudacre.Journeys;

/// <summary>The level building: bought and built, filled level by level with materials and gems, and paying at the top.</summary>
public sealed class LevelBuildingJourneys
{
    private const string Lamp = "Beacon Tower";

    [Fact]
    public Task A_bought_building_is_built_and_its_sign_opens_the_fill_window_at_the_first_level() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).Holding(("Coins", 2000), ("Plank", 10), ("Brick", 6)),
            player =>
            {
                player.Buy(Lamp, at: (30, 34)).DismissWindows();
                var lamp = player.UnitOf<BFloors>(Lamp);
                player.Construct(lamp);
                // A finished construction already counts as `unitLevel` 1, while the window shows
                // the filled levels, one fewer: "Level 0/3".
                Assert.Equal((1, BFloors.State.needField), (lamp.unitLevel, lamp.state));
                Assert.Empty(lamp.attachedFurry);

                player.Click(Units.Of(Lamp)).Expect(Target.Of<BFloorsWindow>()).Wait(1).Shot("first level");
                var window = WindowManager.instance.bFloorsWindow;
                Assert.Equal(("0/10", "Level 0/3"), (window.fillCountLabel.Text, window.stateLabel.Text));
            }
        );

    /// <summary>
    /// Glass is left out of the save so that it has to be bought, and the spare planks and ropes
    /// show how many a placement takes.
    /// </summary>
    [Fact]
    public Task Materials_are_found_bought_and_added_and_each_fill_raises_the_bar_until_a_level_bubble_comes() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(10)
                .Holding(("Plank", 4), ("Rope", 3), ("Gems", 30))
                .WithUnit(Lamp, at: (30, 34), level: 1),
            player =>
            {
                var lamp = player.UnitOf<BFloors>(Lamp);
                var window = WindowManager.instance.bFloorsWindow;
                player.Click(Units.Of(Lamp)).Expect(Target.Of<BFloorsWindow>()).Wait(1);

                // Glass is short: it is bought for its gem price, and only one of each material is taken.
                player.Click(Target.Text("Buy").Beside("Glass"));
                // One glass costs 2 gems, taking 30 down to 28.
                Assert.Equal((1, 28), (player.Holds("Glass"), player.Holds("Gems")));
                foreach (var material in new[] { "Plank", "Rope", "Glass" })
                    player.Click(Target.Text("Place").Beside(material));
                Assert.Equal((3, 2, 0), (player.Holds("Plank"), player.Holds("Rope"), player.Holds("Glass")));
                // The fill does not have to land within the click, so the journey waits for the
                // score before it reads the window.
                player.Shot("ready to fill").Click(window.exchangeButton).Until(() => lamp.capacity == 5);
                Assert.Equal("5/10", window.fillCountLabel.Text);
                Assert.Equal(0.5f, window.fillSprite.Value);
                // The fill uses up the placed materials, so the next one needs a full set again.
                Assert.Empty(lamp.formulaId);

                // Gems fill without materials; at ten points the level rises, the window closes and its bubble waits.
                player.Click(window.rubyExchangeButton).Until(() => lamp.unitLevel == 2);
                // The gem fill costs 6 and adds the 5 points still missing from 10.
                Assert.Equal(28 - 6, player.Holds("Gems"));
                Assert.False(window.IsOpen);
                player.Wait(1).Shot("level bubble");
                Assert.True(lamp.needCollect);
                player.Click(Units.BubbleOf(Lamp)).Until(() => !lamp.needCollect);
                // `crafted` stays 0 because a level's bubble starts no cycle; that comes only at
                // the top.
                Assert.Equal(0, lamp.crafted);
            }
        );

    /// <summary>
    /// The save stands one fill below the top: 40 points plus 5 make 45, which takes level 3 to 4.
    /// </summary>
    [Fact]
    public Task The_last_fill_says_the_top_is_reached_and_the_building_then_pays_every_cycle() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(10)
                .Holding(("Gems", 40))
                .WithUnit(Lamp, at: (30, 34), level: 3, record: unit => unit.capacity = 40),
            player =>
            {
                var lamp = player.UnitOf<BFloors>(Lamp);
                player.Click(Units.Of(Lamp)).Expect(Target.Of<BFloorsWindow>()).Click("BuyAll");
                player.Expect("The top is reached!").Shot("top").Click("OK");
                Assert.Equal((4, BFloors.State.profit, 45), (lamp.unitLevel, lamp.state, lamp.capacity));
                // The top announces itself with a message and leaves no bubble, unlike the level
                // gained in the journey above. The first one has to come from the cycle.
                Assert.False(lamp.needCollect);

                // The cycle's window lists what its bubble may hold, and its speed-up puts the bubble up at once.
                player.Click(Units.Of(Lamp)).Expect(Target.Of<SpeedWindowExtended>()).Wait(1).Shot("cycle");
                player.Click("Speed up").Wait(1);
                Assert.True(lamp.needCollect);
                var coins = player.Holds("Coins");
                player.Click(Units.BubbleOf(Lamp)).Until(() => !lamp.needCollect);
                // The bubble's contents can vary, so the check asks for more coins and not for an
                // exact sum.
                Assert.True(player.Holds("Coins") > coins);
                // Collecting starts the next cycle, and `crafted` holds its end in seconds: 4
                // hours, or 14400 s, from now. The 10 s allow for the time that passes between the
                // tap and this check.
                Assert.True(lamp.crafted > Countdown.Now + 4 * 3600 - 10);
                player.Skip(hours: 4).Wait(2);
                Assert.True(lamp.needCollect);
            }
        );

    /// <summary>After the clock jumps past the construction's end, the sign takes it in for good.</summary>
    [Fact]
    public Task A_construction_that_a_clock_jump_ended_is_finished_by_its_sign_and_never_waits_again() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).Holding(("Plank", 10), ("Brick", 6)).WithUnit(Lamp, at: (30, 34), level: 0),
            player =>
            {
                var lamp = player.UnitOf<BFloors>(Lamp);
                player.Open(lamp).Click(WindowManager.instance.constructWindow.upgradeButton).Wait(1);
                Assert.NotEmpty(lamp.attachedFurry);
                // The stage's clock and the server's time are moved by the same 2 hours, 7200 s,
                // so that they still agree. Setting them directly makes the construction's end
                // pass in one jump.
                player.Stage.Clock.Now += TimeSpan.FromHours(2);
                UnixTime.instance.serverTime += 7200;
                player.Wait(1.5).Click(Units.BubbleOf(Lamp)).Until(() => lamp.unitLevel == 1);
                // Both the end time and the upgrade mark have to be cleared, or the building could
                // take itself for finished again and put its sign back up.
                Assert.Equal((0, 0, false), (lamp.constructTime, lamp.upgrade, lamp.needCollect));
                Assert.Empty(lamp.attachedFurry);
                // The extra seconds give the building time to raise its sign again if anything of
                // the construction were left.
                player.Wait(3);
                Assert.False(lamp.needCollect);
                // A tap now opens the fill window, which shows that the building has moved on to
                // its first level.
                player.Click(Units.Of(Lamp)).Expect(Target.Of<BFloorsWindow>());
            }
        );

    /// <summary>A purchase record holds a "0" as its recipe, which is no material of the fill.</summary>
    [Fact]
    public Task A_reloaded_purchase_record_needs_every_material_before_the_first_fill() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(10)
                .Holding(("Plank", 4), ("Rope", 3))
                .WithUnit(Lamp, at: (30, 34), level: 1, record: unit => unit.formulaId = ["0"]),
            player =>
            {
                var lamp = player.UnitOf<BFloors>(Lamp);
                player.Click(Units.Of(Lamp)).Expect(Target.Of<BFloorsWindow>());
                player.Click(Target.Text("Place").Beside("Plank")).Click(Target.Text("Place").Beside("Rope"));
                // Glass is still missing. Counted by entries alone, "0", plank and rope would make
                // three and pass for a full set.
                Assert.False(lamp.IsCanFill());
                // The wait gives a fill time to land, so a score of 0 means that the press was
                // refused and not merely slow.
                player.Click(WindowManager.instance.bFloorsWindow.exchangeButton).Wait(1.5);
                Assert.Equal(0, lamp.capacity);
            }
        );

    /// <summary>The help buttons of the level building and of the event tower explain them in three pages each.</summary>
    [Fact]
    public Task The_help_buttons_explain_the_building_and_the_event_tower_in_pages() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(10)
                .WithUnit(Lamp, at: (30, 34), level: 1)
                .WithUnit("Chime Tower", at: (36, 40)),
            player =>
            {
                // The two windows name their help buttons differently, `HelpButtonPress` here and
                // `ButtonHelpPress` in the tower's.
                player.Click(Units.Of(Lamp)).Expect(Target.Of<BFloorsWindow>()).Click("HelpButtonPress");
                player.Expect(Target.TextWith("Add one of each material")).Shot("help");
                // The help and the window under it are closed first, so that the next click
                // reaches the tower.
                WindowManager.instance.CloseAllWindows();
                player.Click(Units.Of("Chime Tower")).Expect(Target.Of<SingleFloorsWindow>()).Click("ButtonHelpPress");
                player.Expect(Target.TextWith("every kick hangs one wind chime"));
            }
        );
}
