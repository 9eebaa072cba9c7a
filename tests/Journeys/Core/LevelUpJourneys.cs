/*
 * Checks the window that opens when a level is reached: its build-up, rewards, row of new shop
 * items, sharing and closing, and the experience bar at the top level. The tests start from a save
 * at a given level, change the level or catalogue data first where they need special content, and
 * then call GainLevel, which gives the missing experience. Waits of 2 seconds or more let the
 * window finish building before it is used.
 */
namespace Cloudacre.Journeys;

public class LevelUpJourneys
{
    /// <summary>
    /// The settings are opened first so that the level's window has something to close: it must
    /// then be the single open window. After it has gone, the settings must open again as usual.
    /// </summary>
    [Fact]
    public Task The_window_builds_itself_up_before_it_can_be_closed() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(2),
            player =>
            {
                SettingsJourneys.Open(player);
                GainLevel();

                // Early enough that the window is still building, so neither Close nor OK may be
                // there yet. One second later its content is complete.
                player.Wait(1.2);
                Assert.False(player.CanClick("Close") || player.Sees("OK"));
                Assert.IsType<LevelUpWindow>(Assert.Single(WindowManager.instance.openWindows).Get<Window>());
                // The camera's control is replaced while the window is open and must be given back
                // once it has closed.
                Assert.True(App.instance.mainCameraControl.isReplace);

                player.Wait(1).Shot("new-items").Expect("3", "100", "30").ExpectNo("Share");
                var opened = WindowManager.instance.levelWindow.grid.GetAllInChildren<LevelUpItem>();
                Assert.NotEmpty(opened);
                // More than the row shows whole: those beyond wait behind the arrow, none of them cut at the edge.
                Assert.True(opened.Count > 4, $"{opened.Count} new in the shop");
                var row = WindowManager.instance.levelWindow.scroll;
                player.ExpectWholeOrHidden(row, opened.Select(item => item.Node));
                player.Click("ArrowRight").Wait(1).ExpectWholeOrHidden(row, opened.Select(item => item.Node));
                player.Click("ArrowLeft").Wait(1);
                // From level 2 the player reaches 3, so the row may hold only items that the
                // catalogue opens at level 3.
                Assert.All(opened, item => Assert.Equal(3, App.Catalogue[item.sid]["level"].Int));

                // Choosing an item leads out of the level's window: after the tip's OK, no such
                // window may be left.
                player.Click(opened[0]).Expect(Target.Of<ToolTipWindow>()).Shot("tip").Click("OK");
                Assert.Null(Scene.SingleOrNull<LevelUpWindow>());
                Assert.False(App.instance.mainCameraControl.isReplace);
                SettingsJourneys.Open(player).Expect("EnableSound");
            }
        );

    [Fact]
    public Task Sharing_without_a_login_pays_nothing_and_each_level_gets_a_fresh_window() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(4),
            player =>
            {
                // The entry at index 4 serves the step from level 4 to 5. It must be changed
                // before the level is gained, as the window is built from it.
                App.staticJsonData["levels"][4]["extra"] = Json.From(SidMap.Of(Sid.Coins, 100));
                GainLevel();
                // Read after the level is gained, so that only coins paid for sharing could change
                // the count.
                var coins = player.Holds(Sid.Coins);

                player.Wait(2).Shot("share").Click("Share").Expect(Target.Of<LoginNoticeWindow>()).Shot("login");
                // Both windows have a Close button, so the first click names the login notice and
                // the second then reaches the level's window.
                player.Click(Target.Named("Close").In(Target.Of<LoginNoticeWindow>())).Click("Close");
                Assert.Equal(coins, player.Holds(Sid.Coins));

                GainLevel();
                player.Expect(Target.Text("6").In(Target.Of<LevelUpWindow>()));
            }
        );

    /// <summary>
    /// Level 50 starts at 289000, and GainLevel adds the missing 13500 to reach 302500. Another
    /// 27500 makes 330000: the figure goes on rising, but the level stays 51, the bar stays full
    /// and no window opens.
    /// </summary>
    [Fact]
    public Task The_top_level_shows_its_experience_as_the_top_over_a_full_bar() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(50),
            player =>
            {
                player.DismissWindows().Expect("289000/302500");
                GainLevel();
                player.Wait(2.5).DismissWindows().Expect("302500 · max");
                Assert.Equal(1, TopPanel.instance.expProgressBar.Value);

                Stock.instance.AddAll(SidMap.Of(Sid.Experience, 27500));
                player.Wait(2.5).Expect("330000 · max").Shot("top");
                Assert.Equal(51, UserController.instance.userLevel);
                Assert.Equal(1, TopPanel.instance.expProgressBar.Value);
                Assert.Null(Scene.SingleOrNull<LevelUpWindow>());
            }
        );

    /// <summary>
    /// The tray widens up to three rewards, and a fourth leaves it at 455.
    /// </summary>
    [Theory]
    [InlineData(1, 260)]
    [InlineData(2, 353)]
    [InlineData(3, 455)]
    [InlineData(4, 455)]
    public Task The_rewards_lie_on_a_tray_as_wide_as_their_count_asks(int rewards, float width) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(2),
            player =>
            {
                int[] sids = [Sid.Coins, Sid.Energy, Sid.Gems, 2017];
                // Replaces the bonus for reaching level 3 with the first sids of the list, one of
                // each, so the number of rewards is exactly the case's count.
                App.staticJsonData["levels"][2]["bonus"] = Json.From(
                    sids.Take(rewards).ToDictionary(sid => $"{sid}", _ => "1")
                );
                GainLevel();

                player.Wait(2.5).Expect("OK");
                Assert.Equal(width, WindowManager.instance.levelWindow.rewardGridBack.Width);
            }
        );

    [Fact]
    public Task New_shop_items_without_a_row_of_their_own_still_count_for_the_caption_and_the_scrolling() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(2),
            player =>
            {
                var opening = App
                    .Catalogue.Entries.Where(item => item.Value.IntOr("level", -1) == 3)
                    .Where(item => item.Value.TextOr("market") is not ("" or "0"))
                    .ToList();
                Assert.True(opening.Count >= 4);
                // Moves the level's shop items to a market that gets no card in the row. The grid
                // is then empty, yet the caption and the scrolling must still go by the number of
                // items opened.
                foreach (var (_, item) in opening)
                    item["market"] = Json.From("2");
                GainLevel();

                player.Wait(2.5).Expect("OK", "New in the shop");
                Assert.Empty(WindowManager.instance.levelWindow.grid.GetAllInChildren<LevelUpItem>());
                Assert.True(WindowManager.instance.levelWindow.scroll.Enabled);
            }
        );

    [Fact]
    public Task A_row_of_three_pages_turns_by_whole_cards() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(7),
            player =>
            {
                GainLevel();
                player.Wait(2.5).Expect("OK");
                var row = WindowManager.instance.levelWindow.scroll;
                var opened = WindowManager.instance.levelWindow.grid.GetAllInChildren<LevelUpItem>();
                // More than seven items are needed for the row to have a third page, and so for
                // the second turn to the right.
                Assert.True(opened.Count > 7, $"{opened.Count} new in the shop");
                var items = opened.Select(item => item.Node).ToList();
                // On to the end and back, a page at a time, each page of whole cards.
                foreach (
                    var (turn, arrow) in ((string[])["ArrowRight", "ArrowRight", "ArrowLeft", "ArrowLeft"]).Index()
                )
                    player.Click(arrow).Wait(1).Shot($"turn {turn + 1}").ExpectWholeOrHidden(row, items);
                Assert.Equal(0, row.Value);
            }
        );

    /// <summary>
    /// Adds exactly the experience missing for the next level, for the player now in the game. It
    /// can be called again for a further level, since both figures are read anew.
    /// </summary>
    private static void GainLevel() =>
        Stock.instance.AddAll(
            SidMap.Of(Sid.Experience, UserController.instance.needExp - Stock.instance.GetMaterialCount(Sid.Experience))
        );
}
