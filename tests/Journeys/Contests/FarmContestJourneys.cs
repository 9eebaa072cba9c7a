/*
 * Plays the farm contest through the game's own windows against the stage's server: the login it
 * asks for, missions, brackets, leaderboard, quest help, and the prizes after its end. The
 * OnFairDay overloads set the stage's clock and run a journey, and Entrants fills the board
 * beforehand by writing to the server's store. A journey waits for the contest to start, joins the
 * flock, opens the contest, and calls ContestAnswered after steps that ask the server, because
 * places and points come with its answers. The client counts categories from 0, the store from 1.
 */
namespace Cloudacre.Journeys;

public sealed class FarmContestJourneys
{
    /// <summary>
    /// Goods go by name in the saves, but this prize material goes by its number. Mission 1 of the
    /// first category takes one of it.
    /// </summary>
    private const int Ribbon = 5800;

    /// <summary>The fifth day of the season, while the fair runs (days 3 to 13).</summary>
    private static readonly DateTimeOffset FairDay = new(2026, 2, 21, 9, 0, 0, TimeSpan.Zero);

    /// <summary>The day after the fair's last.</summary>
    private static readonly DateTimeOffset AfterTheFair = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Stock enough for the missions below: mission 1 of the first category takes 10 Wheat and one
    /// Ribbon, so 25 and 2 become 15 and 1. Level 10 lies above level 8, from which the fair is
    /// open to a player.
    /// </summary>
    private static Save Farm =>
        Saves.AfterTutorial.AtLevel(10).Holding(("Gems", 10), ("Wheat", 25), ("Carrot", 8), ("Flour", 4), (Ribbon, 2));

    /// <summary>
    /// Read through the property at each use and not kept in a local, because journeys restart
    /// players and run two of them on one stage.
    /// </summary>
    private static FarmContestManager Contest => FarmContestManager.instance;

    private static WindowManager Windows => WindowManager.instance;

    /// <summary>
    /// Sets the clock before the journey can start a player, so that the first login already falls
    /// within the fair.
    /// </summary>
    private static Task OnFairDay(Action<Stage> journey) =>
        Play.On(stage =>
        {
            stage.Clock.Now = FairDay;
            journey(stage);
        });

    /// <summary>
    /// The short form for a journey with one player, who starts from the save after the clock is
    /// set. Journeys that need the server before the login, or a second player, take the stage
    /// itself.
    /// </summary>
    private static Task OnFairDay(Save save, Action<Player> journey) =>
        OnFairDay(stage => journey(stage.NewPlayer(save).Start()));

    /// <summary>Entrants of the server's own, each with its points in a category, numbered from 1.</summary>
    private static void Entrants(Stage stage, int category, params int[] points)
    {
        var backend = stage.Server.Backend;
        // The round is looked up at the backend's present time, so the clock must already stand
        // within the fair; with no contest found, this line fails on the null.
        var round = Server.FarmContestRecord.At(backend.GameData, "1", backend.Now)!.Round;
        // Blocks until the write is done, so that the entrants stand on the board before the
        // caller starts its player.
        backend
            .Store.Write(session =>
            {
                var flock = new Server.Flock(session);
                foreach (var (i, score) in points.Index())
                {
                    // The category is part of the device's name, so entrant1-1 and entrant2-1 are
                    // two accounts, though both are shown as Entrant 1.
                    var device = $"entrant{category}-{i + 1}";
                    var account = flock.Open(device, $"Entrant {i + 1}", "owl", backend.Now);
                    // Points go straight into the table, so an entrant needs neither goods nor
                    // missions. The category counts from 1 here: rows written with 1 are the ones
                    // that GetPlayerPlace(0) ranks among. The last value lies 60 before the
                    // backend's present, which makes these points older than what the player
                    // scores later.
                    session.Change(
                        "INSERT INTO contest_points VALUES ($1, $2, $3, $4, $5)",
                        round,
                        (long)category,
                        Server.FarmContestActions.KeyOf(device, account.Id),
                        (long)score,
                        backend.Now - 60
                    );
                }
            })
            .GetAwaiter()
            .GetResult();
    }

