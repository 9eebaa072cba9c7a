/*
 * Checks the speed-up windows of a silo under upgrade: the price they ask, whether they offer
 * "Speed up" and "Free", and what a click does without gems. Both journeys start the timer with
 * StartUpgrade; the first then lays a treasure on the silo with GiveTreasure before it opens the
 * window again.
 */
namespace Cloudacre.Journeys;

public sealed class SpeedUpJourneys
{
    private const int Hour = 3600;

    private static Save Farm => Saves.AfterTutorial.AtLevel(5).WithUnit("Silo", level: 1);

    [Fact]
    public Task The_price_goes_by_the_whole_timer_and_a_treasure_with_gems_has_none() =>
        Play.From(
            Farm,
            player =>
            {
                var silo = StartUpgrade(player);
                var windows = WindowManager.instance;
                SpeedWindow Open(SpeedWindow window, int seconds)
                {
                    windows.CloseAllWindows();
                    // The finish is the same in each call and the start alone moves back, so
                    // prices that differ come from the timer's whole length, not from the time
                    // left.
                    window.Activate().Initialization(silo.finishTime - seconds, silo.finishTime, true, true);
                    return window;
                }
                int[] Prices(SpeedWindow window) =>
                    [
                        .. new[] { Hour, Hour + 1, 8 * Hour, 8 * Hour + 1, 12 * Hour, 12 * Hour + 1 }.Select(seconds =>
                            Open(window, seconds).speedPriceCount
                        ),
                    ];

                // The samples pair a bound with one second past it: 3600 seconds cost 1 and 3601
                // cost 2, where this window's price stays.
                Assert.Equal([1, 2, 2, 2, 2, 2], Prices(windows.speedWindowWithoutBorder));
                player.Shot("plain").ExpectNo("Free");

                GiveTreasure(silo, Sid.Coins, 4201);
                // With a treasure the later bounds count too: 8 hours cost 2 and a second more 3,
                // 12 hours cost 3 and a second more 5.
                Assert.Equal([1, 2, 2, 3, 3, 5], Prices(windows.speedWindowAnimalTree));
                player.Shot("extended").Expect("Speed up", "Free");
                Assert.Same(
                    MaterialSpriteManager.instance.GetSprite(194),
                    windows.speedWindowAnimalTree.toIcon.Picture
                );

                GiveTreasure(silo, Sid.Gems, Sid.Coins);
                Open(windows.speedWindowAnimalTree, Hour);
                player.Expect("Free").ExpectNo("Speed up");
            }
        );

    [Fact]
    public Task Without_gems_the_bank_opens_and_the_timer_runs_on() =>
        Play.From(
            Farm.Holding("Gems", 0),
            player =>
            {
                var silo = StartUpgrade(player);
                player.Click(silo).Click("Speed up");
                Assert.True(WindowManager.instance.bankWindow.IsOpen);
                Assert.True(silo.IsConstructing);
            }
        );

    private static Storehouse StartUpgrade(Player player)
    {
        var silo = player.UnitOf<Storehouse>("Silo");
        App.instance.pickedUnit = silo.Node;
        silo.Go(Countdown.Now + 300, 0, "0");
        return silo;
    }

    private static void GiveTreasure(Unit unit, int first, int second)
    {
        // The unit names its treasure by key, and LoadTreasure must run after the data changes, or
        // the second call's items would go unread.
        unit.Entry["shake"] = "Gift";
        App.staticJsonData["treasures"]["Gift"] = Json.Parse(
            $$"""{ "Gift": { "item": [{{first}}, {{second}}], "count": [1, 1], "probability": [9, 9], "try": [1, 1] } }"""
        );
        Treasures.instance.LoadTreasure();
    }
}
