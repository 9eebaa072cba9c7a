namespace Cloudacre.Journeys;

public sealed class FlockSessionJourneys
{
    private static int AccountAsks(Player player) =>
        player.Network.Sent.Count(call => call.Form?.Contains("\"act\":\"account\"") == true);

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
}
