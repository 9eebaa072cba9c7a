/*
 * Plays the goals that come round with the day or the month: the daily gift, the calendar, the
 * achievements and the King's errands. Each test gives Play.From a prepared save and a script,
 * which clicks as a player would, moves the clock by quitting and staying away, and then compares
 * what the player holds. Restarts in the middle of a script show that the state was saved and not
 * just kept in memory. The gift tests share FirstMorning, and the errands test feeds its progress
 * in through Report.
 */
namespace Cloudacre.Journeys;

public sealed class DailyGoalJourneys
{
    /// <summary>
    /// With the day's end stored as 0 the gift is due as soon as the game starts, so the gift tests
    /// can click Take without first letting a day go by.
    /// </summary>
    private static Save FirstMorning => Saves.AfterTutorial.WithPreference(EverydayBonusManager.DayEndKey, 0);

    [Fact]
    public Task The_daily_gift_grows_day_by_day_and_starts_over_after_a_missed_day() =>
        Play.From(
            FirstMorning.Holding((Sid.Coins, 0), (Sid.Energy, 0)),
            player =>
            {
                // A second gift on the same day would need a moment to open, so the script waits
                // before it looks for none.
                player.Click("Take").Restart().Wait(4).ExpectNo("Daily Gift");
                // On the second day the first tile goes back to its own label, Day 1, and Today
                // moves on to the next one.
                player.Quit().Away(hours: 24).Start().Expect("Today", "Day 1").Wait(1).Shot("second-day").Click("Take");
                // Both holdings began at zero, so these are the totals of the first two gifts
                // alone.
                Assert.Equal((50, 30), (player.Holds(Sid.Coins), player.Holds(Sid.Energy)));

                // More than 48 hours always passes over a whole calendar day, whatever the hour of
                // quitting. The row then starts again: the first tile reads Today, so Day 1 is
                // nowhere to be seen, and its 50 coins come a second time, 50 + 50 = 100.
                player.Quit().Away(hours: 49).Start().Expect("Today").ExpectNo("Day 1").Click("Take");
                Assert.Equal(100, player.Holds(Sid.Coins));
            }
        );

    /// <summary>
    /// The day's gift waits behind the quest that the first lessons open as the game begins, and then for the lead of
    /// the Help that the player presses there: the camera's flight to the Old Well and the well's window.
    /// </summary>
    [Fact]
    public Task The_daily_gift_waits_until_the_help_pressed_as_the_day_begins_has_shown_where_it_leads() =>
        Play.From(
            FirstMorning.AfterQuest(4).WithQuest(31),
            player =>
            {
                var gift = WindowManager.instance.everydayBonusWindow;
                player.Until(() => WindowManager.instance.questWIndow.IsOpen, what: "the Old Well's quest");
                // Checked the moment the quest is up, since a gift opening together with it would
                // already be in the way.
                Assert.False(gift.IsOpen);
                player.Click(Target.Named("Help").In(Player.Mission(1)));
                // Twelve looks half a second apart watch the first six seconds of the lead; the
                // message gives the time of the failing look, from 0.5 to 6.
                for (var look = 0; look < 12; look++)
                {
                    player.Wait(0.5);
                    Assert.False(gift.IsOpen, $"the daily gift covers the Help's lead {look * 0.5 + 0.5} s on");
                }
                // The lead ends in the well's own window, pointing at the water; the gift waits for it too.
                player.Shot("lead").Click("Close");
                // Proves that the gift was only put off: it still has to come by itself once
                // nothing is left open before it.
                player.Until(() => gift.IsOpen, seconds: 10, what: "the daily gift once the lead is over");
                player.Click("Take");
            }
        );

