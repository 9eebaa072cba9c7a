/*
 * Plays the news window of an update: when it opens, what it lists and what it leaves in the
 * preferences. Every journey starts from the save that Unread builds, some with its preferences
 * overridden to pose as a player who saw older news. Three stored values steer the result: the
 * release time of the last update told of, the number of its showings, and the value that limits
 * showings to one a day. The journeys then move the clock, restart the game or run the check by
 * hand, and read the window and those values back.
 */
namespace Cloudacre.Journeys;

public sealed class NewsJourneys
{
    /// <summary>The newest update of the content and the one before it, with their release times.</summary>
    private const string Gardens = "gardens";
    /// <summary>
    /// Only the order matters to the check: a save that holds TowersTime still has the later
    /// GardensTime ahead of it, and one that holds 0 has seen neither.
    /// </summary>
    private const int GardensTime = 1756684800,
        TowersTime = 1751328000;

    private static readonly Target News = Target.Of<UpdateNewsWindow>();

    /// <summary>A player who has never seen the news of an update.</summary>
    private static Save Unread(int level = 10) =>
        Saves.AfterTutorial.AtLevel(level).WithPreference(UpdateNewsManager.LastUpdateTimeKey, 0);

    /// <summary>
    /// Read from the manager at each use, so that an assertion after a restart looks at the window
    /// the manager holds then.
    /// </summary>
    private static UpdateNewsWindow Window => WindowManager.instance.updateNewsWindow;

    private static int Pref(string key) => Prefs.GetInt(key);

    [Fact]
    public Task The_news_of_an_update_shows_its_items_at_level_ten_and_again_on_two_more_days() =>
        Play.From(
            Unread(),
            player =>
            {
                player.Expect(News, "The Garden Update").Shot("news");
                Assert.Equal(Gardens, Window.updateId);
                // Compared in order as well as content, so a change in how the items are sorted
                // fails here too.
                Assert.Equal(["5041", "5013", "5015", "5017", "5034"], Window.openItems);
                Assert.Contains(
                    "Somewhere to read, somewhere to swing and somewhere to be admired.\n",
                    Window.description.Text
                );
                Assert.True(Window.scroll.view.Enabled, "Five items are more than the row shows.");
                // Those beyond the row wait behind its arrow, none cut at its edge, also after a turn.
                var rows = Window.scroll.Content.Children;
                player.ExpectWholeOrHidden(Window.scroll.view, rows);
                // The second's wait lets the turn of the row end before it is measured. ArrowLeft
                // then turns back to the start, where item 5041, the first of the list, is clicked
                // next.
                player.Click("ArrowRight").Wait(1).ExpectWholeOrHidden(Window.scroll.view, rows).Click("ArrowLeft");
                Assert.True(InterfaceManager.instance.isHide, "The HUD goes away behind the news.");

                // A click on an item tells of it for two seconds.
                player.Click(Target.Of<UpdateWindowItem>(row => row.sid == 5041)).Expect("Has a look");
                // The picture is taken while the tip is up; the wait then outlasts the tip's whole
                // time by half a second.
                player.Shot("tip", settle: 0.2).Wait(UpdateWindowItem.TipSeconds + 0.5);
                Assert.False(player.Sees("Has a look"));

                player.Click("OK").ExpectNo(News);
                // The first showing replaces the stored 0 with the update's release time and
                // starts the count at 1.
                Assert.Equal(
                    (GardensTime, 1),
                    (Pref(UpdateNewsManager.LastUpdateTimeKey), Pref(UpdateNewsManager.OpenCountKey))
                );
                Assert.True(QuestManager.instance.CheckIfNew("3035"), "The update's quest is marked new.");

                // Not again that day, then once on each of the next two days, and no more.
                player.Restart().Wait(UpdateNewsManager.OpenDelay + 2);
                // A closed window proves something only once the opening delay has passed, hence
                // the wait of two seconds beyond it.
                Assert.False(Window.IsOpen);
                // The first showing was counted as 1, so the next two days bring the count to 2
                // and 3.
                foreach (var showing in (int[])[2, 3])
                {
                    // The day passes while the game is shut, so it is the new start that finds the
                    // news due again.
                    player.Quit().Away(days: 1).Start().Expect(News, "The Garden Update").Click("OK");
                    Assert.Equal(showing, Pref(UpdateNewsManager.OpenCountKey));
                }
                // On the fourth day the count already stands at 3, and the news stays away
                // although a new day has come.
                player.Quit().Away(days: 1).Start().Wait(UpdateNewsManager.OpenDelay + 2);
                Assert.False(Window.IsOpen);
            }
        );

    [Fact]
    public Task A_player_below_level_ten_gets_no_news_until_a_start_at_level_ten() =>
        Play.From(
            Unread(level: 9),
            player =>
            {
                player.Wait(UpdateNewsManager.OpenDelay + 2);
                Assert.False(Window.IsOpen);
                // The time is still 0, so the update counts as unseen and can be shown once the
                // level is reached.
                Assert.Equal(0, Pref(UpdateNewsManager.LastUpdateTimeKey));
                UserController.instance.userLevel = 10;
                player.Restart().Expect(News);
            }
        );

