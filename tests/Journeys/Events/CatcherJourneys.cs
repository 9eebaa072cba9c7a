/*
 * Plays the orchard catch, a timed mini-game behind a door window: a ticket buys a run, hearts are
 * lost with rooms that run out of time, and points won in a room open the next. OnCatchDay sets
 * the clock and starts the player, AtTheDoor brings them to the start button, and WinRoom or Clear
 * gets a room won by play or by a single catch. The journeys then compare the window, the stock
 * and saveData, which holds the open room and the right to enter. Other cases cover quests,
 * quitting, slow frames and the developer's key.
 */
namespace Cloudacre.Journeys;

public sealed class CatcherJourneys
{
    private const int Ticket = 5784,
        Heart = 5785,
        Horseshoe = 5795;

    /// <summary>The day of the season between the Sky Fair and the festival, when the orchard catch is open.</summary>
    private static readonly DateTimeOffset CatchDay = new(2026, 3, 9, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The 40 gems are the base of the sums in the long journey: 37 after the ticket, 35 after the
    /// booster, 30 after going on.
    /// </summary>
    private static Save Farm => Saves.AfterTutorial.AtLevel(8).Holding(("Gems", 40));

    /// <summary>A journey on a day of the catch.</summary>
    private static Task OnCatchDay(Save save, Action<Player> journey) =>
        Play.On(stage =>
        {
            // The clock is set before the player starts, so that the game comes up on a day of the
            // catch.
            stage.Clock.Now = CatchDay;
            journey(stage.NewPlayer(save).Start());
        });

    /// <summary>
    /// Read through the instance each time and not kept, since journeys quit and start the game
    /// again.
    /// </summary>
    private static CatcherMiniGame Catcher => CatcherMiniGame.instance;

    private static CatcherMiniGameWindow Game => WindowManager.instance.catcherGameWindow;

    private static CatcherMiniGameEnterWindow Door => WindowManager.instance.catcherEnterWindow;

    /// <summary>
    /// Needs a day on which the catch is open, for it waits until the catch is active before it
    /// clicks the event's button.
    /// </summary>
    private static Player AtTheDoor(Player player) =>
        player.Until(() => Catcher.isActiveNow).Wait(2).Click("EventButton").Expect(Door.startButton);

    /// <summary>Plays the room until it is won, trying again, or going on for gems, after a miss.</summary>
    private static Player WinRoom(Player player)
    {
        // The room must be under way. CatchRoom runs at most four times, and a win ends the loop
        // at once; "Try again" is missing when no heart is left, so then the player goes on for
        // gems. A fourth miss makes the Expect below fail.
        for (var tries = 0; tries < 4 && player.CatchRoom().Sees("Out of time!"); tries++)
            player.Click(player.Sees("Try again") ? "Try again" : "Go on");
        return player.Expect("Room cleared!");
    }

    /// <summary>Wins the room under way with one catch, from a point short of its goal.</summary>
    private static Player Clear(Player player)
    {
        var apple = CatcherMiniGameFallingObject.Create(Game.spawner.spawnTransformGO);
        apple.SetParameters(Catcher.GetFallingObjectBySid(5786)!, Vector3.Zero, -1000);
        // The apple is switched off first, so that it serves as the thing caught and does not also
        // fall through the room.
        apple.DisableObject();
        // One point short of the goal, the next good catch wins the room, whatever the apple is
        // worth.
        Game.curPoints = Catcher.GetCurrentRoom().needPointsCount - 1;
        Game.CatchSomeObject(apple);
        return player;
    }

    [Fact]
    [RunsLong]
    public Task A_bought_ticket_runs_through_lost_rooms_a_paid_continue_and_three_won_rooms() =>
        OnCatchDay(
            Farm,
            player =>
            {
                AtTheDoor(player).Shot("door");
                Assert.True(Door.noTicketsShine.IsActive);
                // Without a ticket the start button must not open the game.
                player.Click(Door.startButton).Wait(1);
                Assert.False(Game.IsOpen);
                player.Click(Door.ticketBuyButton).Expect(Door.startButton);
                Assert.Equal((1, 37), (player.Holds(Ticket), player.Holds("Gems")));
                player.Click(Door.startButton).Expect("Start").Shot("start");
                // Entering uses up the ticket and gives the run its three hearts.
                Assert.Equal((0, 3), (player.Holds(Ticket), player.Holds(Heart)));

                // A room: the arrows steer, a booster raises the good share and takes back only what it added.
                // The countdown's first step comes at once: a room of 60 seconds shows 59 as it starts.
                player.Click("Start");
                Assert.Equal((59, TimeConverter.timeToCuts(59)), (Game.leftTime, Game.timeLabel.Text));
                player.Hold("MoveRight", 1);
                Assert.True(Game.controller.Node.LocalPosition.X > 100);
                player.Click($"Booster{Horseshoe}").Shot("boosted");
                // The booster costs 2 gems and lifts the good share from 75 to 100.
                Assert.Equal((100, 35), (Game.spawner.goodItemsProcent, player.Holds("Gems")));
                player.Wait(10.5);
                // After 10.5 seconds the booster has run out and the share is back at 75, not
                // below it.
                Assert.Equal(75, Game.spawner.goodItemsProcent);

                // A pause holds everything still, and the time too.
                player.Click(Game.pauseButtonSprite).Wait(0.5);
                // ToList fixes the positions of this moment; a bare query would run again at the
                // comparison and always agree with itself.
                var (time, falling) = (
                    Game.leftTime,
                    Game.spawner.goodFallingObjects.Select(item => item.Node.LocalPosition).ToList()
                );
                player.Wait(3).Shot("paused");
                Assert.Equal(time, Game.leftTime);
                Assert.Equal(falling, Game.spawner.goodFallingObjects.Select(item => item.Node.LocalPosition).ToList());
                // Pressed again while play is about to go on, the button only starts that wait anew.
                player.Click(Game.pauseButtonSprite).Wait(0.3).Click(Game.pauseButtonSprite);
                Assert.Equal((true, "catcher-pause"), (Game.isPause, Game.pauseButtonSprite.Icon.Picture?.Name));
                player.Wait(1);
                // The second press came 0.3 seconds into the wait and did not cancel it, so a
                // second later play is on again.
                Assert.False(Game.isPause);

                // From 15 seconds left the clock turns red, and warns once.
                player.Until(() => Game.leftTime <= 15, seconds: 70).Wait(3);
                Assert.Equal(
                    (Color.Rgb(0xe0301e), 1),
                    (Game.timeLabel.Color, player.Heard.Count(clip => clip == Sounds.CatcherTimer))
                );

                // Three rooms left to run out of time take the three hearts; the last offers to go on for gems.
                player.Until(() => !Game.isPlayNow, seconds: 70).Expect("Try again").Shot("lost");
                Assert.Equal(2, player.Holds(Heart));
                player.Click("Try again").Until(() => !Game.isPlayNow, seconds: 70).Click("Try again");
                player.Until(() => !Game.isPlayNow, seconds: 70).Expect("Go on").Shot("continue");
                // Two more lost rooms took the last two hearts, and with them the right to enter.
                Assert.Equal((0, 0), (player.Holds(Heart), Catcher.saveData.canEnter));
                player.Click("Go on");
                // Going on costs 35 - 30 = 5 gems and gives back one heart and the right to enter.
                Assert.Equal((1, 30, 1), (player.Holds(Heart), player.Holds("Gems"), Catcher.saveData.canEnter));

                // Won, each room pays and opens the next; the last sends the player back, where a ticket is needed again.
                var coins = player.Holds("Coins");
                WinRoom(player).Shot("won");
                // openRoom counts from 0, so 1 is the second room.
                Assert.Equal((coins + 150, 1), (player.Holds("Coins"), Catcher.saveData.openRoom));
                WinRoom(player.Click("Next room").Click("Start"));
                WinRoom(player.Click("Next room").Click("Start")).Shot("run-done");
                // The third win ends the run: the rooms begin at 0 again and entering needs a new
                // ticket.
                Assert.Equal((0, 0), (Catcher.saveData.openRoom, Catcher.saveData.canEnter));
                player.Click("Back").Expect(Door.startButton).Shot("ticket-again");
                Assert.True(Door.noTicketsShine.IsActive);
            }
        );

    [Fact]
    public Task The_catchs_quest_leads_to_its_door_where_the_ticket_is_sought_and_a_booster_tells_what_it_does() =>
        OnCatchDay(
            Farm.AfterQuest(3016).WithQuest(3211).Holding((Ticket, 1)),
            player =>
            {
                // The quest's help must lead to the same door as the event's button, which this
                // journey does not click.
                player.Until(() => Catcher.isActiveNow).Wait(2).AskHelp(3211).Expect(Door.startButton);
                Assert.Equal(
                    ("catcher-title", "Orchard Catch"),
                    (Door.titleSprite.Picture?.Name, Door.titleLabel.Text)
                );
                player.Click(Door.startButton).Click("Start").Wait(1);
                player.Click($"Booster{Horseshoe}").Expect("Lucky Horseshoe").Shot("tip");
                // The place is taken before the move, as the tip's click and the second of play
                // came first; the tip must be gone once the basket has moved.
                var x = Game.controller.Node.LocalPosition.X;
                player.Hold("MoveLeft", 0.6);
                Assert.True(Game.controller.Node.LocalPosition.X < x - 60);
                player.ExpectNo("Lucky Horseshoe");

                player.Click(Game.pauseButtonSprite).Click(Game.closeButtonGO).Click("Leave").Expect(Door.startButton);
                player
                    .Click(nameof(CatcherMiniGameEnterWindow.TicketSearch))
                    .Expect("Wheel of Fortune")
                    .Shot("ticket-search");
                // The search for a ticket leads to the wheel and closes the door behind it.
                Assert.False(Door.IsOpen);
            }
        );

    [Fact]
    public Task The_catchs_quest_met_by_a_won_room_rewards_the_player_once_the_catch_is_left() =>
        OnCatchDay(
            Farm.AfterQuest(3016).WithQuest(3211).Holding((Ticket, 1)),
            player =>
            {
                AtTheDoor(player).Click(Door.startButton).Click("Start");
                Clear(player).Click("Next room").Click("Start");
                // The second room won meets the quest: its reward waits, and the room's own panel stays with its pay.
                Clear(player).Wait(1).Expect("Room cleared!", "Next room");
                Assert.False(WindowManager.instance.questRewardWindow.IsOpen);
                // "Falling Fruit" is looked for only after "Back", since the quest's reward has to
                // wait until the catch is left.
                player.Click("Next room").Expect("Start").Click("Back").Expect("Falling Fruit");
                Assert.False(Game.IsOpen);
            }
        );

    [Fact]
    public Task A_run_left_by_quitting_mid_room_goes_on_after_a_restart_without_a_new_ticket() =>
        OnCatchDay(
            Farm.Holding((Ticket, 1)),
            player =>
            {
                AtTheDoor(player).Click(Door.startButton).Click("Start").Wait(3);
                player.Key(Key.Escape).Shot("quit").Quit().Start();
                // Quitting in mid-room costs no heart, and the ticket stays spent.
                Assert.Equal((0, 3), (player.Holds(Ticket), player.Holds(Heart)));
                AtTheDoor(player);
                // The right to enter is in the save, which is why the start button works below
                // with no ticket held.
                Assert.Equal(1, Catcher.saveData.canEnter);
                player.Click(Door.startButton).Expect("Start");
                Assert.True(Game.IsOpen);
            }
        );

    [Fact]
    public Task What_falls_shows_only_over_the_room_from_under_the_plank_along_its_top_to_its_foot() =>
        OnCatchDay(
            Farm.Holding((Ticket, 1)),
            player =>
            {
                AtTheDoor(player).Click(Door.startButton).Click("Start");
                var room = Game.bSView.WorldArea;
                // Several images may use the plank's picture, so the one sought is the one under
                // the hearts' sprite; Single fails if that is not exactly one.
                var plank = Game
                    .liveSprite.Node.Parent!.Children.Select(child => child.Get<Image>())
                    .Where(image => image?.Picture?.Name == "ui-plank")
                    .Select(image => image!.WorldArea)
                    .Single(area => area.Contains(Game.liveSprite.WorldArea.Center));
                // Y grows upwards, so the plank's lower edge is the top of the sky. The small
                // growth allows for rounding in the areas' floats.
                var sky = Rect.Between(room.Min, new(room.Max.X, plank.Min.Y)).Grown(0.001f);
                var seen = 0;
                // 24 looks half a second apart watch 12 seconds of play, and an object still
                // falling is checked again at each look.
                for (var look = 0; look < 24; look++)
                {
                    player.Wait(0.5);
                    foreach (var item in Game.spawner.goodFallingObjects.Concat(Game.spawner.badFallingObjects))
                    {
                        // An object with no shown area is hidden for now and has no place to
                        // check.
                        if (Sight.ShownArea(item.sprite) is not { } shown)
                            continue;
                        seen++;
                        Assert.True(
                            sky.Contains(shown.Min) && sky.Contains(shown.Max),
                            $"{item.sid} shows at {shown}, out of the room's sky {sky}"
                        );
                    }
                }
                // Without this the journey would pass even if nothing had ever been in sight.
                Assert.True(seen > 20, $"only {seen} sights of a falling object");
            }
        );

    [Fact]
    public Task At_a_few_frames_a_second_the_basket_goes_as_far_and_catches_what_falls_through_it_in_one_frame() =>
        OnCatchDay(
            Farm.Holding((Ticket, 1)),
            player =>
            {
                AtTheDoor(player).Click(Door.startButton).Click("Start").Wait(1);
                var basket = Game.controller.Node;

                // Half a second held on the right arrow, in frames of the given length.
                float HeldRight(float frame)
                {
                    // Both runs start from the same place, so the end positions can be compared as
                    // distances.
                    Game.controller.ResetPosition();
                    player.MoveTo("MoveRight");
                    player.Game.Input.Press();
                    // Both frame lengths are exact in binary, so the loop takes just 16 steps at
                    // 1/32 and 2 steps at 1/4.
                    for (var held = 0f; held < 0.5f; held += frame)
                        player.Step(frame);
                    player.Game.Input.Release();
                    // The release is seen in a frame of its own, whose length differs between the
                    // runs; the 30 percent allowed below leaves room for that.
                    player.Step(frame);
                    return basket.LocalPosition.X;
                }
                var (smooth, jerky) = (HeldRight(1 / 32f), HeldRight(1 / 4f));
                Assert.True(
                    jerky > smooth * 0.7f && jerky < smooth * 1.3f,
                    $"half a second held moved the basket {jerky} at 4 frames a second, {smooth} at 32"
                );

                // A frame of 0.6 s takes the apple from just over the mouth to below its floor.
                var apple = CatcherMiniGameFallingObject.Create(Game.spawner.spawnTransformGO);
                // The apple is made by hand and not by the spawner, so it has to be given its
                // spawner before it falls.
                apple.spawner = Game.spawner;
                apple.SetParameters(
                    Catcher.GetFallingObjectBySid(5786)!,
                    basket.LocalPosition + new Vector3(0, 75, 0),
                    -1000
                );
                player.Step(0.6f);
                Assert.False(
                    apple.isEnable,
                    $"the apple fell on to {apple.Node.LocalPosition}, the basket at {basket.LocalPosition}"
                );
            }
        );

    [Fact]
    public Task Two_catches_in_one_frame_end_the_room_once() =>
        OnCatchDay(
            Farm.Holding((Ticket, 1)),
            player =>
            {
                AtTheDoor(player).Click(Door.startButton).Click("Start").Wait(1);
                var coins = player.Holds("Coins");
                var apple = CatcherMiniGameFallingObject.Create(Game.spawner.spawnTransformGO);
                apple.SetParameters(Catcher.GetFallingObjectBySid(5786)!, Vector3.Zero, -1000);
                Game.curPoints = Catcher.GetCurrentRoom().needPointsCount - 1;
                Game.CatchSomeObject(apple);
                // The first catch reaches the goal, and the second comes with no frame between.
                // The room must not end again: openRoom is 1 and not 2, the pay 150 and not 300.
                Game.CatchSomeObject(apple);
                Assert.Equal((1, coins + 150), (Catcher.saveData.openRoom, player.Holds("Coins")));
            }
        );

    [Fact]
    public Task A_room_won_in_its_last_seconds_leaves_the_next_rooms_clock_still() =>
        OnCatchDay(
            Farm.Holding((Ticket, 1)),
            player =>
            {
                AtTheDoor(player).Click(Door.startButton).Click("Start");
                // 12 seconds lie within the last 15, where the clock warns.
                Game.leftTime = 12;
                // The wait is an argument and so runs first: the clock pulses for 1.5 seconds, and
                // then Clear wins the room.
                Clear(player.Wait(1.5)).Click("Next room").Expect("Start");
                // The clock had begun to pulse; the next room's panel shows its whole time at its own size.
                for (var look = 0; look < 4; look++)
                {
                    // Four looks 0.15 seconds apart meet a leftover pulse at different sizes,
                    // where a single look could fall on its resting size.
                    player.Wait(0.15);
                    Assert.Equal(Vector3.One, Game.timeLabel.Node.LocalScale);
                }
            }
        );

    [Fact]
    public Task The_a_key_opens_the_catcher_out_of_its_days_only_for_a_developer() =>
        Play.On(stage =>
        {
            // Three days after CatchDay the catch is closed, so a door that opens here is the
            // key's doing.
            stage.Clock.Now = new DateTimeOffset(2026, 3, 12, 9, 0, 0, TimeSpan.Zero);
            var player = stage.NewPlayer(Farm).Start().Wait(2).Key(Key.A).Wait(1);
            Assert.False(Door.IsOpen || Catcher.isActiveNow);
            player.Quit();
            // The same player starts again on the same day, so developer mode is the one thing
            // that differs between the two tries.
            player.DeveloperMode = true;
            player.Start().Wait(2).Key(Key.A).Expect(Door.startButton);
        });
}
