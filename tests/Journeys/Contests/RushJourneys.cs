/*
 * Plays the Sky Rally through its windows, from the click on the mast to flights, rewards, the
 * chest and the rating, and checks what the player holds and which window stands open. A test sets
 * the stage's clock or leaves that to PlayerAtTheMast or AtTheChest, starts a player from a
 * prepared save, and then reads the rally's window through the Window property. That property and
 * the managers' instances belong to the game now running, so values of an earlier player must be
 * read before the next one starts. RushProgress is looked at directly where the window doesn't
 * show the stored state.
 */
namespace Cloudacre.Journeys;

/// <summary>The Sky Rally: cards backed by a friend, a flight struck and skipped, the week's chest and the friends' rating.</summary>
public sealed class RushJourneys
{
    /// <summary>The third day of a season, in the rally's first week.</summary>
    private static readonly DateTimeOffset RallyDay = new(2026, 2, 18, 9, 0, 0, TimeSpan.Zero);

    private const string Mast = "Rally Mast";

    /// <summary>
    /// Looked up afresh at each use, so after a restart or a second player it gives the window that
    /// WindowManager holds then, not an old one.
    /// </summary>
    private static RushWindow Window => WindowManager.instance.rushWindow;

    /// <summary>A player on the rally's day with gems enough for a flight and a mast of her own.</summary>
    private static Player PlayerAtTheMast(Stage stage)
    {
        // The clock is set before the game starts, so that the start itself already falls in the
        // rally.
        stage.Clock.Now = RallyDay;
        return stage
            .NewPlayer(Saves.AfterTutorial.AtLevel(10).Holding(("Gems", 40)).WithUnit(Mast, at: (30, 34)))
            .Start()
            .Wait(1);
    }