    /// <summary>
    /// Searches the text of each sent form for the action, such as "act":"sendmaterials", so the
    /// match depends on that exact spelling without spaces. A call without a form gives null, which
    /// does not equal true and is not counted.
    /// </summary>
    private static int SentOf(Player player, string action) =>
        player.Network.Sent.Count(call => call.Form?.Contains($"\"act\":\"{action}\"") == true);

    /// <summary>
    /// While the player is logged out the icon leads to the login notice, the start page stays
    /// closed and the server is not asked. The same press after the login opens the page with its
    /// three categories.
    /// </summary>
    [Fact]
    public Task The_icon_asks_a_player_who_is_logged_out_to_log_in_and_then_shows_the_categories() =>
        OnFairDay(
            Farm,
            player =>
            {
                player.Until(() => Contest.isStarted).Expect("FarmContestButton").Shot("icon");
                Assert.Equal("7d", FarmContestButton.instance!.timerLabel.Text);
                player.Click("FarmContestButton").Expect(Target.Of<LoginNoticeWindow>()).Shot("login");
                Assert.False(Windows.farmContestMainWindow.IsOpen);
                Assert.Equal(0, SentOf(player, "getplayerinfo"));
                player.Click("Close").Wait(0.6).JoinFlock();
                player.OpenContest().Expect("Harvest Show", "Bake-Off", "Craft Fair").Shot("main");
                // The count stood at 0 before the login, so these three requests belong to the
                // login and the opening, as many as there are categories. A higher count would
                // mean that something was asked for twice.
                Assert.Equal(3, SentOf(player, "getplayerinfo"));
            }
        );

    /// <summary>
    /// Holding adds to what the save has, so -2 takes the farm's Ribbons down to none. Mission 1
    /// then has its Wheat but lacks its prize material, which the journey buys before it hands the
    /// goods in.
    /// </summary>
    [Fact]
    public Task A_mission_hands_in_its_goods_with_the_answer_and_scores_points_and_a_place() =>
        OnFairDay(
            Farm.Holding((Ribbon, -2)),
            player =>
            {
                player.Until(() => Contest.isStarted).JoinFlock();
                player.OpenContest().Click("Category0").ContestAnswered();
                player.Expect(Windows.farmContestCategoryWindow).Shot("category");
                // A row that the stock cannot hand in yet: its count, its prize material and points as they stand.
                var pumpkins = Windows.farmContestCategoryWindow.missionsItems.Single(row => row.model!.ID == 4);
                // Compared as one tuple, so that a failure shows all six values together. The last
                // three say that the complete button is hidden, the button that buys prize
                // material is shown, and the picture of the missing goods is half faded.
                Assert.Equal(
                    ("0/4", "x2", "30", false, true, 0.5f),
                    (
                        pumpkins.firstMaterialCount.Text,
                        pumpkins.secondMaterialCount.Text,
                        pumpkins.pointsToAddLabel.Text,
                        pumpkins.completeMissionButton.Node.IsActive,
                        pumpkins.buyAdditionalMaterialButtonGO.IsActive,
                        pumpkins.firstMaterialSprite.Color.A
                    )
                );
                var gems = player.Holds("Gems");
                player.Click(Target.Named("BuyAdditionalMaterial").In(Target.Named("Mission1"))).Wait(0.3);
                // One Gem bought one Ribbon, from 0 to 1, which is just what the mission needs.
                Assert.Equal((1, gems - 1), (player.Holds(Ribbon), player.Holds("Gems")));
                player.CompleteContestMission(1).Shot("completed");
                Assert.Equal((15, 0), (player.Holds("Wheat"), player.Holds(Ribbon)));
                Assert.Equal("10", Windows.farmContestCategoryWindow.ctatisticCount.Text);

                // Back on the start page the category shows the place that the server gave.
                player.Click("Back").ContestAnswered().Shot("placed");
                var tile = Windows.farmContestMainWindow.categoryItems[0];
                Assert.Equal((true, "1"), (tile.statisticGO.IsActive, tile.scoreText.Text));
                // Nothing was handed in for the second category, so its tile shows no place.
                Assert.False(Windows.farmContestMainWindow.categoryItems[1].statisticGO.IsActive);
                RequestKeys.Check(player, "rating/sendmaterials", "rating/getplayerinfo");

                // The category's packs sell its prize material.
                player
                    .Click("Category0")
                    .ContestAnswered()
                    .Click(Windows.farmContestCategoryWindow.buyAdditionalMaterialsButton);
                player.Expect("Roll of Ribbons", "Box of Ribbons").Shot("packs");
                // The packs take the place of the category window; they do not open on top of it.
                Assert.False(Windows.farmContestCategoryWindow.IsOpen);
            }
        );

