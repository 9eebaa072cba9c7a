/*
 * Checks the windows that tell, ask or warn: which buttons they show, what they report when
 * closed, how they size pictures, and what may open after or over them. The tests open a window
 * straight from code on a save past the tutorial, answer it as a player would, and compare the
 * reported answers or the state of the game. The window objects are shared and reused from one
 * message to the next, so several tests show two messages in a row to see that nothing of the
 * first clings to the second.
 */
using Answer = Cloudacre.Game.SimpleArgs.button;

namespace Cloudacre.Journeys;

public class DialogJourneys
{
    private static WindowManager Windows => WindowManager.instance;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task The_offer_to_buy_in_the_shop_leads_there_by_its_button_alone(bool toShop) =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                Shortfall.OfferInShop($"{((Item)"Wheat").Sid}");
                player.Expect("You don't have this yet.");
                if (toShop)
                    player.Click(Target.Named($"{Answer.SHOP}"));
                else
                    Windows.holdWindow.CloseWindow();
                player.Wait(1);
                Assert.Equal(toShop, Windows.shopWindow.IsOpen);
                // A closed window must also leave the list of open ones, which decides whether
                // others may open.
                Assert.DoesNotContain(Windows.holdWindow.Node, Windows.openWindows);
            }
        );

    [Fact]
    public Task A_message_shows_only_its_own_buttons_and_tells_how_it_was_closed() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                List<Answer> answers = [];
                var window = SimpleWindow.Show(
                    "No room",
                    "Your cellars are full.",
                    "top_fur",
                    needAdditionalBttns: true
                );
                // The handler is added once and stays on the reused window, so it hears the end of
                // the second message too. That is why the list ends as CANCEL, then OK.
                window.CloseSimpleEvent += (_, e) => answers.Add(e.buttonID);
                player.Expect("To the shop").ExpectNo("OK").Shot("storehouse", settle: 1).Click("Upgrade");
                // The upgrade has no target in this save, so the click neither closes the window
                // nor adds an answer.
                Assert.True(window.IsOpen, "There is no storehouse to upgrade.");

                player.Click("Close");
                SimpleWindow.Show("Notice", "All is well.");
                player.ExpectNo("To the shop").Click("OK");
                Assert.Equal([Answer.CANCEL, Answer.OK], answers);
            }
        );

    [Fact]
    public Task A_message_sizes_its_picture_by_what_it_shows() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var window = SimpleWindow.Show("Notice", "Tuft waves.");
                player.Expect("Tuft waves.");
                Assert.Equal(new Vector2(196, 213), window.picture.defaultSprite.Size);

                window.Initialization("Notice", "Tuft cheers.", DialogPicture.Cheering);
                var pose = Assets.Picture(DialogPicture.Cheering)!;
                // A pose is always 213 high and keeps its proportions: a picture of 400 by 426
                // would be shown at 200 by 213.
                Assert.Equal(new Vector2(213 / pose.Height * pose.Width, 213), window.picture.defaultSprite.Size);

                var wheat = $"{((Item)"Wheat").Sid}";
                window.Initialization("Notice", "Wheat grows.", wheat);
                var item = MaterialSpriteManager.instance.GetSprite(wheat)!;
                var longer = Math.Max(item.Width, item.Height);
                // An item's longer side is brought to 240 and the other follows: 120 by 80 becomes
                // 240 by 160.
                Assert.Equal(item.Size * (240 / longer), window.picture.sprite.Size);
                Assert.Equal(window.picture.sprite.Size, window.picture.outline.Size);
                // The outline has the picture's size but is scaled by 1.05, so it stands out
                // around the edge.
                Assert.Equal(1.05f, window.picture.outline.Node.LocalScale.X);
                player.Shot("item", settle: 1);

                window.InitializationForUpgrade("Notice", "The mill is too small.", new Node(), wheat);
                // The upgrade form uses 300 for the longer side, so 120 by 80 becomes 300 by 200.
                Assert.Equal(item.Size * (300 / longer), window.picture.sprite.Size);
                player.Shot("upgrade", settle: 1);
                Assert.Equal(Vector3.One, window.picture.sprite.Node.Parent!.LocalScale);
            }
        );

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public Task A_message_opens_the_window_that_follows_it_only_over_no_other(bool beneath, bool opens) =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // An open settings window beneath the message is what must hold the follower back.
                if (beneath)
                    SettingsJourneys.Open(player);
                var opened = 0;
                SimpleWindow.Show("Notice", "Energy is short.").OpenWindowAfter(() => opened++);
                player.Click("OK");
                Assert.Equal(opens ? 1 : 0, opened);

                // This message has no follower of its own; one left over from the first would
                // raise the count here.
                SimpleWindow.Show("Notice", "All is well.");
                player.Click("OK");
                Assert.Equal(opens ? 1 : 0, opened);
            }
        );

    [Fact]
    public Task A_message_does_not_start_help_for_the_material_of_the_one_before() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var window = SimpleWindow.Show("Notice", "Coins are short.", searchSidAfterClose: $"{Sid.Coins}");
                // The same window is filled again before it closes, which must drop the material
                // set by the first message.
                window.InitializationForUpgrade("Notice", "The mill is too small.", new Node());
                player.Wait(1).Expect("Upgrade");
                window.CloseWindow();
                Assert.False(window.IsDelayed(window.SearchMaterial));

                // The counterpart: closed without being refilled, the message does schedule the
                // search, so the check above is able to fail.
                SimpleWindow.Show("Notice", "Coins are short.", searchSidAfterClose: $"{Sid.Coins}").CloseWindow();
                Assert.True(window.IsDelayed(window.SearchMaterial));
            }
        );

    [Theory]
    [InlineData("Sail home", Answer.OK)]
    [InlineData("Load up", Answer.HOLD)]
    [InlineData("Close", Answer.CANCEL)]
    public Task A_question_reports_the_chosen_button_once(string button, Answer expected) =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // Each asker adds a word of its own, so the final list shows both who was answered
                // and how often.
                List<string> heard = [];
                HoldWindow
                    .Ask(
                        "Empty hold",
                        "Nothing is aboard yet. Leave all the same?",
                        "",
                        new("Sail home", Answer.OK),
                        new("Load up", Answer.HOLD)
                    )
                    .Then(e => heard.Add($"asker {e.buttonID}"));
                player.Shot("question", settle: 1).Click(button);

                // A question that goes without an answer takes its asker with it, and one asked over another
                // takes the place of the first: each answer reaches the one who asked it alone.
                HoldWindow
                    .Ask("Notice", "Gone unanswered.", "", new ButtonHoldWindow("Later", Answer.OK))
                    .Then(_ => heard.Add("gone"));
                // Takes the window away without any button or closing call, so its asker must be
                // forgotten unheard.
                Windows.holdWindow.Disable();
                HoldWindow
                    .Ask("Notice", "Asked over.", "", new ButtonHoldWindow("Later", Answer.OK))
                    .Then(_ => heard.Add("over"));
                HoldWindow
                    .Ask("Notice", "Thank you!", $"{Sid.Coins}", new ButtonHoldWindow("OK", Answer.OK))
                    .Then(e => heard.Add($"next {e.sid}"));
                player.ExpectNo("Load up").Click("OK").Wait(1);
                // Neither "gone" nor "over" may appear. The "3" is the sid given with the last
                // question, handed back with its answer.
                Assert.Equal([$"asker {expected}", "next 3"], heard);
                // The shop can be clicked again, so no question is left blocking the game.
                Assert.True(player.CanClick("Shop"));
            }
        );

    [Fact]
    public Task Escape_asks_before_the_game_ends() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Key(Key.Escape).Expect("Are you sure?").Shot("quit", settle: 1);
                Assert.False(player.CanClick("Shop"));
                player.Click("No").ExpectNo("Are you sure?");
                Assert.False(App.instance.mainCameraControl.isReplace);

                var game = player.Game;
                // The press alone must not end the game; the request comes with the release.
                player.Key(Key.Escape).Wait(1).MoveTo("Yes").Press();
                Assert.False(game.QuitRequested);
                player.Release();
                Assert.True(game.QuitRequested);
            }
        );

    /// <summary>
    /// What waits for no window to be open, as a quest that arrives at the start, waits for the quit question too,
    /// and comes once the player has said No; over the question it would take the click meant for Yes.
    /// </summary>
    [Theory]
    [InlineData("Yes")]
    [InlineData("No")]
    public Task Nothing_that_waits_for_the_windows_comes_over_the_quit_question(string answer) =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Key(Key.Escape).Expect("Are you sure?");
                // Queued while the quit question is open, so the message has to wait until that
                // question is gone.
                Windows.WhenNoneOpen(() => SimpleWindow.Show(Texts.CannotSave, Texts.CannotSaveWhy));
                player.Wait(1);
                Assert.False(Windows.simpleWindow.IsOpen);
                player.Click(answer);
                Assert.Equal(answer == "Yes", player.Game.QuitRequested);
                // After Yes the game is ending, so the queued message is looked for after No
                // alone.
                if (answer == "No")
                    player.Expect(Windows.simpleWindow);
            }
        );

    [Fact]
    public Task Escape_ends_the_game_while_a_request_is_waited_for() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // A stalled network leaves the request unanswered, which keeps the waiting window
                // up while Escape is pressed.
                player.Network.IsStalled = true;
                SocialNetworking.instance.GetSyncInfoFromServerWebRequest();
                player.Wait(1).Expect(Target.Of<WaitToLoadWindow>()).Key(Key.Escape).Expect("Are you sure?");
                player.Shot("quit-waiting", settle: 1).Click("Yes");
                Assert.True(player.Game.QuitRequested);
            }
        );

    [Fact]
    public Task Rating_needs_the_internet_and_the_ticked_box_is_remembered() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // Offline first: the button must lead to the notice about the internet and open no
                // link.
                player.Network.IsOffline = true;
                Windows.rateWindow.Activate().Initialization(needParticles: true, needCheckBox: true);
                player
                    .Click("Don't ask again")
                    .Shot("rate")
                    .Click("Rate the game")
                    .Expect(Target.Of<NoInternetWindow>());
                Assert.Empty(player.OpenedLinks);

                player.Network.IsOffline = false;
                // The tick was made before the restart, so finding showRate false now proves that
                // it was saved.
                player.Restart();
                Assert.False(NotificationManager.instance.showRate);

                Windows.rateWindow.Activate().Initialization(needParticles: false, needCheckBox: false);
                player.ExpectNo("Don't ask again").Click("Rate the game").Wait(2);
                // One link in all, since the offline attempt added none.
                Assert.Equal([SocialNetworking.PLAY_MARKET], player.OpenedLinks);
                Assert.Equal(1, Prefs.GetInt(RateWindow.RatedKey));
            }
        );

    [Theory]
    [InlineData("Remove", 0)]
    [InlineData("Cancel", 1)]
    public Task A_unit_is_removed_only_when_the_warning_is_confirmed(string button, int left) =>
        Play.From(
            Saves.AfterTutorial.WithoutUnits().WithUnit("Picket Fence"),
            player =>
            {
                var fence = player.UnitOf<Decor>("Picket Fence");
                // Lifting the fence brings up the buttons for moving it, among them the delete
                // button that the warning is given below.
                player.Lift(Units.Of("Picket Fence")).Release();
                var delete = Scene.Find(ConfirmReplace.DeleteButton)!.Require<ConfirmReplace>();
                Windows.warningDeleteWindow.Activate().Initialization(delete, fence.unitName, fence.sid);
                player
                    .Expect("Remove Picket Fence for good?")
                    .Shot("remove", settle: 1)
                    .Click(Target.Text(button))
                    .Wait(1);

                // Confirmed or cancelled, the warning must end the moving of the fence and free
                // the interface.
                Assert.False(App.instance.replaceMode);
                Assert.True(player.CanClick("Shop"));
                // Restarting first makes the count below tell what was saved; decor on the event
                // island is left out of it.
                player.Restart();
                Assert.Equal(
                    left,
                    Scene.FindAll<Decor>().Count(decor => decor.ReplaceComponent.unitIsland is not EventIsland)
                );
            }
        );
}
