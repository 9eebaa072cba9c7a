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
                Assert.Equal(strip.pooledObjects.Count, tiles.Count);
                Assert.False(strip.ScrollView.Enabled);

                player.Click(tiles[1].Node).Shot("prompt");
                var prompt = WindowManager.instance.loginNoticeWindow;
                Assert.True(prompt.IsOpen);
                Assert.False(prompt.checkBox.Node.IsActive);
                player.Click("Login");
                Assert.False(prompt.IsOpen);
                player.Expect(Target.Of<FlockLoginWindow>()).Click("Cancel").Wait(1);

                // A finger that stays reads the name, and letting go still taps: off to the druid's grove.
                player.MoveTo(tiles[0].Node).Press().Wait(0.5);
                player.Expect(Lang.localeDictionary[SocialFriendsManager.BuiltInFriendName]);
                player.Release().Until(() => Scene.LevelName == "DruidIsland", seconds: 20);
            }
        );
}