    /// <summary>
    /// The line is stalled before the first press and freed after the third, so no answer can come
    /// in between. One sent request shows that the later presses were dropped; 15 Wheat, 1 Ribbon
    /// and 10 points show that its answer was applied once.
    /// </summary>
    [Fact]
    public Task Presses_while_a_mission_waits_for_its_answer_send_it_once_and_score_it_once() =>
        OnFairDay(
            Farm,
            player =>
            {
                player.Until(() => Contest.isStarted).JoinFlock();
                player.OpenContest().Click("Category0").ContestAnswered();
                player.Network.IsStalled = true;
                var mission = Target.Named("CompleteMission").In(Target.Named("Mission1"));
                player.Click(mission).Click(mission).Click(mission);
                player.Network.IsStalled = false;
                player.ContestAnswered();
                Assert.Equal(1, SentOf(player, "sendmaterials"));
                Assert.Equal((15, 1), (player.Holds("Wheat"), player.Holds(Ribbon)));
                Assert.Equal(10, Contest.statistic!.GetPlayerPoints(0));
            }
        );

    /// <summary>
    /// The entrants are written before the player logs in, so that one mission in each of two
    /// categories lands the player in two different brackets.
    /// </summary>
    [Fact]
    public Task The_rewards_mark_the_bracket_reached_and_the_second_page_of_the_leaderboard_lights_the_own_row() =>
        OnFairDay(stage =>
        {
            // Thirty entrants from 400 down to 110 in steps of 10. Mission 1 brings the player 10
            // points, which is below them all and gives place 31. In the second category five
            // entrants stand ahead, which gives place 6.
            Entrants(stage, 1, [.. Enumerable.Range(0, 30).Select(i => 400 - i * 10)]);
            Entrants(stage, 2, 90, 80, 70, 60, 50);
            var player = stage.NewPlayer(Farm).Start();
            player.Until(() => Contest.isStarted).JoinFlock();
            player.OpenContest().Click("Category0").ContestAnswered().CompleteContestMission(1);
            player.Click("Back").ContestAnswered().Click("Category1").ContestAnswered().CompleteContestMission(1);
            player.Click("Back").ContestAnswered();
            Assert.Equal((31, 6), (Contest.statistic!.GetPlayerPlace(0), Contest.statistic.GetPlayerPlace(1)));

            // Ranked 31st the widest bracket is reached, and the bar is empty; 6th reaches the top ten, half-way.
            var rewards = Windows.farmContestRewardsWindow;
            player.Click(Windows.farmContestMainWindow.rewardButton).ContestAnswered().Shot("rewards");
            // The tiles run from the widest bracket to the narrowest: place 31 marks the first,
            // Top 100, and place 6 the second, Top 10.
            Assert.Equal([true, false, false], rewards.rewardItems.Select(tile => tile.outLineSprite.IsActive));
            Assert.Equal(0, rewards.progressBar.Value);
            player.Click("Bake-Off").Shot("rewards-bake-off");
            Assert.Equal([false, true, false], rewards.rewardItems.Select(tile => tile.outLineSprite.IsActive));
            // The bar's two values fit the marked tile's index over the last index: 0 of 2 gives
            // 0, and 1 of 2 gives 0.5.
            Assert.Equal(0.5f, rewards.progressBar.Value);
            // The gold label is on the last tile although the second is the one reached, so it
            // does not follow the player's place.
            Assert.Equal([false, false, true], rewards.rewardItems.Select(tile => tile.goldLableSprite.IsActive));
            player.Expect("Top 100", "Top 10", "Top 3");

            // The leaderboard's second page starts at 21 and lights the player's row, 31st.
            var board = Windows.farmContestStatisticWindow;
            player.Click(rewards.statisticButton).ContestAnswered().Expect("1/5", "Entrant 1");
            // The button back is hidden on the first page, as the button onward is on the last
            // one, 5/5, further down.
            Assert.False(board.previousPageButton.Node.IsActive);
            player.Click(board.nextPageButton).ContestAnswered().Expect("2/5").Shot("page-2");
            Assert.Equal("21", board.playersItems[0].placeLabel.Text);
            // Rows are named by their rank. A page holds twenty, so rank 31 is among 21 to 40 on
            // the second page, and Single fails if it is missing or there twice.
            var own = board.playersItems.Single(row => row.Node.Name == "Rank31");
            Assert.Equal(
                (true, FarmContestStatisticWindowItem.OwnRow),
                (own.backSprite.Node.IsActive, own.backSprite.Picture?.Name)
            );
            // The player's own line stands apart from the page's rows and repeats the place and
            // the points.
            Assert.Equal(
                ["31", "10"],
                [board.currentPlayerItem.placeLabel.Text, board.currentPlayerItem.pointsCountLabel.Text]
            );
            // Three presses in a row lead from page 2 to page 5, with one wait for the answers at
            // the end.
            player
                .Click(board.nextPageButton)
                .Click(board.nextPageButton)
                .Click(board.nextPageButton)
                .ContestAnswered();
            Assert.Equal((false, "5/5"), (board.nextPageButton.Node.IsActive, board.pageLabel.Text));
            RequestKeys.Check(player, "rating/topplayers");
        });