    /// <summary>
    /// The save has seen the Towers news once, so a repeat of it is due, and the Gardens update is
    /// newer still. The once-a-day value of 1 does not hold the news back, unlike the int.MaxValue
    /// of the next journey.
    /// </summary>
    [Fact]
    public Task A_repeat_and_a_newer_update_in_one_check_open_the_news_once() =>
        Play.From(
            Unread()
                .WithPreference(UpdateNewsManager.LastUpdateTimeKey, TowersTime)
                .WithPreference(UpdateNewsManager.OpenCountKey, 1)
                .WithPreference(UpdateNewsManager.OnceAtDayKey, 1),
            player =>
            {
                player.Expect(News, "The Garden Update").Click("OK").ExpectNo(News);
                // Leaves time for a second window, had the check queued one for the repeat as
                // well.
                player.Wait(5);
                Assert.False(Window.IsOpen, "The news came back after it was closed.");
                // The count is 1 and not 2: it starts again with the newer update instead of
                // carrying on from the older one's.
                Assert.Equal(
                    (GardensTime, 1),
                    (Pref(UpdateNewsManager.LastUpdateTimeKey), Pref(UpdateNewsManager.OpenCountKey))
                );
            }
        );

    [Fact]
    public Task A_newer_update_waits_for_midnight_when_the_older_ones_news_was_shown_today() =>
        Play.From(
            Unread()
                .WithPreference(UpdateNewsManager.LastUpdateTimeKey, TowersTime)
                .WithPreference(UpdateNewsManager.OpenCountKey, 1)
                .WithPreference(UpdateNewsManager.OnceAtDayKey, int.MaxValue),
            player =>
            {
                player.Wait(UpdateNewsManager.OpenDelay + 2);
                Assert.False(Window.IsOpen);
                // The stored time stays at the older update, so the newer one is still owed to the
                // player and not lost.
                Assert.Equal(TowersTime, Pref(UpdateNewsManager.LastUpdateTimeKey));
            }
        );

    [Fact]
    public Task An_update_that_asks_for_no_window_is_counted_without_one_and_its_rows_skip_hidden_items() =>
        Play.From(
            Unread(level: 9),
            player =>
            {
                // Starting at level 9 keeps the check at the start from showing the news before
                // the data is changed here. The level is raised only afterwards, and the check is
                // then run by hand.
                var update = App.staticJsonData["updates"][Gardens];
                update["showWindow"] = "0";
                UserController.instance.userLevel = 10;
                UpdateNewsManager.instance.CheckMaxUpdate();
                player.Wait(UpdateNewsManager.OpenDelay + 2);
                Assert.False(Window.IsOpen);
                Assert.Equal(1, Pref(UpdateNewsManager.OpenCountKey));

                // A collection, an item kept out of sight and one of each kind that shows.
                var items = Json.Parse("""{"items": {"194": 1, "5035": 1, "5013": 1, "4701": 1}}""");
                // Of the four ids, 194 and 5035 drop out, and the other two keep the order in
                // which the update lists them.
                Assert.Equal([5013, 4701], UpdateNewsWindow.Shown(items));
            }
        );

    [Fact]
    public Task Three_items_or_fewer_do_not_scroll() =>
        Play.From(
            Unread(),
            player =>
            {
                player.Expect(News).Click("OK");
                // Fills the window directly with the older update, past the check that would
                // choose the newest. The news of the start is closed first so that the window is
                // free.
                Window.Activate().Initialize(App.staticJsonData["updates"]["towers"], "towers");
                player.Expect("Towers Over the Clouds").Wait(0.5).Shot("towers");
                Assert.Equal(3, Window.itemsCount);
                // Three items leave the scrolling off, where the five of the Gardens update turn
                // it on.
                Assert.False(Window.scroll.view.Enabled);
            }
        );

    /// <summary>
    /// The languages are rows of one theory and so run one after another, which makes this journey
    /// long.
    /// </summary>
    [RunsLong]
    [Theory]
    [MemberData(nameof(Languages.All), MemberType = typeof(Languages))]
    public Task The_news_fits_its_texts_in_every_language(string language) =>
        Play.From(
            Unread().WithPreference(Lang.PreferenceKey, language),
            player =>
            {
                player.Expect(News).Wait(1).Shot($"{language}-news").ExpectLegible();
                // Joined so that one check covers both texts: neither may show the player a raw
                // "updates:" key.
                Assert.DoesNotContain("updates:", Window.titleLabel.Text + Window.description.Text);
                // The 0.3 seconds fall within the tip's two, so its text is measured for
                // legibility too.
                player.Click(Target.Of<UpdateWindowItem>(row => row.sid == 5013)).Wait(0.3).ExpectLegible();
            }
        );
}
