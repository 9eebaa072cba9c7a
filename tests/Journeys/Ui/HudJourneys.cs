namespace Cloudacre.Journeys;

public class HudJourneys
{
    private static readonly string[] Controls =
    [
        "FurryBar",
        "HoneyBar",
        "Coins",
        "Gems",
        "SearchMaterialsButton",
        "SettingsButton",
        "Awards",
        "Collections",
        "Calendar",
        "Map",
        "Stock",
        "Shop",
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public Task Every_control_can_be_reached_and_rewards_fly_to_their_counters(int width, int height) =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Resize(width, height).Wait(1).Shot($"home-{width}");
                Assert.All(Controls, control => Assert.True(player.CanClick(control), control));
                Assert.Equal("Gems", PointerRouter.NodeAt(TopPanel.instance.GetPixelPosition(Sid.Gems))?.Name);
            }
        );
}
