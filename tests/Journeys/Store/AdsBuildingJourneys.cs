/*
 * Plays the building that pays a reward for each film watched: a whole day of films and the day
 * after, a reload between two films, a purchase in the shop, and the draw behind a reward. House,
 * Window and Signals look their objects up anew at each use, so they stay right after a restart
 * has replaced the scene. The tests compare three things that must agree: the stock, the window's
 * counter and the mark on the building.
 */
namespace Cloudacre.Journeys;

public class AdsBuildingJourneys
{
    private const string Building = "Picture House";

    /// <summary>
    /// Single throws unless exactly one such building stands, so each save or purchase here must
    /// leave just one.
    /// </summary>
    private static AdsBuilding House => Scene.FindAll<AdsBuilding>().Single();

    private static AdsBuildingWindow Window => WindowManager.instance.adsBuildingWindow;

    private static bool Signals => House.GetInChildren<NotificationSample>() is not null;

    private static Save WithHouse => Saves.AfterTutorial.AtLevel(5).WithUnit(Building);

    [Fact]
    [RunsLong]
    public Task Each_film_of_the_day_pays_once_and_the_marks_come_back_the_next_day() =>
        Play.From(
            WithHouse,
            player =>
            {
                player.Wait(2).LookAt(Units.Of(Building)).Shot("building");
                Assert.True(Signals, "A film waits, so the building says so.");
                // The building's highest level doubles as the number of films in a day.
                var films = House.maxLevel;
                for (var film = 1; film <= films; film++)
                {
                    OpenHouse(player);
                    // The counter tells the films already watched, so it reads 0 before the first.
                    Assert.Equal($"{film - 1}/{films}", Window.countLabel.Text);
                    if (film == 1)
                        player.Shot("window");
                    // Films count from 1 and treasures from 0. The treasure lists all that the
                    // film may pay, so each candidate's count is noted beforehand to find the one
                    // that changes.
                    var may = Treasures.instance.GetItemsFromTreasure(House.treasures[film - 1]).Keys;
                    var before = may.ToDictionary(sid => sid, sid => player.Holds(sid));
                    player.Click("Watch").Until(() => WindowManager.instance.adsGiftWindow.IsOpen, seconds: 10);
                    // The reward is in the stock as the chests come, and the chests add nothing more.
                    var paid = may.Select(sid => (sid, count: player.Holds(sid)))
                        .Where(held => held.count != before[held.sid])
                        .ToList();
                    // What the chest shows and flies is all that the film paid.
                    var (item, held) = Assert.Single(paid);
                    if (film == 1)
                        player.Shot("chests");
                    // The chest must show the gain and not the total: with 3 held before and 5
                    // after, it reads x2.
                    player.Click(Target.Of<AdsItem>(_ => true)).Expect($"x{held - before[item]}");
                    if (film == 1)
                        player.Shot("opened");
                    // The wait lets the reward's flight end, so that a second payment on landing
                    // would show in the count below.
                    player.Until(() => !WindowManager.AnyOpen, seconds: 10).Wait(4);
                    Assert.Equal(held, player.Holds(item));
                }
                Assert.False(Signals, "The day's films are used up.");
                player.Click(Units.Of(Building)).Expect("Well, well, what have we here?").Shot("used-up").Click("OK");
                // Reloaded on the same day, the used-up building answers a click with nothing.
                player.Quit().Start().Wait(2);
                player.Click(Units.Of(Building)).Wait(1);
                Assert.False(WindowManager.AnyOpen);

                // While the films are used up, this field holds the moment they come back; the
                // skip goes 5 seconds past it.
                var midnight = House.upgrade;
                player.Skip(seconds: midnight - Countdown.Now + 5).Wait(2);
                Assert.True(Signals, "The next day the marks come back.");
                player.Click(Units.Of(Building)).Expect(Window);
                Assert.Equal($"0/{films}", Window.countLabel.Text);
            }
        );

    /// <summary>
    /// Clicks the house until its window opens, as a player does when the prince or the king's page, who wander in
    /// front of it, took the click; a window of theirs is closed first.
    /// </summary>
    private static void OpenHouse(Player player)
    {
        // Three clicks at most; if none of them opens the window, the Expect after the loop fails
        // the test.
        for (var click = 0; click < 3 && !Window.IsOpen; click++)
        {
            WindowManager.instance.CloseAllWindows();
            player.Click(Units.Of(Building)).Wait(1);
        }
        player.Expect(Window);
    }

    /// <summary>
    /// With one film watched, the count must survive the quit and the start, while the mark stays
    /// up for the films that remain.
    /// </summary>
    [Fact]
    public Task A_reload_between_films_leaves_the_building_watchable() =>
        Play.From(
            WithHouse,
            player =>
            {
                player
                    .Click(Units.Of(Building))
                    .Click("Watch")
                    .Until(() => WindowManager.instance.adsGiftWindow.IsOpen, seconds: 10);
                player.Click(Target.Of<AdsItem>(_ => true)).Until(() => !WindowManager.AnyOpen, seconds: 10);
                player.Quit().Start().Wait(2);
                Assert.True(Signals);
                player.Click(Units.Of(Building)).Expect(Window);
                Assert.Equal($"1/{House.maxLevel}", Window.countLabel.Text);
            }
        );

    [Fact]
    public Task A_building_bought_in_the_shop_offers_its_first_film() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5).Holding((Sid.Coins, 1000)),
            player =>
            {
                // The shop is opened once for the picture and closed again, because Buy is a
                // purchase of its own. The price is 600, so 400 of the 1000 coins remain.
                player.FindInShop(Building);
                player.Shot("shop").CloseShop().Buy(Building);
                // A building just put down opens its window, as every one does.
                player.Expect(Window);
                Assert.Equal(400, player.Holds(Sid.Coins));
                Assert.True(Signals);
                Assert.Equal($"0/{House.maxLevel}", Window.countLabel.Text);
            }
        );

    [Fact]
    public Task A_draw_gives_what_a_small_treasure_holds_and_gems_stand_fifth_or_last() =>
        Play.From(
            WithHouse,
            player =>
            {
                player.Wait(1);
                // Ten draws are gathered in the statistics dictionary, which may hold no more than
                // four different items.
                House.draftCount = 10;
                House.GenerateDraft(forStatistick: true);
                Assert.InRange(House.dictionaryForStatistick.Count, 1, 4);

                player.Click(Units.Of(Building)).Expect(Window);
                // Item 5 is given first but must be shown last, as three rewards have no fifth
                // place. Its count of 1 is the only one of its kind, so the label x1 is enough to
                // tell where it stands.
                Window.Init(SidMap.From(Json.Parse("""{"5": 1, "3": 10, "2": 5}""")), House);
                Assert.Equal("x1", Window.rewardItems[2].Descendant("Count")!.Require<Label>().Text);
            }
        );
}
