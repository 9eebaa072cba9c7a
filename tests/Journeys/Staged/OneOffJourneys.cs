using Single = Cloudacre.Game.Single;

namespace Cloudacre.Journeys;

/// <summary>The one-off constructions: a site whose set the player's level picks, built once, then walking or gone.</summary>
public sealed class OneOffJourneys
{
    private const string Bot = "Tinker Bot";
    private const string Wreck = "Storm Wreckage";

    [Fact]
    public Task A_grey_button_shakes_the_missing_rows_and_once_bought_the_bot_is_built_collected_and_walks() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).Holding(("Plank", 1), ("Gems", 20)).WithUnit(Bot, at: (30, 34), level: 0),
            player =>
            {
                var bot = player.UnitOf<Single>(Bot);
                player.Click(Units.Of(Bot)).Expect(Target.Of<SingleWindow>()).Wait(1).Shot("short");
                var window = WindowManager.instance.singleWindow;
                // The arrow that points at what is short bobs clear of the heading above the materials.
                var heading = window.levelLabel.WorldArea;
                for (var look = 0; look < 8; look++)
                {
                    var arrow = Assert.Single(window.GetAllInChildren<ArrowUITip>()).Require<Widget>().WorldArea;
                    Assert.False(arrow.Overlaps(heading), $"the arrow {arrow} over the heading {heading}");
                    player.Wait(0.13f);
                }
                Assert.Equal([(4056, 3), (164, 1)], window.need.Select(entry => (entry.Key, entry.Value)));
                Assert.False(window.upgradeBttnActive);

                var planks = window.items.Single(row => row.Sid == ((Item)"Plank").Sid);
                player.Click(window.upgradeButton);
                Assert.True(planks.glow.IsActive);
                player.Click(Target.Named("BuyMaterials").In(planks)).Wait(0.5);
                Assert.True(window.upgradeBttnActive);
                player.Shot("ready").Click(window.upgradeButton);
                Assert.False(window.IsOpen);
                Assert.True(bot.cantClick);
                Assert.Equal(0, player.Holds("Plank"));

                // A tap while it is built does nothing; once it is done the tap offers the reward.
                player.Click(Units.Of(Bot)).Wait(0.5);
                Assert.False(WindowManager.AnyOpen);
                player.Skip(minutes: 6).Wait(1).Click(Units.Of(Bot)).Expect("Well done!").Shot("reward");
                var coins = player.Holds("Coins");
                player.Click("Collect").Wait(1);
                Assert.Equal((Single.SINGLE_BUILDED, coins + 60), (bot.unitLevel, player.Holds("Coins")));
                var start = bot.Root.Position;
                player.Wait(8);
                Assert.NotEqual(start, bot.Root.Position);
                player.Click(Units.Of(Bot)).Expect("All done! There is nothing left to do here.");
            }
        );

    [Fact]
    public Task Cleared_wreckage_vanishes_two_seconds_after_its_reward_and_leaves_the_save() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithUnit(Wreck, at: (30, 34), level: 0, record: unit => unit.upgrade = 1),
            player =>
            {
                player.Wait(1).Click(Units.Of(Wreck)).Expect("Well done!").Click("Collect").Wait(0.5);
                Assert.NotEmpty(Scene.FindAll<Single>());
                player.Wait(2.5);
                Assert.Empty(Scene.FindAll<Single>());
                Assert.DoesNotContain(
                    UserController.instance.unitData.Values,
                    unit => unit.sid == $"{((Item)Wreck).Sid}"
                );
            }
        );

    /// <summary>The set is the one that was paid for, even when the player reaches another set's levels meanwhile.</summary>
    [Fact]
    public Task A_level_gained_during_the_construction_keeps_the_set_that_was_paid_for() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).Holding(("Plank", 3)).WithUnit(Wreck, at: (30, 34), level: 0),
            player =>
            {
                var wreck = player.UnitOf<Single>(Wreck);
                player
                    .Click(Units.Of(Wreck))
                    .Expect(Target.Of<SingleWindow>())
                    .Click(WindowManager.instance.singleWindow.upgradeButton);
                UserController.instance.userLevel = 17;
                player.Click(Units.Of(Wreck)).Skip(minutes: 6).Wait(1).Click(Units.Of(Wreck));
                Assert.Equal(0, wreck.unitLevel);
                var coins = player.Holds("Coins");
                player.Expect("Well done!").Click("Collect").Wait(0.5);
                Assert.Equal(coins + 60, player.Holds("Coins"));
            }
        );

    /// <summary>A press that finds the stock short since the button turned yellow offers energy only when energy is short.</summary>
    [Theory]
    [InlineData("Energy", "Sip of Energy")]
    [InlineData("Rope", "Something is missing")]
    public Task A_stale_press_offers_energy_exactly_when_energy_is_short(string lost, string shown) =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(17)
                .Holding(("Brick", 3), ("Rope", 2), ("Energy", 20))
                .WithUnit(Wreck, at: (30, 34), level: 0),
            player =>
            {
                player.Click(Units.Of(Wreck)).Expect(Target.Of<SingleWindow>()).Wait(0.5);
                var window = WindowManager.instance.singleWindow;
                // The later set's four materials show whole, in a row that does not scroll.
                player
                    .Shot($"later set {lost}")
                    .ExpectWholeOrHidden(window.rows.view, window.items.Select(row => row.Node));
                Assert.True(window.upgradeBttnActive);
                // Taken without the stock telling anyone, as the workers are when they go off to work.
                Stock.instance.SetStockValue(((Item)lost).Sid, lost == "Energy" ? 5 : 1);
                player.Click(window.upgradeButton).Wait(0.5);
                player.Expect(Target.TextWith(shown));
                Assert.Equal(0, player.UnitOf<Single>(Wreck).upgrade);
            }
        );
}
