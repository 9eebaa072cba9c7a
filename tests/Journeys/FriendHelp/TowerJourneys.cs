namespace Cloudacre.Journeys;

/// <summary>A tower that the player builds and then raises with friends' kicks.</summary>
public sealed class TowerJourneys
{
    private static FloorsWindow Window => WindowManager.instance.floorsWindow;

    private static Save Builder =>
        Saves
            .AfterTutorial.AtLevel(6)
            .Holding("Coins", 2000)
            .Holding("Gems", 40)
            .Holding("Log", 20)
            .Holding("Stone", 20)
            .Holding("Plank", 10)
            .Holding("Brick", 10);

    [Fact]
    public Task A_bought_tower_is_built_step_by_step_and_then_waits_for_the_kicks_of_its_first_floor() =>
        Play.From(
            Builder,
            player =>
            {
                player.Buy("Lookout Tower");
                var tower = player.UnitOf<Floors>("Lookout Tower");
                player.Shot("site").Construct(tower);

                // The second step takes ten minutes, which gems end at once.
                player.Open(tower).Click(WindowManager.instance.constructWindow.upgradeButton);
                player.Click(tower).Shot("building").Click("Speed up").Wait(1);
                player.Collect(tower).Shot("built");
                Assert.Equal(tower.openProductLevel, tower.unitLevel);

                player.Open(tower).Shot("window").Expect("Help: 0 of 3", "Level 0/4");
                Assert.True(Window.buyButton.Node.IsActive);
                Assert.False(Window.buildButton.Node.IsActive);
            }
        );

    [Fact]
    public Task A_visitor_kicks_a_friend_s_tower_with_a_material_then_with_gems_until_its_floor_has_its_kicks() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(6).Holding("Log", 10).Holding("Gems", 20),
            player =>
            {
                // Bram's tower stands at its first floor, which wants three kicks.
                player.JoinFlock().Wait(2);
                if (player.Sees("OK"))
                    player.Click("OK");
                player.Click("SwitchFriendPanel").Wait(1);
                var bram = Scene
                    .Single<FriendsPanel>()
                    .pooledObjects.Where(tile => tile.id == "fn02")
                    .MinBy(tile => Math.Abs(tile.Node.Position.X))!;
                player.Click(bram.Node);
                player.Until(() => App.instance.isFriendWorld, seconds: 10).Wait(3);
                var tower = player.UnitOf<Floors>("Lookout Tower");
                Assert.NotNull(tower.GetInChildren<NotificationSample>());

                // Each kick pays the visitor 12 coins back.
                var coins = player.Holds("Coins");
                player.Click(tower).Shot("offers").Expect("Help", "In stock: 10");
                player.Click(Target.Named("Exchange").Beside("Log")).Wait(2);
                Assert.Equal((8, 1, coins + 12), (player.Holds("Log"), tower.capacity, player.Holds("Coins")));

                // A kick worth a Sky Crystal costs its two gems.
                var gems = player.Holds("Gems");
                player.Click(tower).Click(Target.Named("Exchange").Beside("Sky Crystal")).Wait(2);
                player.Click(tower).Click(Target.Named("Exchange").Beside("Sky Crystal")).Wait(2);
                Assert.Equal((gems - 4, 3), (player.Holds("Gems"), tower.capacity));
                Assert.Null(tower.GetInChildren<NotificationSample>());

                player.Click(tower).Shot("full").Expect("All helped out");
            }
        );
}
