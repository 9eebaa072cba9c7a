/*
 * Plays Flock's request dialog and its account card, both after the login that LogIn walks
 * through. A request needs leave to post: the first ask only obtains it, and later asks open the
 * dialog, where the player cancels or sends. The recorded network calls show whether a request
 * left the device.
 */
namespace Cloudacre.Journeys;

public sealed class FlockRequestJourneys
{
    [Fact]
    public Task A_request_first_asks_leave_to_post_then_goes_to_the_friends_ticked_and_cancelling_sends_nothing() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                LogIn(player);
                var directory = SocialFriendsManager.instance;
                // Names no recipients, so the dialog chooses among the friends who play, two at
                // most.
                void Ask() =>
                    directory.social!.SocialAppRequest(
                        Texts.LogInForFriends,
                        null,
                        ["app_users"],
                        maxRecipients: 2,
                        data: ""
                    );

                Ask();
                player.Expect(Target.Of<FlockLoginWindow>()).Shot("publish").Click("Confirm").Wait(1);
                Assert.Contains(SocialFriendsData.PublishPermission, Host.Current.SocialNetwork.Permissions);
                // Granting leave does not carry on with the request that prompted it; the caller
                // has to ask again.
                Assert.False(WindowManager.instance.flockRequestWindow.IsOpen);

                Ask();
                var window = player.Expect(Target.Of<FlockRequestWindow>()).Wait(0.5).Shot("choose");
                var dialog = WindowManager.instance.flockRequestWindow;
                player.Click("Cancel").Wait(1);
                // This has to come before the first Send, because the record keeps every earlier
                // call.
                Assert.DoesNotContain(
                    player.Network.Sent,
                    call => call.Form?.Contains("\"act\":\"apprequest\"") == true
                );

                Ask();
                player.Expect(Target.Of<FlockRequestWindow>()).Wait(0.5);
                var ticked = Scene.FindAll<Toggle>().Where(tick => tick.Node.Name.StartsWith("Friend ") && tick.Value);
                // The journey ticks nobody itself: the dialog opens with friends ticked already,
                // up to the maxRecipients of 2.
                Assert.Equal(2, ticked.Count());
                player
                    .Click("Send")
                    .Until(() =>
                        player.Network.Sent.Any(call => call.Form?.Contains("\"act\":\"apprequest\"") == true)
                    );
                player.Wait(1);
                Assert.False(dialog.IsOpen);
            }
        );

    [Fact]
    public Task An_account_card_shows_the_name_level_and_friend_code() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                LogIn(player);
                Host.Current.SocialNetwork.OpenProfile(SocialNetworking.instance.platformId);
                // "Wren" is the name typed in LogIn, so the two must change together.
                player.Expect(Target.Of<FlockProfileCard>()).Expect("Wren").Wait(1).Shot("card");
                var card = WindowManager.instance.flockProfileCard;
                Assert.Matches("^Friend code: [A-Z0-9]{8}$", card.codeLabel.Text);
                Assert.DoesNotContain("%", card.levelLabel.Text);
                player.Click("OK");
            }
        );

    /// <summary>
    /// Leaves the player logged in as Wren, with the strip open and no window in the way.
    /// </summary>
    private static void LogIn(Player player)
    {
        player.Click("SwitchFriendPanel").Wait(1);
        // Index 1 is the first place after the built-in friend; without a login it is free, and a
        // tap on it brings the login notice.
        player.Click(Scene.Single<FriendsPanel>().pooledObjects[1].Node).Click("Login");
        player.Click("FlockName").Type("Wren").Click("Portrait fox").Click("Confirm");
        // The built-in friend is there without a login, so only a count above one shows that
        // Flock's friends have arrived.
        player.Until(() => Scene.Single<FriendsPanel>().neighbors.Count > 1, seconds: 10);
        player.DismissWindows();
    }
}
