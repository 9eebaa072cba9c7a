/*
 * Plays the butterfly event: nets bought or held start a catch at the stall, its bubble brings
 * butterflies, and a full set opens a mission's chest and moves the stall to the next mission. The
 * stall's unitLevel counts the missions done, formulaId holds the catch under way and crafted its
 * time of ending. The helpers look up the stall and the window's rows afresh, so journeys can
 * compare the window, the stall and the stock after each step. Most journeys start from Meadow and
 * place the stall in the save; the longest one buys it.
 */
namespace Cloudacre.Journeys;

public sealed class ButterflyJourneys
{
    private const int LemonWing = 5760,
        SkyFlutter = 5761,
        RoseDancer = 5762,
        ReedNet = 5764,
        SilkNet = 5765;
    private const string Catcher = "Butterfly Catcher";

    /// <summary>
    /// Searched for on each read, so it also finds the stall built after a restart; Single fails
    /// unless exactly one stands in the scene.
    /// </summary>
    private static TaskBarter Stall => Scene.FindAll<TaskBarter>().Single();

    private static ButterflyWindow Window => WindowManager.instance.butterflyWindow;

    /// <summary>
    /// Looks through the rows now in the catching panel, so the window must have filled that panel
    /// first.
    /// </summary>
    private static ButterflyNetItem Net(int task) =>
        Window.CatchingPanelGrid.Content.GetAllInChildren<ButterflyNetItem>().Single(row => row.FormulaNumber == task);

    private static ButterflyItem Butterfly(int sid) =>
        Window.QuestPanelGrid.Node.GetAllInChildren<ButterflyItem>().Single(row => row.Sid == sid);

    /// <summary>
    /// Quest 3218 is open from the start, so that a journey can see the opened chest end it.
    /// </summary>
    private static Save Meadow => Saves.AfterTutorial.AtLevel(9).WithQuest(3218);

    [Fact]
    [RunsLong]
    public Task Nets_bought_for_gems_start_a_catch_whose_bubble_fills_the_chest_and_opens_the_second_mission() =>
        Play.From(
            Meadow.Holding(("Gems", 20), ("Coins", 1000)),
            player =>
            {
                player.Buy(Catcher).Click(Units.Of(Catcher)).Expect("Butterflies").Shot("missions");
                player.Expect("Mission 1/3", "0/3", "0/1");
                // ChestState is 1 while butterflies are short and 2 once the mission's counts are
                // met.
                Assert.Equal(1, Window.ChestState);
                Assert.False(Window.OpenChestButton.IsActive);

                // The search of a butterfly leads to the catch most likely to bring it.
                player.Click(Target.Named("HelpButtonClick").In(Butterfly(LemonWing))).Shot("catching");
                Assert.True(Net(1).shine.IsActive);
                Assert.False(Net(2).shine.IsActive);
                Assert.Equal("6", Net(1).buyPriceLabel.Text);

                player.Click(Target.Named("BuyMaterials").In(Net(1)));
                // One purchase at 6 gems leaves 20 - 6 = 14 and brings the 3 nets the catch uses
                // up.
                Assert.Equal(14, player.Holds("Gems"));
                Assert.Equal(3, player.Holds(ReedNet));
                Assert.True(Net(1).collectButton.Node.IsActive);
                // The log is a comma-separated list of preference keys; the last one leads to the
                // JSON with this purchase.
                var day = Prefs.GetString("StatisticsLog").Split(',')[^1];
                Assert.Equal(
                    """{"5":6,"count":3}""",
                    Json.Parse(Prefs.GetString(day))["actions"]["stock"]["buy"].ToJson()
                );
                player.Click(Target.Named("OnCollectBttnClick").In(Net(1))).Until(() => !Window.IsOpen);
                Assert.Equal(0, player.Holds(ReedNet));
                Assert.Equal(["1"], Stall.formulaId);

                // A running catch opens the speed-up; paid off, its bubble comes at once.
                player.Click(Units.Of(Catcher)).Shot("running").Click(Locale.__e(Texts.SpeedUp)).Wait(0.5);
                // Speeding up moves the end of the catch to the present; the range allows for one
                // second passing between the click and the check.
                Assert.InRange(Stall.crafted, UnixTime.instance.serverTime - 1, UnixTime.instance.serverTime);
                player.Shot("bubble").Click(Units.BubbleOf(Catcher)).Wait(1);
                Assert.Equal(3, player.Holds(LemonWing));
                Assert.Equal(1, player.Holds(SkyFlutter));
                // The catch's formula is cleared when the bubble is collected, not when the time
                // is up.
                Assert.Empty(Stall.formulaId);

                // Counted before the chest opens, so that the 250 coins checked below are the
                // chest's pay alone.
                var coins = player.Holds("Coins");
                player.Click(Units.Of(Catcher)).Expect("3/3", "1/1");
                Assert.Equal(2, Window.ChestState);
                player.Shot("chest").Click("OnChestClick").Wait(0.3).Shot("opened", settle: 0);
                Assert.Equal(coins + 250, player.Holds("Coins"));
                Assert.Equal(0, player.Holds(LemonWing));
                Assert.Equal(1, Stall.unitLevel);

                // The keeper's quest reports the chest and pays its nets; the stall then shows the second mission.
                player.Expect("Wings over the Meadow").Shot("quest").Click("OK");
                Assert.False(QuestManager.instance.openQuests.ContainsKey("3218"));
                Assert.Equal(3, player.Holds(ReedNet));
                // The catch may have brought a Rose Dancer too, which the second mission already counts.
                player.Click(Units.Of(Catcher)).Expect("Mission 2/3", "0/3", $"{player.Holds(RoseDancer)}/2");
                player.Shot("second");

                player.Restart().Wait(2);
                // The mission count must come back from the save, not just stay in memory.
                Assert.Equal(1, Stall.unitLevel);
            }
        );

