namespace Cloudacre.Journeys;

/// <summary>The single clicker, whose window nothing in the game opens: here a journey opens it as a control would.</summary>
public sealed class SingleClickerJourneys
{
    private static ClickerWindow Window => WindowManager.instance.clickerWindow;

    private static Clicker Game => Window.Get<Clicker>()!;

    private static Player Open(Player player)
    {
        Window.Activate();
        return player.Expect("Keks0").Wait(0.6f);
    }

    [Fact]
    public Task A_level_is_tapped_full_for_its_reward_and_the_next_is_noted_on_the_device() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).Holding(("Gems", 20)),
            player =>
            {
                Open(player).Shot("single");
                Assert.Equal(("0/50", "00:30"), (Window.clicksCount.Text, Window.timer.Text));
                var acorns = player.Holds(2245);

                // The spoon taps twice a second by itself, once a day; the player taps the rest.
                player.Click(Target.Named("Buy").In(Target.Named("Booster2252")));
                player.Click(Target.Named("Use").In(Target.Named("Booster2252")));
                Assert.Equal((1, 0), (Clicker.extraClicks > 0 ? 1 : 0, player.Holds(2252)));
                player.ExpectNo(Target.Named("Use").In(Target.Named("Booster2252")));
                player.Click("Keks0").Wait(2.2f);
                Assert.True(Game.currClick >= 5, $"{Game.currClick} taps with the spoon");
                player.Shot("spoon");
                while (Game.currLevel == 1)
                    player.Click("Keks0");
                Assert.Equal(2, Prefs.GetInt("currentClickerLevel"));
                Assert.True(player.Holds(2245) > acorns);
                Assert.Equal("0/80", Window.clicksCount.Text);
            }
        );

    [Fact]
    public Task A_level_past_the_last_starts_again_at_the_first_and_the_whisk_works_and_rests_by_turns() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithPreference("currentClickerLevel", 4).Holding((2253, 1)),
            player =>
            {
                Open(player);
                Assert.Equal((1, "0/50"), (Game.currLevel, Window.clicksCount.Text));
                player.Click(Target.Named("Use").In(Target.Named("Booster2253"))).Click("Keks0").Wait(2.2f);
                Assert.Equal(2, Clicker.multiplyer);
                player.Wait(10);
                Assert.Equal(1, Clicker.multiplyer);
                player.Shot("resting");

                // The level runs out while the whisk rests; its next turn waits for the next level to start.
                player.Wait(22).Expect("Time's up").Click("OK").Wait(1);
                Assert.Equal(1, Clicker.multiplyer);
                player.Click("Keks0").Wait(1.5f);
                Assert.Equal(2, Clicker.multiplyer);
            }
        );
}
