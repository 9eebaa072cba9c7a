namespace Cloudacre.Journeys;

/// <summary>
/// A game left running while one season gives way to the next: it asks the server again for what the new season
/// brings, and shows its event, offers and rating as a start in that season would, keeping all that was held.
/// </summary>
public sealed class SeasonJourneys
{
    /// <summary>The Kite Festival's last minutes, at the end of the season that gives way to the next on 2026-03-16.</summary>
    private static readonly DateTimeOffset LastMinutes = new(2026, 3, 15, 23, 56, 0, TimeSpan.Zero);

    private const int CloudCake = 4065,
        FestivalStars = 5704;

    private static Save Farm => Saves.AfterTutorial.AtLevel(12).Holding(("Coins", 2000), ("Gems", 300), (CloudCake, 0));

    private static EventSystemManager Event => EventSystemManager.instance;

    private static Target Row(int mission) => Target.Of<EventItem>(row => row.index_ == mission && row.Node.IsActive);

    private static Player InTheLastMinutes(Stage stage)
    {
        stage.Clock.Now = LastMinutes;
        var player = stage.NewPlayer(Farm).Start();
        player.Until(Event.IsActiveEvent).Wait(2);
        return player;
    }

    /// <summary>What of the season the game holds: its event's, rating's and offers' dates, and the offers' icons.</summary>
    private static string Season()
    {
        var rating = GameRatingManager.instance.Data;
        var offers = SalesManager.instance.offers.Values.Select(offer => $"{offer.sid}@{offer.startTime}").Order();
        var icons = Scene.FindAll<SaleScrollItem>().Where(icon => icon.Node.IsActive).Select(icon => icon.sid).Order();
        return $"event {Event.eventData?.ID} {Event.startTime}-{Event.endTime} {Event.isActiveEvent}; "
            + $"rating {rating?.Id} {rating?.StartTime}-{rating?.EndTime}; "
            + $"offers {string.Join(",", offers)}; icons {string.Join(",", icons)}";
    }

    private static int Asked(Player player, string request) =>
        player.Network.Sent.Count(call => call.Form?.Contains($"\"act\":\"{request}\"") == true);

    [Theory]
    [InlineData("in play")]
    [InlineData("minimised")]
    [InlineData("offline at the turn")]
    public Task A_game_left_running_across_the_season_end_shows_the_new_season_as_a_restart_does(string how) =>
        Play.On(stage =>
        {
            var player = InTheLastMinutes(stage).Shot("festival");
            var (old, level) = (Season(), App.instance);
            var asked = (Asked(player, "getdiff"), Asked(player, "actions"));

            var again = 1;
            if (how == "minimised")
                player.Skip(minutes: 5);
            else if (how == "in play")
                player.Wait(minutes: 5);
            else
            {
                // Without an answer the world keeps its season, and the game asks again a minute on.
                player.Network.IsOffline = true;
                player.Wait(minutes: 5);
                Assert.Equal(level, App.instance);
                player.Network.IsOffline = false;
                again = 1 + (Asked(player, "getdiff") - asked.Item1);
            }
            player.Until(() => App.instance != level, seconds: 90).Wait(2).Shot("new season");
            Assert.Equal(
                (asked.Item1 + again, asked.Item2 + again),
                (Asked(player, "getdiff"), Asked(player, "actions"))
            );
            var running = Season();
            Assert.NotEqual(old, running);
            // The Sky Fair opens with the season, and the kitchen's bundle and the baker's sale go on sale again.
            player.Expect(Target.Text("20d"));
            Assert.Subset(
                SalesManager.instance.offers.Keys.ToHashSet(),
                new HashSet<string> { "5340_actions", "5320_sales" }
            );
            player.Restart().Wait(2);
            Assert.Equal(running, Season());
        });

    [Fact]
    public Task A_game_first_started_without_the_server_takes_the_seasons_dates_once_it_is_reached() =>
        Play.On(stage =>
        {
            // The festival's week, on a device that has never had an answer: the start has only the built-in data.
            stage.Clock.Now = LastMinutes.AddDays(-3);
            var player = stage.NewPlayer(Farm);
            player.Network.IsOffline = true;
            player.Launch().Expect("No connection").Network.IsOffline = false;
            player.Click("Try again").UntilInWorld().DismissWindows();
            var level = App.instance;
            Assert.False(Event.isActiveEvent);

            player.Until(() => App.instance != level, seconds: 90).Wait(2).Shot("the season's dates");
            Assert.True(Event.isActiveEvent);
            Assert.Single(Units.Of("Festival Gate").Find());
            var running = Season();
            player.Restart().Wait(2);
            Assert.Equal(running, Season());
            Assert.Single(Units.Of("Festival Gate").Find());
        });