    [Fact]
    public Task A_chest_stays_shut_while_one_butterfly_is_short_and_opening_it_ends_the_keepers_quest() =>
        Play.From(
            Meadow.WithUnit(2955, at: (30, 34)).Holding((LemonWing, 3)),
            player =>
            {
                // Unit 2955 in the save is the catcher found here by name. Three Lemon Wings fill
                // one count, but without a Sky Flutter the chest stays at state 1.
                player.Click(Units.Of(Catcher)).Expect("3/3", "0/1");
                Assert.Equal(1, Window.ChestState);
                player.ExpectNo("OnChestClick").Click(Target.Named("HelpButtonClick").In(Butterfly(SkyFlutter)));
                Assert.True(Net(1).shine.IsActive);
                player.Click(Target.Named(nameof(ButterflyWindow.OnQuestsSwitch)));
                Stock.instance.Add(SkyFlutter, 1);
                // The stock was changed behind the open window, so the panels are switched away
                // and back before the chest is clicked.
                player
                    .Click(Target.Named(nameof(ButterflyWindow.OnCathingSwitch)))
                    .Click(Target.Named(nameof(ButterflyWindow.OnQuestsSwitch)))
                    .Click("OnChestClick")
                    .Wait(1);
                Assert.False(QuestManager.instance.openQuests.ContainsKey("3218"));
                Assert.Equal(1, Stall.unitLevel);
            }
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_key_that_starts_the_first_catch_for_nothing_answers_only_a_developer(bool developer) =>
        Play.On(stage =>
        {
            var player = stage.NewPlayer(Meadow.WithUnit(2955, at: (30, 34)));
            // Developer mode is set before the start, and the save gives no nets, so a catch that
            // begins on the key has cost none.
            player.DeveloperMode = developer;
            player.Start().Wait(1).Key(Key.K).Wait(0.5);
            Assert.Equal(developer ? ["1"] : [], Stall.formulaId);
            Assert.Equal(developer, Stall.cantClick);
        });

    [Fact]
    public Task A_catch_that_ended_while_the_game_was_closed_hangs_its_bubble_a_moment_after_the_start() =>
        Play.From(
            Meadow.WithUnit(2955, at: (30, 34), record: unit => (unit.formulaId, unit.crafted) = (["2"], 1000)),
            player =>
            {
                // The saved crafted of 1000 is Unix time, long past, so the catch is over at the
                // start; the bubble still needs a moment to appear.
                player.Wait(2);
                Assert.True(Stall.needCollect);
                // The ended catch keeps its formula until the bubble is clicked, and that formula
                // decides what is paid.
                Assert.Equal(["2"], Stall.formulaId);
                player.Click(Units.BubbleOf(Catcher)).Wait(1);
                Assert.Equal(2, player.Holds(SkyFlutter));
                Assert.Equal(2, player.Holds(RoseDancer));
            }
        );

    [Fact]
    public Task A_player_below_the_stalls_level_is_told_so_and_one_who_has_done_every_mission_is_thanked() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(9).WithUnit(2955, at: (30, 34), level: 3),
            player =>
            {
                player
                    .Click(Units.Of(Catcher))
                    .Expect("Well done!", "All done! There is nothing left to do here.")
                    .Shot("done");
                // With three missions done the click brings a message and leaves the butterfly
                // window shut.
                Assert.False(Window.IsOpen);
                player.Click("OK");
                // The stall still has every mission done, so this also shows that the level is
                // checked before the thanks.
                UserController.instance.userLevel = 7;
                player.Click(Units.Of(Catcher)).Expect("You need a higher level");
            }
        );