    /// <summary>The day stored after the last gift taken, and the day that the next morning offers.</summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    [InlineData(0, 1)]
    public Task The_next_morning_offers_the_stored_day_with_the_days_before_it_ticked(int stored, int offered) =>
        Play.From(
            FirstMorning,
            player =>
            {
                // The first gift has to be taken before the day is overwritten, because taking a
                // gift stores the following day itself.
                player.Click("Take");
                Prefs.SetInt("dayNumber", stored);
                player.Quit().Away(hours: 24).Start().Expect("Take").Wait(1);

                // Checks the whole row of cards, so a wrong tick or label on a day that is not
                // offered fails too.
                for (var day = 1; day <= EverydayBonusManager.CycleDays; day++)
                {
                    var card = Target.Of<EverydayBonusItem>(item => item.itemNumber == day);
                    var (sid, count) = EverydayBonusItem.GiftOf(day);
                    // The descriptions are numbered from zero and the cards from one: day 3 reads
                    // its label from daylibonus:2:description, unless it is the day on offer.
                    var label = day == offered ? "Today" : Lang.localeDictionary[$"daylibonus:{day - 1}:description"];
                    player.Expect(
                        Target.Text(label).In(card),
                        Target.Text($"+{count}").In(card),
                        Target.Text(App.Catalogue[sid]["title"].Text).In(card)
                    );
                    // With day 5 on offer cards 1 to 4 carry the tick; with day 1 on offer none
                    // does.
                    Assert.Equal(day < offered, player.Sees(Target.Named("ui-check").In(card)));
                }
                var (gift, amount) = EverydayBonusItem.GiftOf(offered);
                // Read just before taking, because the first gift and the save have already left
                // the player with something.
                var held = player.Holds(gift);
                player.Click("Take");
                // The stored day goes up by one without wrapping: taking day 5 stores 6, and the
                // row (6, 1) above shows that 6 is turned back into day 1 on the next morning.
                Assert.Equal((held + amount, offered + 1), (player.Holds(gift), Prefs.GetInt("dayNumber")));
            }
        );

    /// <summary>
    /// The text is looked for inside a calendar tile, so an OK on some other button does not
    /// satisfy the check.
    /// </summary>
    [Theory]
    [InlineData("ru")]
    [InlineData("cn")]
    public Task Today_s_tile_is_taken_by_a_button_that_reads_OK_in_every_language(string language) =>
        Play.From(
            Saves.AfterTutorial.WithPreference(Lang.PreferenceKey, language),
            player => player.Click("CalendarButton").Expect(Target.Text("OK").In(Target.Of<CalendarItem>()))
        );

    [Fact]
    public Task Today_is_free_a_missed_day_costs_a_gem_and_a_full_month_pays_once() =>
        Play.From(
            Saves
                .AfterTutorial.Holding(Sid.Gems, 40)
                .With(draft => draft.User["calendarGifts"] = Json.Parse("{\"2\":[]}")),
            player =>
            {
                // Taken from the game's clock and not the machine's. Going back a month and
                // forward again can change the day but not the month: 31 March becomes 28 February
                // and then 28 March, so the title of the current month still comes out right.
                var lastMonth = UnixTime.instance.DateTimeFromUnixTime().AddMonths(-1);
                string MonthName(DateTime month) =>
                    $"Month:{App.staticJsonData["calendar"][month.Month]["title"].Text}";
                player
                    .Click("CalendarButton")
                    .Expect(MonthName(lastMonth.AddMonths(1)))
                    .Wait(1)
                    .Shot("calendar")
                    .Click("OK")
                    .Click("PreviousPage")
                    .Expect(MonthName(lastMonth));
                // Months have 28 to 31 days, and all of these hold four seventh days. For 30 days
                // the gems end at 40 - 30 + 4 = 14, and 40 is enough even for 31.
                var days = DateTime.DaysInMonth(lastMonth.Year, lastMonth.Month);
                // The tile is looked up afresh for each day, and the 1 clicked in it is the price
                // in gems.
                for (var day = 1; day <= days; day++)
                    player.Click(Target.Text("1").In(Scene.FindAll<CalendarItem>().First(cell => cell._itemId == day)));
                player.Wait(6).Shot("full-month").Click("TakeMonthReward").ExpectNo("TakeMonthReward");

                // Every seventh day gives a gem back.
                Assert.Equal(40 - days + 4, player.Holds(Sid.Gems));
                // After the restart today's tile has no OK left, last month still counts as full,
                // and its reward cannot be taken again.
                player
                    .Restart()
                    .Click("CalendarButton")
                    .ExpectNo("OK")
                    .Click("PreviousPage")
                    .Expect($"{days}/{days}")
                    .ExpectNo("TakeMonthReward");
                // Exactly one of the month's reward item shows that it was paid, and not twice.
                Assert.Equal(1, player.Holds(App.staticJsonData["calendar"][lastMonth.Month]["reward"].Int));
            }
        );