    /// <summary>
    /// Bob only has to exist as a friend with a key; the rest is played by Alice. Her numbers are
    /// tied together: the 9 tokens she starts with and the 9 the big flight pays make 18, which six
    /// openings at 3 tokens use up exactly. Changing the save, the flight's reward or the price of
    /// an opening upsets the zero expected at the chest.
    /// </summary>
    [Fact]
    [RunsLong]
    public Task A_friend_backs_a_card_for_a_flight_that_strikes_and_skips_and_then_rests() =>
        Play.On(stage =>
        {
            stage.Clock.Now = RallyDay;
            var bob = stage.NewPlayer(Saves.AfterTutorial.AtLevel(10)).Start().JoinFlock("Bob", "bear");
            // Must be read before Alice starts: the same static property then gives her key, as
            // the call to MakeFriends relies on.
            var bobKey = SocialNetworking.instance.platformId;
            var save = Saves
                .AfterTutorial.AtLevel(10)
                .Holding(
                    ("Gems", 40),
                    ("Rally Token", 9),
                    ("Beacon Card", 1),
                    ("Compass Card", 3),
                    ("Rope Card", 1),
                    ("Sail Card", 1),
                    ("Bell Card", 1)
                )
                .WithUnit(Mast, at: (30, 34));
            var alice = stage.NewPlayer(save).Start().JoinFlock("Alice", "owl");
            stage.MakeFriends(SocialNetworking.instance.platformId, bobKey);
            // The friendship is made while Alice's game is already running, so she restarts to
            // load with it in place. Windows that open at the start are dismissed, as they could
            // cover the mast.
            alice.Restart().Wait(3).DismissWindows();

            alice.Click(Units.Of(Mast)).Expect(Target.Of<RushWindow>()).Wait(1).Shot("cards");
            var gust = Target.Of<SetCardItem>(card => card.sid == 5903);
            // The button is found by its node name within the gust card, since the name alone
            // doesn't say which card is meant.
            alice.Click(Target.Of<Button>(button => button.Node.Name == "OnChooseFriendButton").In(gust));
            alice.Wait(1).Shot("friends");
            alice.Click(
                Target
                    .Of<Button>(button => button.Node.Name == "OnChooseButton")
                    .In(Target.Of<RushChooseFriend>(row => row.socialKey == bobKey))
            );
            // The choice is stored under the friend's key with the card's sid as its value, so one
            // friend can back one card at a time.
            Assert.Equal(5903, RushProgress.Read(RushProgress.ChoosedFriends)[bobKey]);

            alice.Click(Window.Cards.PlayButton).Expect(Target.Of<RushChooseFly>()).Wait(1).Shot("choose");
            alice.Click(Target.Of<Button>(button => button.Node.Name == "OnBig")).Wait(1);
            var fly = Window.Flying;
            Assert.Equal(8, fly.obstacles.Count);
            // The seeded draw brings the thundercloud, which only the gust card that Bob backs clears.
            Assert.Contains(fly.obstacles, point => point.GetSid() == 5913);
            // Both counts must end above zero, so this flight has to meet obstacles her cards
            // clear as well as ones they don't. The draw is seeded, which keeps that outcome the
            // same from run to run.
            var (struck, skipped) = (0, 0);
            for (var obstacle = 0; obstacle < 8; obstacle++)
            {
                // The ship flies on by itself between obstacles; either button coming up means
                // that it has reached the next one and waits for an answer.
                alice.Until(() => fly.hitButton.Node.IsActive || fly.skipButton.Node.IsActive, seconds: 20);
                if (obstacle == 0)
                    alice.Shot("obstacle");
                // "Fly round" stands over its own button only, once, and the ship at rest leaves the flight's name clear.
                Assert.Equal(
                    fly.skipButton.Node.IsActive ? 1 : 0,
                    alice.VisibleTexts.Count(text => text == "Fly round")
                );
                Assert.False(
                    fly.ship.WorldArea.Overlaps(fly.Title.WorldArea),
                    $"the ship at {fly.ship.WorldArea} lies on the flight's name at {fly.Title.WorldArea}"
                );
                // The hit button comes up when the obstacle can be cleared, and is preferred here;
                // otherwise the only way on is to fly round.
                if (fly.hitButton.Node.IsActive)
                {
                    alice.Click(fly.hitButton);
                    struck++;
                }
                else
                {
                    alice.Click(fly.skipButton);
                    skipped++;
                }
                // Gives the click time to take effect, as the next round's wait could otherwise be
                // met by the button just pressed.
                alice.Wait(0.5);
            }
            Assert.True(struck > 0 && skipped > 0, $"{struck} struck, {skipped} skipped");
            alice.Expect(Target.Of<RushRewardWindow>()).Wait(1).Shot("flight reward");
            // Read while the reward window is still open, because the 9 tokens are only added when
            // it closes.
            var tokens = alice.Holds("Rally Token");
            alice.Click(Target.Named("CloseWindow").In(Target.Of<RushRewardWindow>())).Wait(1);
            Assert.Equal(tokens + 9, alice.Holds("Rally Token"));
            // With the reward closed, the rally goes on to the chest by itself, without a click on
            // its tab.
            Assert.Equal(CurSateOfRush.Box, Window.state);

            // The week's chest: each opening takes three tokens for the next piece, and the sixth brings the prize.
            var box = Window.Box;
            alice.Wait(1).Shot("chest");
            var prize = alice.Holds("Rainbow Essence");
            for (var opening = 1; opening <= 6; opening++)
            {
                // The wait lets one opening finish before the next click. LastKick holds the
                // number of openings made, so it must follow the loop's counter from 1 to 6.
                alice.Click(box.openButton).Wait(5);
                Assert.Equal(opening, Prefs.GetInt(RushProgress.LastKick));
            }
            alice.Shot("chest done");
            Assert.Equal(0, alice.Holds("Rally Token"));
            // Exactly one of each piece shows that the six openings gave no piece twice.
            Assert.All(box.puzzlesSids, piece => Assert.Equal(1, alice.Holds(piece)));
            Assert.Equal(prize + 1, alice.Holds("Rainbow Essence"));
            Assert.False(box.openButton.Node.IsActive);

            // The rating tab ranks Alice among her friends by their pennants.
            alice.Click("Tab2").Wait(2).Shot("rating");
            // The rows are taken in the order in which they stand in the grid, which the
            // comparison of ratings further down depends on.
            var rows = Window.Rating.grid.Content.Children.Select(each => each.Get<RushRateItem>()!).ToList();
            Assert.Contains(rows, row => row.aka.Text == "Bob");
            RequestKeys.Check(alice, "user/sidbyuid");
            var own = rows.Single(row => row.aka.Text == "Alice");
            // Two checks in one: Alice's rating must read 6, and the position in her row must
            // match the one the panel shows for the player.
            Assert.Equal(("6", own.position.Text), (own.rating.Text, Window.Rating.userPosition.Text));
            // Comparing numbers with their own descending order allows ties, and parsing them
            // first avoids ranking 10 below 9 as text would.
            Assert.Equal(
                rows.Select(row => int.Parse(row.rating.Text)).OrderDescending(),
                rows.Select(row => int.Parse(row.rating.Text))
            );

            // The flight has moved Bob from the chosen friends to the resting ones, so he must be
            // gone from the first list and present in the second.
            Assert.False(RushProgress.Read(RushProgress.ChoosedFriends).ContainsKey(bobKey));
            Assert.True(RushProgress.Read(RushProgress.CooldownFriends).ContainsKey(bobKey));
            alice.Click("Tab0").Wait(1);
            alice.Click(Target.Of<Button>(button => button.Node.Name == "OnChooseFriendButton").In(gust));
            // A child of the grid without a RushChooseFriend gives null, which the condition
            // passes over.
            var row = Window
                .Cards.ChooseFriendGrid.Content.Children.Select(each => each.Get<RushChooseFriend>())
                .First(each => each?.socialKey == bobKey)!;
            alice.Shot("resting");
            Assert.Equal(StateChooseFriend.Cooldown, row.GetState());
        });