    [Fact]
    public Task Nets_that_cost_more_gems_than_the_player_has_open_the_bank_and_close_the_window() =>
        Play.From(
            Meadow.WithUnit(2955, at: (30, 34)).Holding(("Gems", 5)),
            player =>
            {
                player.Click(Units.Of(Catcher)).Click(Target.Named(nameof(ButterflyWindow.OnCathingSwitch)));
                player.Click(Target.Named("BuyMaterials").In(Net(1))).Wait(1).Shot("bank");
                Assert.False(Window.IsOpen);
                Assert.True(WindowManager.AnyOpen);
                // The nets cost 6 and the player has 5: nothing is taken and nothing is given.
                Assert.Equal((5, 0), (player.Holds("Gems"), player.Holds(ReedNet)));
            }
        );

    [Fact]
    public Task The_last_chest_closes_the_window_a_moment_later_and_the_stall_then_says_all_is_done() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(9).WithUnit(2955, at: (30, 34), level: 2).Holding((RoseDancer, 3), (5763, 2)),
            player =>
            {
                // Missions count from 0 in unitLevel, so level 2 shows as "Mission 3/3".
                player.Click(Units.Of(Catcher)).Expect("Mission 3/3").Click("OnChestClick");

                // The reward's icons spring from the chest, as many as the reward's amounts call for.
                var fountain =
                    Treasures.DropsFor(Sid.Coins, 800)
                    + Treasures.DropsFor(Sid.Experience, 60)
                    + Treasures.DropsFor(Sid.Gems, 10);
                player.Wait(2.4);
                // By now the reward's icons must all have sprung and none may be gone yet, so the
                // wait before this is part of the check.
                Assert.Equal(fountain, Scene.FindAll<CollectedItem>().Count());
                player.Wait(0.6);
                // About 3 seconds after the click the window is still open, and about 4.5 seconds
                // after it is closed; changes to the chest's timing must keep to these two looks.
                Assert.True(Window.IsOpen);
                player.Wait(1.5);
                Assert.False(Window.IsOpen);
                Assert.Equal(3, Stall.unitLevel);
                player.Click(Units.Of(Catcher)).Expect("All done! There is nothing left to do here.");
            }
        );
}
