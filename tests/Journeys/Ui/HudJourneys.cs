/*
 * Plays the head-up display as a player meets it: its controls at several screen sizes, the
 * windows they open, its counters, and the columns of offers and quests. Most tests start from the
 * save after the tutorial, change the stock, the static data or the open windows, let game time
 * pass, and then compare what is visible or clickable. The display, the sales column and the quest
 * column are reached through static instances, so a test changes the same objects the running game
 * uses. Many waits stand between an action and its check because panels, counters and icons need
 * time to move.
 */
namespace Cloudacre.Journeys;

public class HudJourneys
{
    /// <summary>
    /// Node names, each of which must be clickable on the bare home view. The same list is used the
    /// other way round to prove that an open window keeps the whole display away, so a name added
    /// here has to satisfy both.
    /// </summary>
    private static readonly string[] Controls =
    [
        "FurryBar",
        "HoneyBar",
        "Coins",
        "Gems",
        "SearchMaterialsButton",
        "SettingsButton",
        "Awards",
        "Collections",
        "Calendar",
        "Map",
        "Stock",
        "Shop",
    ];

    private static TopPanel Hud => TopPanel.instance;

    private static SalesColumn Sales => SalesColumn.instance;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    [InlineData(800, 720)]
    public Task Every_control_can_be_reached_and_rewards_fly_to_their_counters(int width, int height) =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Resize(width, height).Wait(1).Shot($"home-{width}");
                Assert.All(Controls, control => Assert.True(player.CanClick(control), control));
                // Asks the pointer router what lies at the pixel position the display reports for
                // gems. If layout at some screen size moved the counter but not the reported
                // point, another node or none would answer.
                Assert.Equal("Gems", PointerRouter.NodeAt(Hud.GetPixelPosition(Sid.Gems))?.Name);
            }
        );

    /// <summary>A window of each kind, opened as a player does, and looked at on the largest common screen.</summary>
    [RunsLong]
    [Theory]
    [InlineData("home")]
    [InlineData("Shop")]
    [InlineData("Stock")]
    [InlineData("Map")]
    [InlineData("Gems")]
    [InlineData("SettingsButton")]
    [InlineData("Bakery")]
    [InlineData("quest")]
    public Task A_full_hd_screen_shows_the_hud_and_each_window_whole(string opened) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5).Holding("Flour", 2).WithUnit("Bakery").WithQuest(3002),
            player =>
            {
                player.Resize(1920, 1080).Wait(1);
                // Only the side effect matters, so the result is discarded. A row without a case
                // of its own is the name of a control to click: "Shop" falls through to
                // Click("Shop"), while "Bakery" and "quest" need their own way in.
                _ = opened switch
                {
                    "home" => player,
                    "Bakery" => player.Open("Bakery"),
                    "quest" => player.OpenQuest(3002),
                    _ => player.Click(opened),
                };
                player.Wait(1).ExpectLegible().Shot($"hd-{opened}");
                // The controls are checked for the home row alone, since an open window takes them
                // out of reach.
                if (opened == "home")
                    Assert.All(Controls, control => Assert.True(player.CanClick(control), control));
            }
        );

    [Fact]
    public Task A_full_hd_screen_shows_the_tutorial_whole() =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                // Both stages run on one player, so the second call carries the tutorial on from
                // step 5 to step 35.
                player.Resize(1920, 1080).PlayTutorial(until: 5).ExpectLegible().Shot("hd-tutorial");
                player.PlayTutorial(until: 35).Shot("hd-tutorial-shop");
            }
        );

    [Theory]
    [InlineData("Coins", typeof(BankWindow))]
    [InlineData("Gems", typeof(BankWindow))]
    [InlineData("HoneyBar", typeof(PurchaseWindow))]
    [InlineData("FurryBar", typeof(PurchaseWindow))]
    [InlineData("Map", typeof(ShopWindow))]
    [InlineData("Awards", typeof(AchivementWindow))]
    [InlineData("Collections", typeof(CollectionWindow))]
    public Task A_control_opens_its_window(string control, Type window) =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Click(control).Wait(1).ExpectNo("SettingsButton");
                // The search includes inactive windows, so finding the type alone would not show
                // that the click opened it; HasWoken is required too. The type is compared
                // exactly, so a derived window does not count.
                Assert.Contains(Scene.FindAll<Window>(includeInactive: true), w => w.GetType() == window && w.HasWoken);
                Assert.Contains(Sounds.Click, player.Heard);
            }
        );

    [Fact]
    public Task A_drag_that_begins_on_the_counters_leaves_the_view_where_it_is() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var view = Camera.Main.Node.Position;
                // The order matters: the first drag must leave the camera in place for the second
                // to be compared with the same starting view. Both drags are equally long and
                // differ only in height, 28 on the counters against 200 below them.
                Assert.Equal(view, DragFrom(Target.Pixel(380, 28)));
                Assert.NotEqual(view, DragFrom(Target.Pixel(380, 200)));

                Vector3 DragFrom(Target start)
                {
                    player.DragBy(start, 150, 0).Wait(1);
                    return Camera.Main.Node.Position;
                }
            }
        );

    [Fact]
    public Task The_hud_stays_away_until_the_last_window_closes() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var coins = Hud.GetPixelPosition(Sid.Coins);
                player.Click("SettingsButton").Wait(1);
                SimpleWindow.Show("Notice", "Over the settings");
                player.Wait(1).Click("OK").Wait(1);
                // Only the notice has been closed by now. The settings window beneath it must
                // still hold the controls back, which a display that returned on the first close
                // would fail.
                Assert.All(Controls, control => Assert.False(player.CanClick(control), control));
                // The reported position of the coins has to stay within a pixel of where it was,
                // even while the display is away.
                Assert.True(Vector2.Distance(coins, Hud.GetPixelPosition(Sid.Coins)) < 1);

                player.Click("Close").Wait(1.5);
                Assert.All(Controls, control => Assert.True(player.CanClick(control), control));
                Assert.False(App.instance.mainCameraControl.isReplace);
            }
        );

    /// <summary>
    /// The last number counts the distinct values shown, the starting one included. From 400 to 0
    /// the 41 values mean 40 changes, while the 39 coins between 100 and 139 are covered in a
    /// single jump, leaving 2 values.
    /// </summary>
    [Theory]
    [InlineData(400, 0, 41)]
    [InlineData(100, 579, 42)]
    [InlineData(100, 139, 2)]
    public Task A_counter_counts_to_its_new_value_without_overshooting(int from, int to, int values) =>
        Play.From(
            Saves.AfterTutorial.Holding(Sid.Coins, from),
            player =>
            {
                Stock.instance.SetStockValue(Sid.Coins, to);
                Hud.Refresh();
                HashSet<int> shown = [from];
                // Reads the label after one step at a time, so that no value in between is missed,
                // and adds up the time each step reports. The set swallows repeated readings, and
                // int.Parse requires the label to hold nothing but a number.
                for (var time = 0f; time < 4; time += player.Step())
                    shown.Add(int.Parse(Hud.coinsLabel.Text));

                Assert.Equal(values, shown.Count);
                Assert.All(shown, value => Assert.InRange(value, Math.Min(from, to), Math.Max(from, to)));
                Assert.Equal($"{to}", Hud.coinsLabel.Text);
            }
        );

    [Fact]
    public Task Spent_gems_show_at_the_counter_and_at_the_pressed_button() =>
        Play.From(
            Saves.AfterTutorial.Holding(Sid.Gems, 20),
            player =>
            {
                // Each round takes 7 gems: 20 leaves 13, and 13 leaves 6. The second round also
                // shows that nothing of the first is left to be counted again.
                foreach (var left in (string[])["13", "6"])
                {
                    // The window is given the text "5" but the answer takes 7, so the "-7" looked
                    // for below can only come from what really left the stock.
                    var question = HoldWindow
                        .Ask("Hurry", "Finish now?", "5", new ButtonHoldWindow("Pay", default))
                        .Then(_ => Stock.instance.Take(Sid.Gems, 7));
                    player.Wait(1);
                    // The button's position is read before the press, because the marker is
                    // compared with where the button stood when it was pressed.
                    var button = question.objectsToClear[0].Position;
                    player.Click("Pay").Shot("gems-spent", settle: 0.1);
                    // One of the two texts belongs to the gem counter and the other to the pressed
                    // button.
                    Assert.Equal(2, player.VisibleTexts.Count(text => text == "-7"));

                    // Inactive markers are searched as well, so this also demands that the second
                    // round does not leave a second marker in the scene.
                    var marker = Assert.Single(Scene.FindAll<HardSpendElement>(includeInactive: true));
                    Assert.Equal(button.X, marker.Node.Position.X, 0.01);
                    player.Wait(3).ExpectNo("-7");
                    Assert.Equal(left, Hud.gemsLabel.Text);
                }
            }
        );

    [Fact]
    public Task A_new_award_slides_a_panel_in_for_a_while() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                const string notice = "New award earned!";
                player.Wait(3);
                QuestButtons.instance.ShowAwardsWaiting(3);
                Hud.CheckCollLabel(12);
                Hud.StockButtonLabel(true, "2");
                Hud.StockButtonShine(true);
                player.Wait(1).Expect(notice, "3", "12").Shot("award");
                // While the panel is in, FurryBar cannot be clicked; it becomes reachable again
                // once the notice has gone.
                Assert.False(player.CanClick("FurryBar"));

                player.Wait(5).ExpectNo(notice);
                Assert.True(player.CanClick("FurryBar"));
                // The number of waiting awards falls from 3 to 2 here, and a fall must not bring
                // the panel back.
                QuestButtons.instance.ShowAwardsWaiting(2);
                Assert.False(player.Wait(1).Sees(notice));
            }
        );

    [Fact]
    public Task The_bank_bonus_lasts_its_time_however_often_it_is_checked() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                App.staticJsonData["money"] = Json.Parse("""[{ "enabled": 1, "duration": 1, "clevel": 99 }]""");
                // The stored time lies 3600 seconds back less 20, and a duration of 1 lasts an
                // hour, so 20 seconds of the bonus remain. After the wait of 15 about 5 are left,
                // which the range from 4 to 6 allows for.
                Prefs.SetInt(SalesColumn.BonusLevelTimeKey, UnixTime.instance.serverTime - 3600 + 20);
                // Repeated checks must neither restart the clock nor add a second icon; the single
                // icon and the remaining time below prove both.
                for (var check = 0; check < 3; check++)
                    Sales.CheckBonuseLevels();

                player.Wait(15).Expect("BonusMark", Target.Of<SaleScrollItem>()).Shot("bank-bonus");
                Assert.Single(Scene.FindAll<SaleScrollItem>());
                Assert.InRange(Sales.leftTime, 4, 6);
                Assert.True(Sales.isBigSaleStarted);
                player.Click("BonusMark").Wait(1).Expect(Target.Of<BankWindow>());
                Assert.Contains(Sounds.Click, player.Heard);

                // Together with the earlier waits of 15 and 1 this makes 22 seconds, past the 20
                // that were left.
                player.Wait(6);
                Assert.False(player.Sees("BonusMark") || Sales.isBigSaleStarted);
                Assert.Empty(Scene.FindAll<SaleScrollItem>());
            }
        );

    [Fact]
    public Task A_dated_bank_bonus_waits_for_its_level_and_outlasts_changing_offers() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var now = UnixTime.instance.serverTime;
                // The dates already include the present, from a second ago to ten minutes ahead,
                // so the level is the only condition that can hold the bonus back.
                var bonus = Json.Parse($$"""{ "clevel": 2, "date_from": {{now - 1}}, "date_to": {{now + 600}} }""");
                App.staticJsonData["money"] = Json.Array(bonus);
                Sales.CheckBonuseLevels();
                Assert.False(player.Wait(1).Sees("BonusMark"));

                bonus["clevel"] = 1;
                Sales.CheckBonuseLevels();
                player.Until(() => SalesManager.instance.loaded);
                var sale = SalesManager.instance.salesArchive["5320"] = new("5320", now, false, "sales");
                // The scroll is keyed by id and kind joined, "5320_sales", while the archive is
                // keyed by the bare id. The bonus has the sid "-1" and is expected ahead of the
                // offer.
                Sales.UpdateSalesScroll(new Dictionary<string, SalesItem> { ["5320_sales"] = sale });
                Assert.Equal(
                    ["-1", "5320"],
                    Sales.salesGrid.Items().Select(icon => icon.Require<SaleScrollItem>().sid)
                );

                Sales.CheckBonuseLevels();
                // An empty set of offers removes 5320 but must spare the bonus, and the check just
                // before it must not have added a second bonus icon.
                Sales.UpdateSalesScroll(new Dictionary<string, SalesItem>());
                player.Wait(1);
                Assert.Equal("-1", Assert.Single(Scene.FindAll<SaleScrollItem>()).sid);
                // A bonus given by dates leaves this flag unset, unlike the one with a duration,
                // which sets it.
                Assert.False(Sales.isBigSaleStarted);
            }
        );

    /// <summary>Past its slots, a drag or a turn of the wheel between two offers moves the column, not the world.</summary>
    [Fact]
    public Task Offers_past_the_column_s_slots_scroll_from_between_their_icons_too() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(25),
            player =>
            {
                // The column has to hold more than four icons before there is anything to scroll.
                player.Until(() => Sales.salesGrid.Items().Count() > 4);
                Assert.True(ColumnTakesTheGap(player.Wait(1)));
                player.Wheel(-2, Target.Pixel(Gap().X, Gap().Y)).Wait(1);
                Assert.True(Sales.salesScroll.view.Value > 0);

                // Whether a press at the middle of the gap between the first two icons goes to the column.
                bool ColumnTakesTheGap(Player _)
                {
                    // Climbs from the topmost node at the gap through its parents until it meets
                    // the scroll's node. If nothing lies there, or the top node belongs to
                    // something else such as the world, the climb ends at null and the answer is
                    // false.
                    for (var node = Sight.TopAt(Gap()); node is not null; node = node.Parent)
                        if (node == Sales.salesScroll.Node)
                            return true;
                    return false;
                }

                Vector2 Gap()
                {
                    var (upper, lower) = (
                        Sight.AreaOf(Sales.salesGrid.Items().First()),
                        Sight.AreaOf(Sales.salesGrid.Items().ElementAt(1))
                    );
                    // Puts the icon with the smaller Y first, so that the grid's order need not
                    // match the order on screen. With one icon ending at 100 and the next
                    // beginning at 120, the point returned lies at 110.
                    if (upper.Y > lower.Y)
                        (upper, lower) = (lower, upper);
                    return new(upper.Center.X, (upper.Max.Y + lower.Min.Y) / 2);
                }
            }
        );

    [Fact]
    public Task Quest_icons_of_this_world_stand_newest_first_and_scroll_from_the_fifth() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // Shared by the whole test: Open adds to it and the test removes from it. Its
                // order of insertion is the age of the quests, which the column is expected to
                // show reversed.
                OrderedDictionary<string, QuestItemData> open = [];
                Open(81, "99001", "99002", "99003", "99004");
                Open(790, "99005");
                // 99005 was opened in world 790 and is therefore missing, which leaves four icons,
                // still too few for the scroll to be enabled.
                Assert.Equal(["99004", "99003", "99002", "99001"], Shown());
                Assert.False(QuestColumn.instance.Scroll.view.Enabled);

                // The removal reaches the column only with the next Open, which hands over the
                // whole dictionary. Three quests of world 81 remain and two join them, making the
                // five that need scrolling.
                open.Remove("99003");
                Open(81, "99006", "99007");
                Assert.Equal(["99007", "99006", "99004", "99002", "99001"], Shown());
                player.Shot("quests").Click("ArrowBottom").Wait(1);
                Assert.True(QuestColumn.instance.Scroll.view.Value > 0);

                void Open(int world, params string[] ids)
                {
                    foreach (var id in ids)
                    {
                        // The static data of a quest is written before the column is updated; its
                        // "dream" list carries the world that decides whether the icon is shown.
                        App.staticJsonData["quests"][id] = Json.Parse(
                            $$"""{ "dream": [{{world}}], "type": 0, "character": 1, "title": "Chores", "missions": {} }"""
                        );
                        open[id] = QuestItemData.Of(0);
                    }

                    QuestColumn.instance.UpdateQuestScroll(open);
                    player.Wait(0.5);
                }

                IEnumerable<string> Shown() =>
                    QuestColumn.instance.Grid.Items().Select(icon => icon.Require<QuestScrollItem>().QuestId);
            }
        );
}
