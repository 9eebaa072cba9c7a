namespace Cloudacre.Journeys;

public sealed class FlockSessionJourneys
{
    private static int AccountAsks(Player player) =>
        player.Network.Sent.Count(call => call.Form?.Contains("\"act\":\"account\"") == true);

    /// <summary>Every part of the game is resumed as it starts, which is no return to the front.</summary>
    [Fact]
    public Task A_start_asks_Flock_once_and_tells_once_that_the_game_is_in_front_and_a_restore_tells_it_again() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                int InFront() => player.Logged.Count(entry => entry.Text == "Flock: the game is in front");
                player.Wait(2);
                Assert.Equal((1, 1), (AccountAsks(player), InFront()));
                player.Minimise().Restore();
                Assert.Equal(2, InFront());
            }
        );

    [Fact]
    public Task A_login_while_Flock_cannot_be_reached_is_answered_with_an_error_after_one_ask() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var flock = new Flock();
                var asked = AccountAsks(player);
                player.Network.IsOffline = true;
                SocialLogin? login = null;
                flock.LogInWithReadPermissions(SocialFriendsData.ReadPermissions, answer => login = answer);
                player.Until(() => login != null, seconds: 5);
                Assert.NotNull(login!.Error);
                Assert.Equal(asked + 1, AccountAsks(player));
                Assert.False(WindowManager.AnyOpen);
            }
        );

    [Fact]
    public Task A_token_that_Flock_no_longer_knows_logs_the_device_out_so_the_strip_asks_for_a_login() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.JoinFlock();
                var network = Host.Current.SocialNetwork;

                // The token ends on the server's side, as when another device's login has revoked it.
                var revoke = new RequestFields("flock", "logout", Device.Current.Id) { ["token"] = network.Token };
                revoke.Send();
                player.Wait(1);
                Assert.True(network.IsLoggedIn);
                network.Get("/me", _ => { });
                player.Wait(1);
                Assert.False(network.IsLoggedIn);
                Assert.Equal("", Prefs.GetString("flockToken"));

                player.Click("SwitchFriendPanel").Wait(1);
                var strip = Scene.Single<FriendsPanel>();
                player
                    .DragBy(strip.pooledObjects[3].Node, -900, 0)
                    .DragBy(strip.pooledObjects[3].Node, -900, 0)
                    .Wait(1);
                var blank = strip.pooledObjects.Where(tile => tile.isFree).MaxBy(tile => tile.Node.Position.X)!;
                player.Click(blank.Node).Expect(Target.Of<LoginNoticeWindow>());

                // The second login asks only for what Flock keeps: no e-mail address.
                player.Click("Login").Expect(Target.Of<FlockLoginWindow>()).Expect(Target.TextWith("list of friends"));
                Assert.DoesNotContain(player.VisibleTexts, text => text.Contains("mail"));
            }
        );

    [Fact]
    public Task A_kept_token_that_Flock_no_longer_knows_is_dropped_as_the_game_starts() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.JoinFlock();
                Prefs.SetString("flockToken", "worth-nothing");
                Prefs.SetInt(SocialNetworking.SocialLoginKey, 0);
                player.Restart().Wait(2);
                Assert.False(Host.Current.SocialNetwork.IsLoggedIn);
                Assert.Equal("", Prefs.GetString("flockToken"));
            }
        );

    /// <summary>
    /// On a slow machine the account's answer can come while the loader is still the level, before there are windows
    /// to show requests in: the first look waits for the world, and the looks every half minute go on.
    /// </summary>
    [Fact]
    public Task An_account_answer_that_comes_before_the_world_still_has_the_inbox_look_every_half_minute() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.JoinFlock().Quit().Launch();
                var network = Host.Current.SocialNetwork;
                var asked = AccountAsks(player);
                player.Until(() => AccountAsks(player) > asked, what: "the account to be asked");
                // Frames a quarter of a second long, so that the answer is taken before the world is built.
                while (!network.IsInitialized)
                {
                    Assert.True(LevelNames.InLoader);
                    player.Step(0.25f);
                }
                player.UntilInWorld();

                player.OnServer(session =>
                {
                    var flock = new Cloudacre.Server.Flock(session);
                    var now = player.Stage.Server.Backend.Now;
                    var stranger = flock.Open("stranger", "Juniper", "owl", now);
                    var own = flock.OfDevice(player.Device.Id)!;
                    flock.AddRequest(new("", stranger.Id, own.Id, "", "Let's be friends!", "", now, Friendship: true));
                });
                player.Wait(Flock.PollSeconds + 1).Expect(Target.Of<FlockInboxWindow>()).Expect("Juniper");
            }
        );
}
