/*
 * Drives the promo offers and the New Year greeting through the running game, as a player would
 * with clicks, keys and waits. A journey first sets the stage's clock, then starts a player on a
 * prepared save, because the day decides which offers have icons and whether the greeting is due.
 * From there it opens an offer by its icon, pays, and compares the window and the stock with fixed
 * amounts. The window is reached through the game's shared manager, so it can be read only after a
 * player has started.
 */
namespace Cloudacre.Journeys;

public class PromoJourneys
{
    private const int CloudCake = 4065,
        Fertilizer = 2017;

    /// <summary>Days of the running season on which the ranger's and the sheriff's offers are on sale.</summary>
    private static readonly DateTimeOffset RangerDay = new(2026, 2, 17, 9, 0, 0, TimeSpan.Zero),
        SheriffDay = new(2026, 3, 7, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Gems, coins and the two goods start at zero, so a purchase can be read straight off the
    /// holdings: 500 coins after pack 1, or 8, 10 and 10 after offer 5360. A starting amount here
    /// would shift those expected numbers.
    /// </summary>
    private static Save Farm =>
        Saves.AfterTutorial.AtLevel(4).Holding((Sid.Gems, 0), (Sid.Coins, 0), (CloudCake, 0), (Fertilizer, 0));

    /// <summary>
    /// Looked up at each use and not kept, so a check reads the window of the game that is running
    /// at that moment.
    /// </summary>
    private static PromoWindow Window => WindowManager.instance.promoWindow;

    /// <summary>
    /// The clock has to be set before the player is made and started. In the other order the game
    /// would start on the stage's own day, and the icon that the journey clicks next might not be
    /// there.
    /// </summary>
    private static Player On(Stage stage, DateTimeOffset day)
    {
        stage.Clock.Now = day;
        return stage.NewPlayer(Farm).Start();
    }

    [Fact]
    public Task A_promo_pack_shows_its_items_and_its_bonus_and_pays_both() =>
        Play.On(stage =>
        {
            var player = On(stage, RangerDay);
            player.Click(Player.OfferIcon("1")).Expect("Sale!").Wait(1).Shot("pack");
            // A plain pack leaves this false and uses the window's own backing; an offer with a
            // panel of its own sets it, as the seasonal journeys check.
            Assert.False(Window.uniqueWindow);
            // Rows that are switched off are left out. What remains must be two plain items with
            // the bonus last, in that order.
            var rows = Scene.FindAll<UIPromoItem>().Where(row => row.Node.IsActive).ToList();
            Assert.Equal([false, false, true], rows.Select(row => row.isBonus));
            Assert.Equal(600, Window.actionBacking.Size.X);
            // The buy button stands on the parchment, clear of the frame's wooden foot (32 px on this screen).
            var buy = Window.GetAllInChildren<Button>().Single(button => button.Caption?.Text == "$1.99");
            // Both lower edges are converted from world to screen, so the gap is in pixels. The
            // limit of 40 is the foot's 32 and 8 more to spare, and Math.Abs makes the check
            // independent of which way the screen's Y axis runs.
            var (foot, bottom) = (
                Camera.Interface.WorldToScreen(Window.Node.Child("Frame")!.Require<Widget>().WorldArea.Min.WithZ()).Y,
                Camera.Interface.WorldToScreen(buy.Require<Widget>().WorldArea.Min.WithZ()).Y
            );
            Assert.True(Math.Abs(bottom - foot) >= 40, $"the buy button {Math.Abs(bottom - foot):0} px above the foot");
            // The bonus row has moved aside, dressed in its bow.
            Assert.True(rows[2].bow.IsActive);
            Assert.False(rows[0].bow.IsActive);
            // The price is the buy button's caption, so this click also fails if the price
            // changes. "Pay" then confirms, and the second of waiting lets the goods arrive.
            player.Click("$1.99").Click("Pay").Wait(1);
            Assert.Equal(500, player.Holds(Sid.Coins));
            // The farm's save does not set 4061 to zero, so this ten also rests on the starting
            // save holding none of it.
            Assert.Equal(10, player.Holds(4061));
        });

    [Fact]
    public Task A_lasting_offers_window_grows_in_slowly_and_stays_open_at_zero_when_its_time_is_over() =>
        Play.On(stage =>
        {
            // Half a minute before the pack's time is over.
            var player = On(stage, new DateTimeOffset(2026, 3, 15, 23, 59, 30, TimeSpan.Zero));
            // The pointer is brought to the icon before the time is read. Its travel would
            // otherwise be counted as part of the window's opening.
            var clicked = player.MoveTo(Player.OfferIcon("1")).TimePlayed;
            player.Click(Player.OfferIcon("1")).Until(() => Window.IsOpen && Window.Node.LocalScale.X >= 1);
            // From the click until the window reaches full scale, 0.7 to 0.9 s of played time must
            // pass; a window that popped up at once would fail.
            Assert.InRange((player.TimePlayed - clicked).TotalSeconds, 0.7, 0.9);
            // Thirty seconds were left when the clock was set, and starting and opening have used
            // some of them. At least 5 must remain, so that the offer is still running when the
            // window is up.
            Assert.InRange(Window.leftTime, 5, 30);
            // Waits out what is left and 3 s more, so the label has had time to run below zero if
            // it did not stop there.
            player.Wait(Window.leftTime + 3);
            Assert.True(Window.IsOpen);
            Assert.Equal("00:00:00", Window.leftTimeLabel.Text);
        });

    [Fact]
    public Task A_seasonal_offer_shows_its_own_panel_beside_the_rows_and_pays_its_bonus() =>
        Play.On(stage =>
        {
            var player = On(stage, RangerDay);
            player.Click(Player.OfferIcon("5360")).Expect("Guards the fields at night").Wait(1).Shot("ranger");
            Assert.True(Window.uniqueWindow);
            Assert.False(Window.actionBacking.Node.IsActive);
            // Kept in a variable because the same panel is examined again below, after the
            // purchase has switched it off.
            var ranger = Scene.FindAll<RangerWindow>().Single();
            Assert.NotNull(ranger.loadedSprite);
            Assert.Equal(384, ranger.picture.Size.Y);
            player.Click("$2.99").Click("Pay").Wait(1);
            Assert.Equal((8, 10, 10), (player.Holds(CloudCake), player.Holds(Fertilizer), player.Holds(Sid.Gems)));
            // The panel has gone with its picture; a plain pack then shows the window's own decoration.
            Assert.Null(ranger.loadedSprite);
            // The same window is opened again for a plain pack, which shows that nothing of the
            // ranger's panel stays behind in it.
            player.Click(Player.OfferIcon("1")).Wait(1);
            Assert.False(Window.uniqueWindow);
            Assert.False(ranger.Node.IsActive);
            Assert.True(Window.actionBacking.Node.IsActive);
        });

    [Fact]
    public Task The_sheriffs_panel_shows_no_time_left_and_the_window_closes_once_the_offer_ends() =>
        Play.On(stage =>
        {
            var player = On(stage, SheriffDay);
            player.Click(Player.OfferIcon("5362")).Expect("Catches every thief").Wait(1).Shot("sheriff");
            var sheriff = Scene.FindAll<SheriffWindow>().Single();
            Assert.False(sheriff.timerRow.IsActive);
            // The stage's clock and the game's server time are two separate values, so both move
            // on by the same 144 hours, which is 518,400 s. The offer opened on 7 March is then
            // looked at on 13 March, when it is over.
            player.Stage.Clock.Now += TimeSpan.FromHours(144);
            UnixTime.instance.serverTime += 144 * 3600;
            player.Wait(3);
            Assert.False(Window.IsOpen);
        });

    /// <summary>
    /// A row gives a day, an offer and a text of its panel. The day must be one on which that offer
    /// is on sale, or there is no icon to click.
    /// </summary>
    public static TheoryData<string, string, string> Panels() =>
        new()
        {
            { "2026-02-21", "5363", "A lynx of the sunny isles" },
            { "2026-02-24", "5364", "With love, from the isles!" },
            { "2026-02-26", "5365", "Spring Chest" },
            { "2026-03-13", "5366", "Open it on the first morning of the year" },
            { "2026-03-01", "5367", "A prize pig with a rosette" },
            { "2026-03-05", "5368", "The fluffiest sheep of the isles" },
        };

    [Theory]
    [MemberData(nameof(Panels))]
    public Task Each_seasonal_offer_shows_its_own_panel(string day, string offer, string text) =>
        Play.On(stage =>
        {
            // The Z makes it nine o'clock UTC, as in "2026-02-21T09:00:00Z", so the day does not
            // depend on the time zone of the machine.
            var player = On(stage, DateTimeOffset.Parse(day + "T09:00:00Z"));
            player.Click(Player.OfferIcon(offer)).Expect(text).Wait(1).Shot("panel-" + offer);
            // Single fails on none and on two, so it also shows that no second seasonal panel is
            // switched on at the same time.
            var panel = Scene.FindAll<SeasonalPanel>().Single(panel => panel.Node.IsActive);
            Assert.Equal(offer, panel.actionId);
            Assert.True(Window.uniqueWindow);
        });

    [Fact]
    public Task The_spring_chest_tells_its_days_and_shows_its_three_prizes() =>
        Play.On(stage =>
        {
            var player = On(stage, new DateTimeOffset(2026, 2, 26, 9, 0, 0, TimeSpan.Zero));
            player.Click(Player.OfferIcon(SeasonalPanels.SpringChest)).Wait(1);
            var chest = Scene.FindAll<SpringChestWindow>().Single();
            // One digit, a blank and "d", such as "7 d". Ten days or more, or a time told in
            // hours, would not match.
            Assert.Matches(@"^\d d$", chest.timer!.Text);
            // The order matters as well: the tips must stand for 2289, 2290 and 2291 from first to
            // last.
            Assert.Equal([2289, 2290, 2291], chest.clickTip.Select(tip => tip.Node.Get<ClickTipOnCollider>()!.sid));
            Assert.All(chest.clickTip, tip => Assert.NotNull(tip.Picture));
            player.Click("$9.99").Click("Pay").Wait(1);
            Assert.Equal((1, 1, 1), (player.Holds(2289), player.Holds(2290), player.Holds(2291)));
        });

    [Fact]
    public Task On_new_years_day_the_greeting_waits_for_the_windows_to_close() =>
        Play.On(stage =>
        {
            var player = On(stage, new DateTimeOffset(2027, 1, 1, 10, 0, 0, TimeSpan.Zero));
            // Two seconds past the greeting's own first wait, it would be up already if the open
            // offer did not hold it back.
            player.Click(Player.OfferIcon("1")).Wait(NewYearGreeting.FirstWait + 2);
            Assert.False(WindowManager.instance.newYearCongrWindow.IsOpen);
            // The click is limited to the offer's window, since other windows have a "Close" of
            // their own. Closing it lets the waiting greeting through.
            player.Click(Target.Named("Close").In(Window)).Expect("Happy New Year!").Shot("new-year");
            Assert.NotNull(WindowManager.instance.newYearCongrWindow.loadedSprite);

            // Once a year: neither a visit nor the flight home greets again.
            player.Click(Target.Named("Close").In(WindowManager.instance.newYearCongrWindow)).Wait(1);
            // The full wait is played again on the visit and again at home. A shorter one would
            // prove nothing, as the greeting would not be due yet.
            player.Visit(SocialFriendsManager.BuiltInFriend).Wait(NewYearGreeting.FirstWait + 2);
            Assert.False(WindowManager.instance.newYearCongrWindow.IsOpen, "The greeting came again on a visit.");
            player.GoHome().Wait(NewYearGreeting.FirstWait + 2);
            Assert.False(WindowManager.instance.newYearCongrWindow.IsOpen, "The greeting came again at home.");
        });

    [Fact]
    public Task On_new_years_day_a_new_player_is_greeted_once_the_tutorial_is_over() =>
        Play.On(stage =>
        {
            // The tutorial's steps take every tap but their own: over one, the greeting could not be closed.
            stage.Clock.Now = new DateTimeOffset(2027, 1, 1, 10, 0, 0, TimeSpan.Zero);
            // Starts from a new game and not from the farm, which is past the tutorial; that is
            // why the clock is set by hand here.
            var player = stage.NewPlayer(Saves.NewGame).Start().Wait(NewYearGreeting.FirstWait + 2);
            Assert.False(WindowManager.instance.newYearCongrWindow.IsOpen, "The greeting came in the tutorial.");
            player.PlayTutorial().Click("Skip");
            player.Until(() => WindowManager.instance.newYearCongrWindow.IsOpen, seconds: 10);
            // The message that follows the tutorial must still come once the greeting is closed,
            // so the greeting has not swallowed it.
            player.Click(Target.Named("Close").In(WindowManager.instance.newYearCongrWindow)).Expect("First, Carrots");
        });

    [Fact]
    public Task On_new_years_day_the_greeting_waits_while_the_question_to_quit_stands() =>
        Play.On(stage =>
        {
            // The question stands over every window without counting among the open ones.
            var player = On(stage, new DateTimeOffset(2027, 1, 1, 10, 0, 0, TimeSpan.Zero));
            player.Key(Key.Escape).Expect("Are you sure?").Wait(NewYearGreeting.FirstWait + 2);
            Assert.False(WindowManager.instance.newYearCongrWindow.IsOpen, "The greeting came over the question.");
            // Answering "No" takes the question away and the game goes on, so the greeting that
            // was held back comes now.
            player.Click(Target.Text("No").In(WindowManager.instance.quitWindow)).Expect("Happy New Year!");
        });

    /// <summary>
    /// New Year's Day at noon UTC, with the day before and the day after as its borders. The
    /// seconds fit an int: noon on 1 January 2027 is 1,798,804,800, below the limit of
    /// 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData(2027, 1, 1, true)]
    [InlineData(2026, 12, 31, false)]
    [InlineData(2027, 1, 2, false)]
    public void The_greeting_is_for_the_first_of_january_only(int year, int month, int day, bool greets) =>
        Assert.Equal(
            greets,
            NewYearGreeting.IsNewYearsDay(
                (int)new DateTimeOffset(year, month, day, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds()
            )
        );
}
