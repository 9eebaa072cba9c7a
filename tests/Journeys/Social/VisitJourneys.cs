namespace Cloudacre.Journeys;

public sealed class VisitJourneys
{
    [Fact]
    public Task A_neighbour_s_tile_flies_to_its_farm_and_the_home_button_flies_back() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.JoinFlock();
                var friend = Scene.Single<FriendsPanel>().neighbors[1];
                player.Visit(friend.Id).Shot("neighbour");
                Assert.Equal(LevelNames.Home, Scene.LevelName);
                player.Expect(Target.TextWith(friend.Data.aka));
                Assert.Equal(friend.Data.uid, UserController.instance.friendUId);

                player.GoHome().Shot("home");
                Assert.Equal(LevelNames.Home, Scene.LevelName);
                Assert.False(FriendData.instance.isFriendIsland());
            }
        );
}