    [Fact]
    public Task A_visit_across_the_turn_stays_with_the_friend_and_home_comes_back_in_the_new_season() =>
        Play.On(stage =>
        {
            var player = InTheLastMinutes(stage).JoinFlock().Visit("fn02");
            var visit = App.instance;
            player.Wait(minutes: 4);
            Assert.True(visit == App.instance && App.instance.isFriendWorld);
            player.GoHome().Until(() => GameRatingManager.instance.Data?.StartTime > Countdown.Now).Wait(2);
            var running = Season();
            player.Restart().Wait(2);
            Assert.Equal(running, Season());
        });

    [Fact]
    public Task The_rating_of_the_new_season_opens_on_its_day_in_a_game_that_ran_on_from_the_last() =>
        Play.On(stage =>
        {
            var player = InTheLastMinutes(stage);
            var level = App.instance;
            player.Wait(minutes: 5).Until(() => App.instance != level).Skip(hours: 24).Wait(2);
            player.Expect("RatingButton").Shot("rating").JoinFlock();
            player.Until(() => GameRatingManager.instance.HasRoom).Click("RatingButton");
            player.Expect(Target.Of<PointsWindow>()).Wait(1).Shot("points");
            player.Click(WindowManager.instance.pointsWindow.leaderboardButton);
            player.Expect(Target.Of<LeaderboardWindow>()).Wait(1).Shot("board");
            var rating = GameRatingManager.instance;
            var running = (rating.Data!.Id, rating.Data.StartTime, rating.Data.EndTime, rating.buttonLabel!.Text);
            // It runs from the season's first day to its nineteenth.
            Assert.Equal((Seasons.StartAt(Countdown.Now) + 86400, "17d"), (rating.Data.StartTime, running.Text));
            player.Restart().Wait(2);
            rating = GameRatingManager.instance;
            Assert.Equal(
                running,
                (rating.Data!.Id, rating.Data.StartTime, rating.Data.EndTime, rating.buttonLabel!.Text)
            );
        });

    [Fact]
    public Task What_was_bought_and_won_before_the_turn_is_held_once_after_it_and_after_a_restart() =>
        Play.On(stage =>
        {
            var player = InTheLastMinutes(stage);
            player.Click(Player.OfferIcon("5301")).Expect("Premium Offer").Click("$4.99").Click("Pay").Wait(1);
            Assert.Equal(15, player.Holds(CloudCake));

            // The festival's three missions, skipped for gems, pay its final reward.
            player.Click("EventButton").Wait(1);
            for (var mission = 0; mission < 3; mission++)
                player.Click(Target.Named(nameof(EventItem.SkipButtonPress)).In(Row(mission))).Wait(1);
            player.Wait(3);
            Assert.True(Event.isComplete);
            player.DismissWindows();
            var held = Held(player);
            Assert.True(held.Stars > 0);

            // The season turns under an open window: the world stays until the player has closed it.
            var level = App.instance;
            player.Click("Stock").Wait(minutes: 5).Shot("stock at the turn");
            Assert.Equal(level, App.instance);
            player
                .Click(Target.Named("Close").In(Target.Of<StockWindow>()))
                .Until(() => App.instance != level)
                .Wait(2)
                .Shot("after the turn");
            Assert.Equal(held, Held(player));
            player.ExpectNo(Player.OfferIcon("5301"));
            Assert.True(SalesManager.instance.actionsArchive["5301"].buyed);

            player.Restart().Wait(2).ExpectNo(Player.OfferIcon("5301"));
            Assert.Equal(held, Held(player));
        });

    [Fact]
    public Task A_fence_being_placed_at_the_turn_is_set_down_and_paid_once_before_the_world_is_loaded_anew() =>
        Play.On(stage =>
        {
            var player = InTheLastMinutes(stage);
            var (level, coins, fences) = (App.instance, player.Holds("Coins"), Units.Of("Picket Fence").Find().Count);
            player.DragFromShop("Picket Fence").Wait(minutes: 5).Shot("placing at the turn");
            Assert.Equal(level, App.instance);
            // The fence offers the next in its row, which the player declines.
            player.Click(ConfirmReplace.ConfirmButton).Click(ConfirmReplace.CancelButton);
            player.Until(() => App.instance != level).Wait(2);
            var paid = coins - player.Holds("Coins");
            Assert.True(paid > 0);
            Assert.Equal(fences + 1, Units.Of("Picket Fence").Find().Count);
            player.Restart().Wait(2);
            Assert.Equal((coins - paid, fences + 1), (player.Holds("Coins"), Units.Of("Picket Fence").Find().Count));
        });

    private static (int Cake, int Stars, int Gems, int Coins) Held(Player player) =>
        (player.Holds(CloudCake), player.Holds(FestivalStars), player.Holds("Gems"), player.Holds("Coins"));
}
