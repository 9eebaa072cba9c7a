namespace Cloudacre.Journeys;

/// <summary>The material tower: kicked by its owner and by friends, boosted, grown and finished.</summary>
public sealed class MaterialTowerJourneys
{
    private const string Tower = "Cloudspire";

    [Fact]
    public Task The_owner_kicks_the_own_tower_and_the_bar_moves() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(10)
                .Holding(("Plank", 20), ("Brick", 9), ("Gems", 40))
                .WithUnit(Tower, at: (30, 34)),
            player =>
            {
                player.Click(Units.Of(Tower)).Expect(Target.Of<MFloorsWindow>()).Wait(1).Shot("owner");
                var tower = player.UnitOf<MFloors>(Tower);
                var window = WindowManager.instance.mFloorsWindow;

                // Three bricks give two kicks; the answer's count moves the bar, and only then are they taken.
                player.Click(Target.Text("Give").Beside("Brick +2")).Until(() => tower.capacity == 2);
                Assert.Equal(6, player.Holds("Brick"));
                Assert.Equal("2 of 4", window.needCountLabel.Text);
                Assert.Equal(0.5f, window.progressBar.Value);
                player.Click(Target.Text("Give").Beside("Plank +1")).Until(() => tower.capacity == 3);
                Assert.Equal(16, player.Holds("Plank"));
                player.Shot("kicked");

                // The last kick is bought, one gem a kick, and the stage is taken with its reward.
                var gems = player.Holds("Gems");
                player.Click("BuyKicks").Until(() => tower.capacity == 4);
                Assert.Equal(gems - 1, player.Holds("Gems"));
                Assert.True(window.buildButton.Node.IsActive);
                var coins = player.Holds("Coins");
                player.Click("Build").Until(() => tower.unitLevel == 1);
                Assert.False(window.IsOpen);
                Assert.Equal(0, tower.capacity);
                player.Until(() => player.Holds("Coins") >= coins + 150);
            }
        );
}
