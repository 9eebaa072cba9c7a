/*
 * Plays the window that calls friends to help, once with a Flock login and once without. With the
 * login, the player opens it from a tower, turns its pages, then calls one friend and after that
 * everyone, each call passing through Flock's request window. Without it, the same buttons lead to
 * the login notice. Both journeys judge what went out by searching the requests that the player's
 * network has recorded so far.
 */
namespace Cloudacre.Journeys;

public sealed class CallFriendsJourneys
{
    /// <summary>
    /// A call with no form compares null with true and counts as no match, which also keeps the
    /// second Contains from reading a null form.
    /// </summary>
    private static bool Requested(Player player, string part) =>
        player.Network.Sent.Any(call =>
            call.Form?.Contains("\"act\":\"apprequest\"") == true && call.Form.Contains(part)
        );

    [Fact]
    public Task A_tower_s_owner_pages_through_the_friends_by_eight_and_calls_one_or_all_who_play() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithUnit("Lookout Tower", level: 2),
            player =>
            {
                player.JoinFlock();
                // Flock's neighbours fill one page; a ninth friend who plays starts a second.
                var playing = ((SocialFriendsData)SocialFriendsManager.instance.social!).playingFriends;
                // The counts further down rest on this eight, so a change in the server's
                // neighbours fails here first.
                Assert.Equal(8, playing.Count);
                playing["fixture"] = new("Sorrel", "fixture", 4, "", "device-of-sorrel");
                player.Open(player.UnitOf<Floors>("Lookout Tower")).Click("OpenCallWindow");
                var window = WindowManager.instance.callFriendsWindow;
                var tower = WindowManager.instance.floorsWindow;
                player.Expect(Target.Of<CallFriendsWindow>()).Wait(1).Shot("first");
                Assert.Equal(tower.descriptionLabel.Text, window.descriptionLabel.Text);
                Assert.Equal(
                    (tower.fbRequestTitle, tower.fbRequestMessage),
                    (window.fbRequestTitle, window.fbRequestMessage)
                );

                Assert.Equal(2, window.containersCount);
                Assert.Equal(9, window.friendsIds.Count);
                Assert.DoesNotContain(SocialFriendsManager.BuiltInFriend, window.friendsIds);
                // Two pages of 8 places make 16, and 9 friends leave 7 of them empty.
                Assert.Equal(7, window.emptyFriends.Count);
                Assert.All(window.emptyFriends, tile => Assert.False(tile.button.Node.IsActive));
                Assert.False(player.Sees("PreviousPage"));

                player.Click("NextPage").Wait(1).Shot("second");
                Assert.Equal(1, window.openPage);
                // The pager's labels count from one and openPage from zero, so label "1" leads to
                // page 0.
                player.Click(Target.Text("1").In(window.pager.Node)).Wait(1);
                Assert.Equal(0, window.openPage);

                // The first call only asks Flock's leave to send requests; the next one goes to that friend alone.
                var tile = window.containersTransform[0].GetAllInChildren<CallFriendItem>()[0];
                // The search stays inside this tile, as other friends' tiles can hold a button of
                // the same name.
                player.Click(Target.Of<Button>(button => button.Node.Name == "CallFriend").In(tile.Node));
                player.Expect(Target.Of<FlockLoginWindow>()).Click("Confirm").Wait(1);
                Assert.False(Requested(player, ""));
                player.Click(Target.Of<Button>(button => button.Node.Name == "CallFriend").In(tile.Node));
                player.Expect(Target.Of<FlockRequestWindow>()).Wait(0.5).Shot("one");
                Assert.Single(Scene.FindAll<Toggle>(), toggle => toggle.Node.Name.StartsWith("Friend "));
                // Waiting for this tile's socialId proves that the request names the friend who
                // was clicked.
                player.Click("Send").Until(() => Requested(player, tile.socialId));
                // The window has to outlast a single call, since the next click is on its own
                // button.
                Assert.True(window.IsOpen);

                player.Click("CallAllFriends").Expect(Target.Of<FlockRequestWindow>()).Wait(0.5).Shot("all");
                var offered = Scene.FindAll<Toggle>().Count(toggle => toggle.Node.Name.StartsWith("Friend "));
                Assert.InRange(offered, 1, CallFriendsWindow.MostCalledAtOnce);
                // The call to one friend is still among the recorded requests, so the wait looks
                // for a part of the form and not for just any request.
                player.Click("Send").Until(() => Requested(player, "\"max\":\"30\""));
            }
        );

    [Fact]
    public Task Without_a_login_the_window_holds_one_page_of_empty_places_and_calling_asks_for_the_login() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                FriendCalls.Open("Help me raise my tower", Texts.CallFriends, Texts.InvitedToPlay);
                var window = WindowManager.instance.callFriendsWindow;
                player.Expect(Target.Of<CallFriendsWindow>()).Wait(1).Shot("empty");
                // No friends still make one page, not zero, and all 8 of its places are empty.
                Assert.Equal((1, 8), (window.containersCount, window.emptyFriends.Count));
                Assert.Empty(window.friendsIds);
                Assert.False(player.Sees("PreviousPage") || player.Sees("NextPage"));

                player.Click("CallAllFriends").Expect(Target.Of<LoginNoticeWindow>());
                Assert.False(WindowManager.instance.loginNoticeWindow.checkBox.Node.IsActive);
                Assert.False(Requested(player, ""));
            }
        );
}
