/*
 * Plays the strip of friends along the island's screen: hidden at first, then opened with
 * SwitchFriendPanel. Its tiles are pooledObjects, either a friend or a free place, and a tap on a
 * free place leads to the login or, once logged in, to a post on the feed. Holding a finger on a
 * friend shows the name.
 */
namespace Cloudacre.Journeys;

public sealed class FriendsStripJourneys
{
    [Fact]
    public Task The_shut_strip_is_off_the_screen_from_the_first_frame_of_the_island() =>
        Play.On(stage =>
        {
            // The player is launched by hand so that the journey can watch frames from the moment
            // the panel exists.
            var player = stage.NewPlayer(Saves.AfterTutorial).Launch();
            player.Until(() => Scene.SingleOrNull<FriendsPanel>() is not null, seconds: 60);
            for (var frame = 0; frame < 20; frame++)
            {
                // The check comes before the step, so the very first frame is looked at too.
                Assert.False(player.Sees(Scene.Single<FriendsPanel>().background), $"frame {frame}");
                player.Step();
            }
        });

    [Fact]
    public Task Without_a_login_the_strip_holds_the_built_in_friend_and_free_places_that_ask_for_one() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Click("SwitchFriendPanel").Wait(1).Shot("strip");
                var strip = Scene.Single<FriendsPanel>();
                var tiles = strip.pooledObjects.Where(tile => tile.Node.IsActive).ToList();
                Assert.Equal("1", tiles[0].id);
                Assert.Equal(50, tiles[0].level);
                Assert.All(tiles.Skip(1), tile => Assert.True(tile.isFree));
                // Every pooled tile is active, so the free places fill the whole strip; it has
                // nothing to scroll to.
                Assert.Equal(strip.pooledObjects.Count, tiles.Count);
                Assert.False(strip.ScrollView.Enabled);
                player.ExpectWholeOrHidden(strip.ScrollView, strip.pooledObjects.Select(tile => tile.Node));

                player.Click(tiles[1].Node).Shot("prompt");
                var prompt = WindowManager.instance.loginNoticeWindow;
                Assert.True(prompt.IsOpen);
                Assert.False(prompt.checkBox.Node.IsActive);
                player.Click("Login");
                Assert.False(prompt.IsOpen);
                player.Expect(Target.Of<FlockLoginWindow>()).Click("Cancel").Wait(1);

                // A finger that stays reads the name, and letting go still taps: off to the druid's grove.
                player.MoveTo(tiles[0].Node).Press().Wait(0.5);
                // BuiltInFriendName is a key into the locale dictionary, not the text shown.
                player.Expect(Lang.localeDictionary[SocialFriendsManager.BuiltInFriendName]);
                player.Release().Until(() => Scene.LevelName == "DruidIsland", seconds: 20);
            }
        );

    [Fact]
    public Task A_blank_place_posts_to_the_feed_only_once_the_player_allows_posting() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.JoinFlock().Click("SwitchFriendPanel").Wait(1);
                var strip = Scene.Single<FriendsPanel>();
                // Two long drags to the left bring the end of the row into view, and the free tile
                // farthest right is taken. It is looked up afresh for each tap, because dragging
                // moves the tiles.
                Node Blank()
                {
                    player
                        .DragBy(strip.pooledObjects[3].Node, -900, 0)
                        .DragBy(strip.pooledObjects[3].Node, -900, 0)
                        .Wait(1);
                    return strip.pooledObjects.Where(tile => tile.isFree).MaxBy(tile => tile.Node.Position.X)!.Node;
                }

                player.Click(Blank()).Expect(Target.Of<FlockLoginWindow>()).Shot("leave to post");
                Assert.Equal(0, player.TimesSent("flock", "feed"));
                player.Click("Cancel").Wait(1).Click("OK").Wait(1);
                // Refusing leave, and closing the notice that follows, must not have posted
                // anything.
                Assert.Equal(0, player.TimesSent("flock", "feed"));

                player.Click(Blank()).Expect(Target.Of<FlockLoginWindow>()).Click("Confirm").Wait(1);
                // Here the confirmation itself sends the post, without a second tap, and exactly
                // once.
                Assert.Equal(1, player.TimesSent("flock", "feed"));
                Assert.DoesNotContain(player.Logged, entry => entry.Text.Contains("refused with status"));
                // A token that Flock refuses would log the device out, so this shows that the post
                // was accepted with the login intact.
                Assert.True(Host.Current.SocialNetwork.IsLoggedIn);
            }
        );

    [Fact]
    public Task A_name_read_on_the_strip_goes_when_the_finger_lets_go_after_a_drag() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.JoinFlock().Click("SwitchFriendPanel").Wait(1);
                var strip = Scene.Single<FriendsPanel>();
                player.ExpectWholeOrHidden(strip.ScrollView, strip.pooledObjects.Select(tile => tile.Node));
                var tile = strip.pooledObjects[2];
                // The name is kept before the drag, so that the last check looks for the text that
                // was shown, whatever the tile holds by then.
                var name = tile.name;
                player.MoveTo(tile.Node).Press().Wait(0.5).Expect(Target.TextWith(name));
                // The finger moves 300 to the left before it lifts, so this release ends a drag
                // and not a tap.
                player.MoveBy(-300, 0).Release().Wait(1).Shot("after drag");
                player.ExpectNo(Target.TextWith(name));
            }
        );
}