    /// <summary>
    /// Ann hands in two missions and Bob one, on the same stage and so on the same board and clock.
    /// After the end each restarts, is shown the final window and is paid once, by the place that
    /// the neighbours' later scores left them.
    /// </summary>
    [RunsLong]
    [Fact]
    public Task After_the_fair_two_players_and_the_neighbours_are_paid_by_their_places_once_also_after_a_restart() =>
        OnFairDay(stage =>
        {
            var ann = stage.NewPlayer(Farm).Start();
            ann.Until(() => Contest.isStarted).JoinFlock("Ann", "owl");
            ann.OpenContest().Click("Category0").ContestAnswered().CompleteContestMission(1).CompleteContestMission(2);
            var bob = stage.NewPlayer(Farm).Start();
            bob.Until(() => Contest.isStarted).JoinFlock("Bob", "bear");
            bob.OpenContest().Click("Category0").ContestAnswered().CompleteContestMission(1);
            // Bob was the last to act, and the statistic read here is his: second behind Ann, with
            // the 10 points of mission 1.
            Assert.Equal((2, 10), (Contest.statistic!.GetPlayerPlace(0), Contest.statistic.GetPlayerPoints(0)));

            // The neighbours go on scoring until the end, and overtake both.
            stage.Clock.Now = AfterTheFair;
            // Counted before the restart, because the prize arrives along with the final window
            // and not with the press on its button.
            var coins = ann.Holds("Coins");
            ann.Restart()
                .Until(() => Windows.farmContestFinalRewardWindow.IsOpen, seconds: 10, what: "the final window");
            ann.ContestAnswered().Shot("final");
            var place = Contest.statistic!.GetPlayerPlace(0);
            // Ann led before the end, so a place from 2 on shows that a neighbour has passed her.
            // The limit of 9 keeps her in the top ten.
            Assert.InRange(place, 2, 9);
            Assert.DoesNotContain(ann.Logged, entry => entry.Text.Contains(ann.Device.Id));
            // A category in which the player handed in nothing has the place -1.
            Assert.Equal(-1, Contest.statistic.GetPlayerPlace(1));

            // What the window shows is the bracket that the server paid.
            var bracket = Contest.dataAsset!.categories[0].rewards[Contest.GetRewardIndexInCategory(0)];
            // The two lists run side by side: the position of sid 3 in the one gives its count in
            // the other. The next assertion ties that sid to Coins. A bracket without it would
            // give the index -1 and fail here.
            var paid = bracket.rewardsCount[bracket.rewardsSid.IndexOf(3)];
            Assert.Equal(coins + paid, ann.Holds("Coins"));
            var rows = Windows.farmContestFinalRewardWindow.rewardItems!;
            Assert.Equal(Locale.__e(bracket.additionalRewardDescription), rows[0].rewardDescription.Text);
            // Ann scored in the first category alone, so only its row shows a place.
            Assert.Equal((true, false), (rows[0].placeGO.IsActive, rows[1].placeGO.IsActive));

            // The answer of another statistic request pays nothing more; nor does a restart.
            Contest.statistic.EndWaitForStatistic();
            Assert.Equal(coins + paid, ann.Holds("Coins"));
            // The prize was booked before this press, and the count after the restart is still the
            // same, so neither the button nor the new login adds to it.
            ann.Click(Windows.farmContestFinalRewardWindow.takeRewardButton).Wait(4);
            ann.Restart().Wait(5);
            Assert.False(Windows.farmContestFinalRewardWindow.IsOpen);
            Assert.Equal(coins + paid, ann.Holds("Coins"));

            // Bob, who placed below Ann, is paid by his own place.
            var bobsCoins = bob.Holds("Coins");
            bob.Restart()
                .Until(() => Windows.farmContestFinalRewardWindow.IsOpen, seconds: 10, what: "Bob's final window");
            bob.ContestAnswered();
            // Bob's amount is not compared with a bracket: it is enough that his place is below
            // Ann's and that his Coins rose.
            Assert.True(Contest.statistic!.GetPlayerPlace(0) > place);
            Assert.True(bob.Holds("Coins") > bobsCoins);
            RequestKeys.Check(ann, "rating/cantakereward", "rating/getreward");
        });

