/*
 * Plays one request for help through two openings of the construction window: the first shows the
 * buy button highlighted, the second shows it plain again.
 */
namespace Cloudacre.Journeys;

public sealed class WindowHelpJourneys
{
    [Fact]
    public Task Help_lights_a_sites_buy_buttons_at_the_next_opening_only() =>
        Play.From(
            Saves.AfterTutorial.WithoutUnits().AtLevel(5).Holding("Log", 1).WithUnit("Silo", level: 0),
            player =>
            {
                UnitWindowHelp.Instance.WindowHelpSub(null, WindowType.ConstructionWindow);
                player.Click(Units.Of("Silo")).Expect("1/4").Shot("lit");
                Assert.True(IsLit());

                player.Click("Close").Click(Units.Of("Silo")).Expect("1/4");
                Assert.False(IsLit());

                // Reads the first row's button anew on each call, so each assertion sees the
                // opening just made.
                static bool IsLit() =>
                    WindowManager.instance.constructWindow.citems[0].buyButton.Require<BuyButton>().IsHighlight;
            }
        );
}