    [Fact]
    public Task An_achievement_two_stages_ahead_comes_first_and_pays_both() =>
        Play.From(
            Saves.AfterTutorial.Holding(Sid.Gems, 0),
            player =>
            {
                // One large addition carries the achievement past two stages at once, before
                // either has been collected.
                Stock.instance.Add(4002, 300);
                player
                    .Wait(5)
                    .Click("ButtonOpenAchivementsWindow")
                    .Expect("Rock Steady I", "0/36")
                    .Wait(1)
                    .Shot("achievements");
                // The second click lands on the stage that takes the place of the first. A third
                // Collect would mean that a stage not yet reached was on offer.
                player.Click(Target.Text("Collect")).Click(Target.Text("Collect")).ExpectNo(Target.Text("Collect"));
                Assert.Equal(4, player.Holds(Sid.Gems));
                // The counter goes by stages collected, not stages reached: it read 0/36 while two
                // were waiting, and reads 2/36 now, from the save.
                player.Restart().Click("ButtonOpenAchivementsWindow").Expect("2/36");
            }
        );

    [Fact]
    public Task Errands_keep_their_progress_through_a_level_up_and_a_restart_and_end_after_three_stages() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(6),
            player =>
            {
                Report(0, count: 1);
                // The id is kept because the errand is looked up by it after loading and
                // restarting, whatever row it then stands in.
                var first = DailyQuestManager.instance.GetQuestIdByNumber(0);
                // Loading the errands again in the running game must leave the count of 1 alone,
                // just as the restart after it must.
                DailyQuestManager.instance.LoadQuests();
                player.Restart();
                Assert.Equal(1, DailyQuestManager.instance.GetQuestProgress(first));

                Report(1, count: 99);
                player.Click(Target.Of<DailySender>()).Expect("The King's Errands");
                // The day's timer takes a second off at its first step, as each second's tick does.
                var clock = UnixTime.instance;
                Assert.Equal(
                    TimeConverter.timeToString(clock.GetTommorowTime() - clock.serverTime - 1),
                    WindowManager.instance.dailyQuestWindow.time.Text
                );
                player.Wait(1).Shot("errands").Click("OK");
                // Running totals, not payments: the second stage adds 3 crowns to the 2, and the
                // third adds 5.
                foreach (var crowns in (int[])[2, 5, 10])
                {
                    var stage = DailyQuestManager.instance.Stage;
                    // Goes down the rows until the stage moves on, which the last errand needed
                    // brings about. The loop has no other end, so it relies on a stage that is
                    // running and on 99 being enough for each errand.
                    for (var row = 0; DailyQuestManager.instance.Stage == stage; row++)
                        Report(row, count: 99);
                    player.Expect("Reward!").Shot($"stage-{stage}", 1).DismissWindows();
                    Assert.Equal(crowns, player.Holds(Sid.Crowns));
                }
                Assert.Equal(DailyQuestManager.AllDone, DailyQuestManager.instance.Stage);

                player.Restart().Click(Target.Of<DailySender>());
                player.Expect("That is everything for today").Wait(1).Shot("errands-done");
                player.Click("The King's Shop").Expect("Royal Banner").Shot("kings-shop", 1);
            }
        );

    /// <summary>
    /// Reports whatever action the errand in the given row asks for, with the first of its targets,
    /// through the same check that the game's own actions go through. The errands can therefore
    /// change without the test having to know them.
    /// </summary>
    private static void Report(int row, int count)
    {
        var daily = DailyQuestManager.instance;
        // Without a running stage there is no errand to look up, so the report is dropped.
        if (!daily.IsRunningStage)
            return;
        var mission = daily.GetQuestItem(daily.GetQuestIdByNumber(row));
        daily.CheckAction(mission["controller"].Text, mission["event"].Text, mission["target"][0].Text, count);
    }
}