    /// <summary>
    /// Two players share the stage: one at level 7, a level short of the fair, who then grows into
    /// it, and one with the quest whose help leads to the start page.
    /// </summary>
    [Fact]
    public Task The_fair_s_quest_leads_its_help_to_the_start_page_and_a_player_below_the_fair_s_level_to_nothing() =>
        OnFairDay(stage =>
        {
            // The quest's help opens the start page as the icon does, and nothing where the fair has not started.
            var low = stage.NewPlayer(Farm.AtLevel(7)).Start();
            low.Wait(2).JoinFlock();
            Contest.OpenMainWindow();
            low.Wait(1);
            Assert.False(Contest.isStarted);
            Assert.False(Windows.farmContestMainWindow.IsOpen);

            // Reaching the fair's level brings its icon within a second.
            Stock.instance.Add(Sid.Experience, 5000);
            // The wait asks for level 8 or more, since the Experience may carry the player past 8.
            // The 1.1 seconds leave a tenth beyond the second in which the icon has to appear.
            low.Until(() => UserController.instance.userLevel >= 8).Wait(1.1);
            Assert.True(Contest.isStarted);
            Assert.True(FarmContestButton.instance!.icon.Node.IsActive);

            var player = stage.NewPlayer(Farm.WithQuest(3230)).Start();
            player.Until(() => Contest.isStarted).JoinFlock().AskHelp(3230);
            player.Expect("Blue Ribbon Days", Target.Of<QuestRewardWindow>()).Shot("quest-done");
            Assert.Equal(3, SentOf(player, "getplayerinfo"));
            // Opening the start page is enough to complete the quest: it is closed although no
            // mission has been handed in.
            Assert.False(QuestManager.instance.IsOpen("3230"));
        });

