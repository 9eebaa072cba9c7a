namespace Cloudacre.Journeys;

public class CampaignZoneJourneys
{
    private const int BeeMeadow = 4506;
    private const int HighPasture = 4508;
    private const int RainbowsEnd = 4509;

    /// <summary>
    /// A quest's zone that waits for a nearer one to be open is opened once the campaign has opened that one, each paid
    /// with its materials, whether or not a quest asks for the nearer one.
    /// </summary>
    [Fact]
    public Task The_campaign_opens_the_zone_that_a_quests_zone_waits_for_first() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(32)
                .WithZone(4505, "OrchardIsland")
                .WithZone(BeeMeadow, "OrchardIsland")
                .Holding((4079, 2), (4075, 2), (4065, 1), (2071, 1))
                .WithQuest(3179),
            player =>
            {
                player.Wait(3.2).DismissWindows();
                new Campaign(player).PursueMissions();
                var open = UserController.instance.openZones;
                Assert.Equal((true, true), (open.Contains(HighPasture), open.Contains(RainbowsEnd)));
                Assert.Equal(
                    (0, 0, 0, 0),
                    (player.Holds(4079), player.Holds(4075), player.Holds(4065), player.Holds(2071))
                );
            }
        );
}