    /// <summary>
    /// Starts a player beside her own mast and opens the chest's tab. The day counts from zero at
    /// the start of the season: day 2 is RallyDay itself, the third day, and day 22 is twenty days
    /// later, 10 March. The clock is set before the start, and the save needs no mast, since one is
    /// added here.
    /// </summary>
    private static Player AtTheChest(Stage stage, Save save, double day)
    {
        stage.Clock.Now = RallyDay.AddDays(day - 2);
        var player = stage.NewPlayer(save.WithUnit(Mast, at: (30, 34))).Start().Wait(1);
        return player.Click(Units.Of(Mast)).Expect(Target.Of<RushWindow>()).Click("Tab1").Wait(1);
    }

    /// <summary>
    /// The quest is put into the save as open, with the one numbered 3023 already behind it, and
    /// the coins pay for the mast. Mission 1 counts the mast put up; the flight is counted under 3
    /// in a later test.
    /// </summary>
    [Fact]
    public Task Putting_up_the_rally_mast_meets_the_first_mission_of_the_rally_quest() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).Holding(("Coins", 2000)).AfterQuest(3023).WithQuest(3220),
            player =>
            {
                player.Wait(2).Buy(Mast);
                Assert.True(QuestManager.instance.openQuests["3220"].missionAndCount[1] >= 1);
            }
        );

    [Fact]
    public Task After_the_last_week_the_chest_counts_down_to_the_first_week_of_the_next_season() =>
        Play.On(stage =>
        {
            var player = AtTheChest(stage, Saves.AfterTutorial.AtLevel(10).Holding(("Rally Token", 6)), day: 22);
            var box = Window.Box;
            // Neither the chest nor its button may show; the card for the next week takes their
            // place.
            Assert.False(box.chest.Node.IsActive || box.openButton.Node.IsActive);
            Assert.True(box.nextWeekCard.Node.IsActive);
            Assert.Equal("5 d", box.countdown.Text);
            player.Wait(3).Shot("next season");
            // The 6 tokens would pay for two openings, so an unchanged count shows that the closed
            // chest took none.
            Assert.Equal(6, player.Holds("Rally Token"));
        });

    [Fact]
    public Task An_order_of_openings_used_up_takes_nothing_and_offers_no_opening() =>
        Play.On(stage =>
        {
            // The progress is stored in Unix seconds, so the last opening is set 3600 seconds, one
            // hour, before the clock's time and counts as part of the same week.
            var now = (int)RallyDay.ToUnixTimeSeconds();
            // Nine tokens would pay for three more openings, and only two pieces are held, so
            // neither a lack of tokens nor a full map can be what stops the chest. Only the six
            // openings already counted do.
            var save = Saves
                .AfterTutorial.AtLevel(10)
                .Holding(("Rally Token", 9), ("Sun Map Piece 1", 1), ("Sun Map Piece 2", 1))
                .WithPreference(RushProgress.LastKick, 6)
                .WithPreference(RushProgress.TimeOfLastKick, now - 3600);
            var player = AtTheChest(stage, save, day: 2);
            var box = Window.Box;
            Assert.Equal(6, box.curTry);
            Assert.True(box.chest.Node.IsActive);
            Assert.False(box.openButton.Node.IsActive);
            // The handler is called directly because the hidden button can't be clicked. The wait
            // after it leaves time for tokens to go if the call had started an opening.
            box.OnBoxOpen();
            player.Wait(5);
            Assert.Equal((9, 6), (player.Holds("Rally Token"), box.curTry));
        });

    [Fact]
    public Task The_rally_explains_itself_in_three_pages_and_a_level_too_low_only_tells_so() =>
        Play.On(stage =>
        {
            stage.Clock.Now = RallyDay;
            var player = stage.NewPlayer(Saves.AfterTutorial.AtLevel(10).WithUnit(Mast, at: (30, 34))).Start().Wait(1);
            player.Click(Units.Of(Mast)).Expect(Target.Of<RushWindow>()).Click("HelpButtonPress");
            player.Expect("Hold a card, or choose a friend to back it: each card clears one kind of obstacle.");
            player.Wait(1).Shot("help");

            // A new player replaces the one before as the running game. At level 5 the mast
            // answers with a message, and the rally's window must stay closed.
            var low = stage.NewPlayer(Saves.AfterTutorial.AtLevel(5).WithUnit(Mast, at: (30, 34))).Start().Wait(1);
            low.Click(Units.Of(Mast)).Expect("You need a higher level").ExpectNo(Target.Of<RushWindow>());

            // The far mast, which every report of the rally names, only says that the rally is elsewhere.
            var far = stage
                .NewPlayer(Saves.AfterTutorial.AtLevel(10).WithUnit("Far Rally Mast", at: (30, 34)))
                .Start()
                .Wait(1);
            far.Click(Units.Of("Far Rally Mast")).Expect("The way there is not open yet. Try again another day.");
            far.ExpectNo(Target.Of<RushWindow>());
        });

    [Fact]
    public Task A_flight_left_halfway_pays_what_it_passed_and_the_next_pays_each_obstacle_once() =>
        Play.On(stage =>
        {
            var player = PlayerAtTheMast(stage);
            // The baseline for both flights. An obstacle flown round pays 20 coins: one in the
            // flight left halfway makes 20, and three in the whole flight add 60, hence the 80 at
            // the end. An obstacle paid twice, or one paid after leaving, would break the sum.
            var coins = player.Holds("Coins");
            player.Click(Units.Of(Mast)).Expect(Target.Of<RushWindow>()).Click(Window.Cards.PlayButton);
            player.Click(Target.Of<Button>(button => button.Node.Name == "OnSmall"));
            var fly = Window.Flying;
            player.Until(() => fly.skipButton.Node.IsActive, seconds: 20).Click(fly.skipButton).Wait(0.2);
            Assert.Equal(coins + 20, player.Holds("Coins"));

            // Leaving asks first; what the first obstacle paid stays, and nothing of the flight goes on.
            player.Click("Tab1").Click("Quit").Wait(3);
            Assert.Equal((CurSateOfRush.Box, coins + 20), (Window.state, player.Holds("Coins")));

            player.Click("Tab0").Click(Window.Cards.PlayButton);
            player.Click(Target.Of<Button>(button => button.Node.Name == "OnSmall"));
            for (var obstacle = 0; obstacle < 3; obstacle++)
                player.Until(() => fly.skipButton.Node.IsActive, seconds: 20).Click(fly.skipButton).Wait(0.5);
            player.Expect(Target.Of<RushRewardWindow>()).Wait(1);
            player.Click(Target.Named("CloseWindow").In(Target.Of<RushRewardWindow>())).Wait(1);
            Assert.Equal(coins + 80, player.Holds("Coins"));
            // The tokens and pennants come from the completed flight alone; the one left halfway
            // gave neither.
            Assert.Equal((3, 2), (player.Holds("Rally Token"), player.Holds("Rally Pennant")));
        });

    /// <summary>
    /// Escape during the camera's pan to the mast asks whether to quit, and the rally then opens over the question. The
    /// question to leave a flight is that same window: asked again, it must come to the front to be answered.
    /// </summary>
    [Fact]
    public Task A_flight_begun_over_the_question_to_quit_can_still_be_left_by_the_rally_cross() =>
        Play.On(stage =>
        {
            var player = PlayerAtTheMast(stage);
            // The press and release are sent one by one so that Escape can follow within a tenth
            // of a second, while the camera still pans. The 2 seconds after it let the rally open.
            player.MoveTo(Units.Of(Mast)).Press();
            player.Game.Input.Release();
            player.Wait(0.1).Key(Key.Escape).Wait(2);
            var question = WindowManager.instance.quitWindow;
            Assert.True(Window.IsOpen && question.IsOpen);

            player.Click(Window.Cards.PlayButton);
            player.Click(Target.Of<Button>(button => button.Node.Name == "OnSmall")).Wait(1);
            Assert.Equal(CurSateOfRush.Flying, Window.state);
            player.Click(Target.Named("Close").In(Window)).Wait(1);
            // The window first opened to ask about quitting the game must now carry the other
            // question, so its text is checked before its position.
            Assert.Equal(Locale.__e(Texts.RushLeaveFlight), question.messageLabel.Text);
            // IsOpen would be true even with the window hidden beneath the rally, so the test asks
            // whether the button can be reached.
            Assert.True(
                player.CanClick(Target.Named("Quit").In(question)),
                "the question to leave lies beneath the rally"
            );

            player.Click(Target.Named("Quit").In(question)).Wait(1);
            // Leaving by the cross closes the rally altogether and sets its state to None, whereas
            // leaving by a tab goes on to that tab.
            Assert.False(Window.IsOpen || question.IsOpen);
            Assert.Equal(CurSateOfRush.None, Window.state);
        });

    /// <summary>
    /// Each obstacle of the short hop pays 5 experience, so with 11 short of the next level the last one brings it.
    /// The level's window closes the others as it opens; the flight is over by then, so nothing asks whether to leave
    /// it; its reward comes once the level's window has closed and is paid, and the rally's quest counts the flight.
    /// </summary>
    [Fact]
    public Task A_level_that_the_last_obstacle_brings_closes_the_flight_without_asking_and_its_reward_still_comes() =>
        Play.On(stage =>
        {
            stage.Clock.Now = RallyDay;
            var save = Saves
                .AfterTutorial.AtLevel(10)
                .Holding(("Gems", 40))
                .With(draft =>
                    draft.User["stock"][Sid.Experience] = draft.GameData["levels"][10]["experience"].Int - 11
                )
                .AfterQuest(3023)
                .WithQuest(3220)
                .WithUnit(Mast, at: (30, 34));
            var player = stage.NewPlayer(save).Start().Wait(1);
            player.Click(Units.Of(Mast)).Expect(Target.Of<RushWindow>()).Click(Window.Cards.PlayButton);
            player.Click(Target.Of<Button>(button => button.Node.Name == "OnSmall"));
            var fly = Window.Flying;
            for (var obstacle = 0; obstacle < 3; obstacle++)
            {
                // Checked before each obstacle: 0, 5 and 10 experience have been gained by then,
                // all below the 11 missing. The third brings 15 and with it level 11.
                Assert.Equal(10, UserController.instance.userLevel);
                player.Until(() => fly.skipButton.Node.IsActive, seconds: 20).Click(fly.skipButton).Wait(0.5);
            }
            player.Expect(Target.Of<LevelUpWindow>()).Wait(2).Shot("level after the last obstacle");
            Assert.Equal(11, UserController.instance.userLevel);
            Assert.False(
                WindowManager.instance.quitWindow.IsOpen,
                "the rally asked whether to leave a flight that was over"
            );
            // The reward must not open beneath the level's window or be lost; it waits until OK
            // has closed that window.
            Assert.False(Window.IsOpen || WindowManager.instance.rushRewardWindow.IsOpen);

            player.Click(Target.Text("OK").In(Target.Of<LevelUpWindow>())).Expect(Target.Of<RushRewardWindow>());
            player.Click(Target.Named("CloseWindow").In(Target.Of<RushRewardWindow>())).Wait(2);
            Assert.Equal((3, 2), (player.Holds("Rally Token"), player.Holds("Rally Pennant")));
            // Mission 3 counts completed flights, and one has been flown.
            Assert.Equal(1, QuestManager.instance.openQuests["3220"].missionAndCount[3]);

            // A flight left halfway still asks.
            player.Click(Units.Of(Mast)).Expect(Target.Of<RushWindow>()).Click(Window.Cards.PlayButton);
            player.Click(Target.Of<Button>(button => button.Node.Name == "OnSmall"));
            player.Until(() => fly.skipButton.Node.IsActive, seconds: 20).Click(fly.skipButton).Wait(0.5);
            player.Click(Target.Named("Close").In(Window)).Wait(1);
            Assert.Equal(Locale.__e(Texts.RushLeaveFlight), WindowManager.instance.quitWindow.messageLabel.Text);
            Assert.True(WindowManager.instance.quitWindow.IsOpen && Window.IsOpen);
        });
}