    /// <summary>
    /// Here the player logs in first and the fair begins during the session. The statistic must
    /// still carry the player's platformId, and a mission handed in afterwards must score for that
    /// account.
    /// </summary>
    [Fact]
    public Task A_fair_that_starts_after_the_login_asks_with_the_player_s_account() =>
        Play.On(stage =>
        {
            // Half a minute before midnight, when the fair opens; the wait below allows 60
            // seconds, twice what is left.
            stage.Clock.Now = new DateTimeOffset(2026, 2, 18, 23, 59, 30, TimeSpan.Zero);
            var player = stage.NewPlayer(Farm).Start().JoinFlock();
            Assert.False(Contest.isStarted);
            player.Until(() => Contest.isStarted, seconds: 60, what: "the fair to start");
            Assert.Equal(SocialNetworking.instance.platformId, Contest.statistic!.FK);
            player.OpenContest().Click("Category0").ContestAnswered().CompleteContestMission(1);
            Assert.Equal((1, 10), (Contest.statistic.GetPlayerPlace(0), Contest.statistic.GetPlayerPoints(0)));
        });

    /// <summary>
    /// The prizes must not depend on the final window staying open until its answer comes: the
    /// player cancels the wait, the answer arrives later, and it still pays, once.
    /// </summary>
    [Fact]
    public Task Leaving_the_final_window_before_its_answer_still_pays_the_prizes_once() =>
        OnFairDay(stage =>
        {
            var player = stage.NewPlayer(Farm).Start();
            player.Until(() => Contest.isStarted).JoinFlock();
            player.OpenContest().Click("Category0").ContestAnswered().CompleteContestMission(1);

            // The help opens over the category, which stays the contest's window.
            player.Click(Windows.farmContestCategoryWindow.helpButton).Wait(1).Shot("help");
            Assert.Same(Windows.farmContestCategoryWindow, Contest.currentOpenWindow);
            Windows.CloseAllWindows();

            // The fair ends while the stock is open, so that the final window waits; its rewards' answer waits on a
            // slow line until the player has given up waiting, which closes the window.
            var (coins, gems) = (player.Holds("Coins"), player.Holds("Gems"));
            Stock.instance.OpenStock();
            // 184 hours are seven days and sixteen hours, beyond the seven whole days that the
            // icon shows at this hour. The running routine tells that the end was noticed and that
            // the final window is waiting for the stock to close.
            player.Skip(hours: 184).Until(() => Contest.IsRunningRoutine("OpenWhenNoneOpen"), what: "the server's yes");
            // The stall has to begin here: earlier it would hold back the server's yes, and after
            // the windows close the rewards could arrive before the player cancels.
            player.Network.IsStalled = true;
            Windows.CloseAllWindows();
            player.Until(() => Windows.farmContestFinalRewardWindow.IsOpen, seconds: 10, what: "the final window");
            // The rewards are still null while the window is already open, which shows that their
            // answer is outstanding.
            Assert.Null(Contest.statistic!.rewards);
            // Half a second beyond the wait window's own waitTime, when its Cancel can be pressed.
            player.Wait(WaitToLoadWindow.instance.waitTime + 0.5).Click("Cancel").Wait(0.5);
            Assert.False(Windows.farmContestFinalRewardWindow.IsOpen);
            player.Network.IsStalled = false;
            player.ContestAnswered().Wait(4);
            var bracket = Contest.dataAsset!.categories[0].rewards[Contest.GetRewardIndexInCategory(0)];
            // Taken by position: the bracket's first count is that of Coins and the second that of
            // Gems, as the next assertion confirms.
            var (paidCoins, paidGems) = (bracket.rewardsCount[0], bracket.rewardsCount[1]);
            Assert.Equal((coins + paidCoins, gems + paidGems), (player.Holds("Coins"), player.Holds("Gems")));
            Contest.statistic!.EndWaitForStatistic();
            Assert.Equal(coins + paidCoins, player.Holds("Coins"));
        });
}
