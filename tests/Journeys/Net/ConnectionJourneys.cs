/*
 * Covers how the game behaves when the server is down, refuses, hangs or answers slowly, and how
 * it recovers. Journeys about the loader use Play.On, so that they can stop the server or change
 * its salt before the first launch; the others start from a running player and switch the network
 * to offline or stalled. Each breaks the connection, checks what the player sees, then mostly
 * restores it and checks that play goes on.
 */
namespace Cloudacre.Journeys;

public class ConnectionJourneys
{
    private const string Offline = "No connection";
    private const string Retry = "Try again";

    [Fact]
    public Task With_the_server_down_the_loader_waits_for_a_retry() =>
        Play.On(stage =>
        {
            stage.Server.Stop();
            var player = stage.NewPlayer(Saves.NewGame).Launch().Expect(Offline).Shot("loader");
            // A retry while the server is still down must end at the same notice, not in a stuck
            // loader.
            player.Click(Retry).Wait(1).Expect(Offline);

            stage.Server.Restart();
            player.Click(Retry).UntilInWorld().ExpectNo(Offline);
        });

    [Fact]
    public Task Starting_without_the_server_complains_of_nothing_but_the_connection() =>
        Play.On(stage =>
        {
            stage.Server.Stop();
            var player = stage.NewPlayer(Saves.AfterTutorial).Launch().Expect(Offline).Wait(3);
            // Lines with " failed: " are let through as the connection's own complaints; anything
            // else above Info fails the journey. The next check proves that a request's warning
            // was logged at all, so an empty log cannot pass.
            Assert.Empty(
                player
                    .Logged.Where(entry => entry.Level > LogLevel.Info && !entry.Text.Contains(" failed: "))
                    .Select(entry => entry.Text)
            );
            Assert.Contains(
                player.Logged,
                entry => entry.Level == LogLevel.Warning && entry.Text.StartsWith("The request ")
            );

            // The differences to the game data that the server would have sent come with the next start.
            stage.Server.Restart();
            player.Click(Retry).UntilInWorld().Restart();
            Assert.NotEmpty(Json.Parse(Prefs.GetString("GameDataFromPrefs")).Entries);
        });

    [Fact]
    public Task A_server_that_is_up_but_refuses_the_time_also_offers_the_retry() =>
        Play.On(stage =>
        {
            // With another salt the server computes a different checksum from the game's and
            // refuses the signed request. The old salt is kept so that the retry can succeed.
            var salt = stage.Server.Options.Salt;
            stage.Server.Options.Salt = "another";
            var player = stage.NewPlayer(Saves.AfterTutorial).Launch().Expect(Offline);
            // Whoever mends it learns what the server said, and nothing of the signed request.
            var refusal = player.Logged.First(entry => entry.Text.StartsWith("The request user/time ")).Text;
            Assert.Equal("The request user/time was refused with status 403: The checksum is wrong.", refusal);
            // The bundles do not wait for the time, and the retry begins them again.
            player.Wait(1);
            // The notice is still up here, so the bundles have loaded although the time was
            // refused.
            Assert.True(AssetBundleLoader.instance.isBundlesLoaded);

            stage.Server.Options.Salt = salt;
            player.Click(Retry).UntilInWorld();
        });

    [Fact]
    public Task Coming_back_without_a_connection_holds_the_game_until_the_clock_is_known() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Network.IsOffline = true;
                // The two hours pass while offline, so the game returns to a clock that it cannot
                // confirm and shows the notice over the world.
                player.Skip(hours: 2).Expect(Offline).Shot("world");

                player.Network.IsOffline = false;
                player.Click(Retry).Wait(2).ExpectNo(Offline).ExpectNo(Target.Of<WaitToLoadWindow>());

                // The game's idea of the server's time may differ from the stage's clock by one
                // second at most.
                Assert.InRange(player.Stage.Clock.Now.ToUnixTimeSeconds() - UnixTime.instance.serverTime, -1, 1);
                Assert.False(WindowManager.AnyOpen || App.instance.mainCameraControl.isReplace);
            }
        );

    [Fact]
    public Task A_request_that_hangs_can_be_cancelled_after_ten_seconds() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Network.IsStalled = true;
                SocialNetworking.instance.GetSyncInfoFromServerWebRequest();
                // Eight seconds in, the wait offers no way out; the two seconds that follow make
                // up the ten after which "Cancel" appears.
                Assert.False(player.Wait(8).Shot("waiting").Sees("Cancel"));

                player.Wait(2).Shot("waiting-long").Click("Cancel").ExpectNo(Target.Of<WaitToLoadWindow>());
                // Cancelling must also release the camera's flag, not just close the window.
                Assert.False(App.instance.mainCameraControl.isReplace);
            }
        );

    [Fact]
    public Task Being_online_is_reported_every_five_minutes_and_a_minute_after_a_failure() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // Waits first, then returns the total since the start, failed sends included, not
                // the number within the wait.
                int ReportsAfter(double minutes) => player.Wait(minutes: minutes).TimesSent("user", "online");

                // The totals follow the minutes played: one report by 4.5, a second at about 5
                // that fails offline, the retry at about 6, so 3 by 6.5. The next is due at about
                // 11, so 10.5 still gives 3.
                Assert.Equal(1, ReportsAfter(4.5));
                player.Network.IsOffline = true;
                Assert.Equal(2, ReportsAfter(1));
                player.Network.IsOffline = false;
                Assert.Equal(3, ReportsAfter(1));
                Assert.Equal(3, ReportsAfter(4));
                RequestKeys.Check(player, "user/online", "user/time");
                // The device's id travels in the requests but must not appear in the log.
                Assert.DoesNotContain(player.Logged, entry => entry.Text.Contains(player.Device.Id));
            }
        );

    [Fact]
    public Task On_a_slow_line_a_press_waits_for_the_server_while_the_game_runs_and_a_second_press_adds_nothing() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                WindowManager.instance.rateWindow.Activate().Initialization(needParticles: false, needCheckBox: false);
                player.Network.IsStalled = true;
                // Both presses fall while the line is stalled, so neither may open the link yet.
                player.Click("Rate the game").Click("Rate the game").Wait(1);
                Assert.Empty(player.OpenedLinks);

                player.Network.IsStalled = false;
                player.Wait(1).ExpectNo(Target.Of<RateWindow>());
                // Comparing the whole list makes a link opened twice fail, which would mean that
                // the second press had been queued.
                Assert.Equal([SocialNetworking.PLAY_MARKET], player.OpenedLinks);
            }
        );
}
