/*
 * Plays the rating from the first goods exchanged for laurels to the reward after its end, and on
 * into the next season. OnRatingDay starts one player on a chosen day; the journey with two
 * players takes the stage itself, scores through Exchange and reads the rows through Board. A
 * player joins the flock and gets a room before exchanging goods, and time is then skipped past
 * the end, where the star on the top panel leads to the board that pays. State is 0 while a rating
 * is open to the player and 1 once it is finished for them.
 */
namespace Cloudacre.Journeys;

/// <summary>
/// The rating among other players: goods turned into laurels, the room's board beside the neighbours, and after the
/// end the star that leads to the board's reward.
/// </summary>
public sealed class RatingJourneys
{
    /// <summary>The fourth day of a season, while the rating runs; it ends on the nineteenth.</summary>
    private static readonly DateTimeOffset RatingDay = new(2026, 2, 20, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Worth 7 laurels in all: a Log brings 1 and a Mushroom 4.
    /// </summary>
    private static Save Farm => Saves.AfterTutorial.AtLevel(10).Holding(("Log", 3), ("Mushroom", 1));

    private static GameRatingManager Rating => GameRatingManager.instance;

    /// <summary>
    /// RatingDay is day 4, so the clock is moved by the difference: 0.5 gives three and a half days
    /// earlier, 20 gives sixteen days later. It is set before the player starts, since the rating
    /// is loaded by the login's time.
    /// </summary>
    private static Task OnRatingDay(Save save, Action<Player> journey, double day = 4) =>
        Play.On(stage =>
        {
            stage.Clock.Now = RatingDay.AddDays(day - 4);
            journey(stage.NewPlayer(save).Start());
        });

    /// <summary>
    /// One player goes through a whole rating: the login it asks for, the exchange, the board, the
    /// reward, a restart that must not pay again, and the next season's run.
    /// </summary>
    [Fact]
    [RunsLong]
    public Task Laurels_from_goods_rank_the_player_among_neighbours_and_the_star_after_the_end_pays_the_place_once() =>
        OnRatingDay(
            Farm,
            player =>
            {
                player.Wait(1).Click("RatingButton").Expect(Target.Of<LoginNoticeWindow>()).Shot("login first");
                player.Click(Target.Named("Close").In(Target.Of<LoginNoticeWindow>())).Wait(1).JoinFlock();
                player.Until(() => Rating.HasRoom).Expect("RatingButton").Wait(1.5).Shot("icon");
                // The HUD's timers read alike: the days straight after their number, as the contest's does.
                Assert.Matches(@"^(\d+d|\d{2}:\d{2}:\d{2})$", Rating.buttonLabel!.Text);

                player.Click("RatingButton").Expect(Target.Of<PointsWindow>()).Wait(1).Shot("points");
                // Rows are found by sid, 4001 for the Log and 4007 for the Mushroom, because the
                // buttons in them share one name.
                var logs = Target.Of<PointsItem>(row => row.sid == 4001);
                player.Click(Target.Of<Button>(button => button.Node.Name == "AddButton").In(logs));
                player.Click(Target.Of<Button>(button => button.Node.Name == "AddButton").In(logs));
                var mushrooms = Target.Of<PointsItem>(row => row.sid == 4007);
                player.Click(Target.Of<Button>(button => button.Node.Name == "AddButton").In(mushrooms)).Wait(1);
                // Two presses on the Log and one on the Mushroom leave 3 - 2 = 1 and 1 - 1 = 0,
                // and bring 2 x 1 + 4 = 6 laurels.
                Assert.Equal((1, 0, 6), (player.Holds("Log"), player.Holds("Mushroom"), player.Holds("Laurel")));
                // With the last Mushroom gone, its row offers the search button.
                Assert.True(
                    WindowManager
                        .instance.pointsWindow.Node.GetAllInChildren<PointsItem>()
                        .Single(row => row.sid == 4007)
                        .searchButton.Node.IsActive
                );
                Assert.Equal("6", WindowManager.instance.pointsWindow.scoreLabel.Text);

                player.Click(WindowManager.instance.pointsWindow.leaderboardButton);
                player.Expect(Target.Of<LeaderboardWindow>()).Wait(1).Shot("board");
                var board = WindowManager.instance.leaderboardWindow.Node.GetAllInChildren<LeaderboardItem>().ToList();
                Assert.Equal(4, board.Count);
                var own = board.Single(row => row.CheckUser());
                Assert.Equal(("6", "Wren"), (own.scoreLabel.Text, own.socialName.Text));
                Assert.False(own.takeRewardButton.Node.IsActive);
                // A tier that the reward table lacks shows its rows without a reward.
                var tier = Rating.currentRoomLevel;
                Rating.currentRoomLevel = 3;
                WindowManager.instance.leaderboardWindow.Initialization();
                // Building the board anew can leave old rows among the children, marked IsDoomed,
                // so these are left out of the check.
                Assert.All(
                    WindowManager
                        .instance.leaderboardWindow.Node.GetAllInChildren<LeaderboardItem>()
                        .Where(row => !row.Node.IsDoomed),
                    row => Assert.False(row.rewardPlaceLabel.Node.IsActive || row.takeRewardButton.Node.IsActive)
                );
                Rating.currentRoomLevel = tier;
                RequestKeys.Check(player, "rating/findroom", "rating/begin", "rating/kick", "rating/roomdata");
                player.Click("Close");

                // After the end the star waits on the reward button; the board then pays the player's place once.
                player.Skip(days: 16).Wait(3);
                var star = TopPanel.instance.rewardButton;
                // The reward button can be active with another picture, so it counts as the
                // rating's star only when both conditions hold. The later checks for its absence
                // join the same two.
                player.Until(() => star.Node.IsActive && star.icon.Picture?.Name == GameRatingManager.StarIcon);
                player.Shot("star").Click(Target.Named("OnIconClick").In(star.Node));
                player.Expect(Target.Of<LeaderboardWindow>()).Wait(1).Shot("reward");
                // The board was opened again, so the player's row is looked up afresh.
                own = WindowManager
                    .instance.leaderboardWindow.Node.GetAllInChildren<LeaderboardItem>()
                    .Single(row => row.CheckUser());
                Assert.True(own.takeRewardButton.Node.IsActive);
                Assert.False(own.rewardPlaceLabel.Node.IsActive);
                var gems = player.Holds("Gems");
                player.Click(own.takeRewardButton).Wait(1);
                Assert.True(player.Holds("Gems") > gems);
                Assert.False(own.takeRewardButton.Node.IsActive);
                Assert.True(own.rewardPlaceLabel.Node.IsActive);
                Assert.Equal(1, Rating.State);
                player.Click("Close").Wait(1);
                Assert.False(star.Node.IsActive && star.icon.Picture?.Name == GameRatingManager.StarIcon);
                Assert.False(player.Sees("RatingButton"));

                // Counted again after the payment, so that the restart is measured by itself: the
                // same Gems, no star, and State still 1.
                gems = player.Holds("Gems");
                player.Quit().Start().Wait(3);
                Assert.Equal(1, Rating.State);
                Assert.False(star.Node.IsActive && star.icon.Picture?.Name == GameRatingManager.StarIcon);
                Assert.Equal(gems, player.Holds("Gems"));

                // The next season's run is a rating of its own, open again.
                var finished = Rating.currentGameRatingId;
                // Fourteen days on top of the sixteen make thirty since the journey began. The new
                // run has an id of its own, and State is back to 0.
                player.Skip(days: 14).Quit().Start().Wait(3).Expect("RatingButton");
                Assert.NotEqual(finished, Rating.currentGameRatingId);
                Assert.Equal(0, Rating.State);
            }
        );

    /// <summary>
    /// The spire starts with 25 on its counter and a full bar. Its strategy does not stop there: a
    /// kick still counts, and the button stays. The spire's own button then swaps its window for
    /// the points window.
    /// </summary>
    [Fact]
    public Task The_rating_spire_is_kicked_on_past_its_last_level_on_a_full_bar_and_leads_to_the_rating() =>
        OnRatingDay(
            Saves
                .AfterTutorial.AtLevel(12)
                .Holding(("Wind Chime", 2))
                .WithUnit(
                    "Chime Spire",
                    at: (30, 34),
                    level: 2,
                    record: unit => (unit.capacity, unit.formulaId) = (25, ["1", "1"])
                ),
            player =>
            {
                player.Wait(1).JoinFlock();
                player.Click(Units.Of("Chime Spire")).Expect(Target.Of<SingleFloorsWindow>()).Wait(1);
                var window = WindowManager.instance.singleFloorsWindow;
                Assert.IsType<SFRateStrategy>(window.sf_strategy);
                Assert.Equal(("25", 1f), (window.progressBarCountLabel.Text, window.proggresBarSprite.Value));
                // A hold this short counts as one kick, from 25 to 26.
                player.Hold(window.kickButton, 0.1).Wait(0.5).Shot("spire");
                Assert.Equal("26", window.progressBarCountLabel.Text);
                Assert.True(window.kickButton.Node.IsActive);
                player.Click(window.RatingButton).Expect(Target.Of<PointsWindow>());
                Assert.False(window.IsOpen);
            }
        );

    /// <summary>
    /// Day 0.5 puts the clock at 21:00 on the evening before the start, and sixteen hours lead to
    /// 13:00 the next day. The player neither restarts nor joins the flock in between, so the icon
    /// has to appear by itself.
    /// </summary>
    [Fact]
    public Task A_rating_loaded_before_its_start_shows_its_icon_as_it_starts() =>
        OnRatingDay(
            Farm,
            player =>
            {
                player.Wait(2);
                Assert.False(player.Sees("RatingButton"));
                player.Skip(hours: 16).Wait(2).Expect("RatingButton");
                Assert.Matches(@"\d", Rating.buttonLabel!.Text);
            },
            day: 0.5
        );

    /// <summary>
    /// On day 20 the rating is over and this player never had a room. Asking for the board must
    /// neither open it nor leave the waiting window up, and the press on the icon then sets State
    /// to 1 and takes the icon away.
    /// </summary>
    [Fact]
    public Task A_board_asked_for_after_the_end_without_a_room_ends_and_closes_the_wait() =>
        OnRatingDay(
            Farm,
            player =>
            {
                player.Wait(1).JoinFlock().Wait(2);
                Assert.True(Rating.isRatingEnd);
                Rating.OpenLeaderboardWindow();
                player.Wait(2).ExpectNo(Target.Of<WaitToLoadWindow>()).ExpectNo(Target.Of<LeaderboardWindow>());
                Assert.False(Rating.HasRoom);

                // The points window then finds the player without a room, and finishes the rating.
                player.Click("RatingButton").Wait(2).ExpectNo(Target.Of<PointsWindow>());
                Assert.Equal(1, Rating.State);
                Assert.False(player.Sees("RatingButton"));
            },
            day: 20
        );

    /// <summary>
    /// Turns goods into laurels, one press for each piece, and leaves the player on the open
    /// leaderboard. The stock must cover the counts, and 0 skips a row: 3 logs and 1 mushroom give
    /// 3 + 4 = 7 laurels. HasRoom is awaited first, so that the board opened at the end has a room
    /// to show.
    /// </summary>
    private static Player Exchange(Player player, int logs, int mushrooms)
    {
        player.Until(() => Rating.HasRoom).Click("RatingButton").Expect(Target.Of<PointsWindow>()).Wait(1);
        foreach (var (sid, times) in new[] { (4001, logs), (4007, mushrooms) })
        {
            var row = Target.Of<PointsItem>(item => item.sid == sid);
            for (var i = 0; i < times; i++)
                player.Click(Target.Of<Button>(button => button.Node.Name == "AddButton").In(row));
        }
        return player
            .Click(WindowManager.instance.pointsWindow.leaderboardButton)
            .Expect(Target.Of<LeaderboardWindow>())
            .Wait(1);
    }

    /// <summary>
    /// Gives the open leaderboard's rows from the first place down. The id counts places from 0, so
    /// place 4 is id 3. Rows marked IsDoomed are dropped, so that a board built anew is not counted
    /// twice.
    /// </summary>
    private static List<LeaderboardItem> Board() =>
        [
            .. WindowManager
                .instance.leaderboardWindow.Node.GetAllInChildren<LeaderboardItem>()
                .Where(row => !row.Node.IsDoomed)
                .OrderBy(row => row.id),
        ];

    /// <summary>
    /// Ann scores 2 and Bob 7 from equal farms, which puts them second and first in their shared
    /// room. By the end three neighbours stand above them, so that Bob is paid for place 4 and Ann
    /// for place 5.
    /// </summary>
    [Fact]
    [RunsLong]
    public Task Two_players_share_a_room_with_neighbours_who_overtake_them_and_each_takes_the_reward_of_their_place() =>
        Play.On(stage =>
        {
            stage.Clock.Now = RatingDay;
            var ann = stage.NewPlayer(Farm).Start().Wait(1).JoinFlock("Ann", "owl");
            Exchange(ann, logs: 2, mushrooms: 0).Click("Close");
            var bob = stage.NewPlayer(Farm).Start().Wait(1).JoinFlock("Bob", "bear");
            Exchange(bob, logs: 3, mushrooms: 1).Shot("two players");
            Assert.Equal(
                [("Bob", "7"), ("Ann", "2")],
                Board().Take(2).Select(row => (row.socialName.Text, row.scoreLabel.Text))
            );
            bob.Click("Close");

            // Past the end the neighbours, who scored at their turns, stand above both players.
            bob.Skip(days: 16).Wait(3);
            // Bob's skip moved the clock that both share, so one more second is enough to bring
            // Ann past the end too.
            ann.Skip(seconds: 1).Wait(3);
            foreach (var (player, place) in new[] { (bob, 4), (ann, 5) })
            {
                // Ann acted last but Bob comes first here, so the player whose turn it is acts for
                // a moment before the static TopPanel.instance is read for them.
                player.Wait(0.1);
                var star = TopPanel.instance.rewardButton;
                player.Until(() => star.Node.IsActive && star.icon.Picture?.Name == GameRatingManager.StarIcon);
                player.Click(Target.Named("OnIconClick").In(star.Node)).Expect(Target.Of<LeaderboardWindow>()).Wait(1);
                var own = Board().Single(row => row.CheckUser());
                Assert.Equal(place, own.id + 1);
                // The neighbours are known by an fk that begins with fn; the check makes sure that
                // they, and not the other player, hold the first three places.
                Assert.All(Board().Take(3), row => Assert.StartsWith("fn", row.fk));
                var (gems, coins) = (player.Holds("Gems"), player.Holds("Coins"));
                player.Click(own.takeRewardButton).Wait(1);
                // Places 4 and 5 pay the same, 3 Gems and 200 Coins, so one expectation serves
                // both turns of the loop.
                Assert.Equal((gems + 3, coins + 200), (player.Holds("Gems"), player.Holds("Coins")));
                player.Click("Close").Wait(1);
            }
        });
}
