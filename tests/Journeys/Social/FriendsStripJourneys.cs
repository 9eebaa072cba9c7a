namespace Cloudacre.Journeys;

public sealed class FriendsStripJourneys
{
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
                Assert.False(strip.ScrollView.Enabled);

                player.Hold(tiles[0].Node, 0.5);
                player.Expect(Lang.localeDictionary[SocialFriendsManager.BuiltInFriendName]);

                player.Click(tiles[1].Node).Shot("prompt");
                var prompt = WindowManager.instance.loginNoticeWindow;
                Assert.True(prompt.IsOpen);
                Assert.False(prompt.checkBox.Node.IsActive);
                player.Click("Login");
                Assert.False(prompt.IsOpen);
            }
        );
}
