/*
 * Checks how the campaign bot's single spending pass divides gems and crowns, by counting what
 * stands and what is left afterwards. The save sets every starting amount, fertilizer at zero
 * included, so each expected figure is plain subtraction. One pass must settle both currencies,
 * since SpendGemsAndCrowns is called once.
 */
namespace Cloudacre.Journeys;

public class CampaignSpendingJourneys
{
    private static readonly Item Fountain = 5032;
    private static readonly Item Banner = 5024;
    private static readonly Item Throne = 4372;
    private static readonly Item Swan = 5035;

    /// <summary>
    /// Gems go on a full mill's next slot and on the fountain, keeping 20 back; crowns on the king's pieces, cheapest
    /// first, and only once all of them stand on hampers, opened at once, keeping 5 back.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 0, 25)]
    [InlineData(200, 2, 7, 200 - 10 - 25 - 100 - 7 * 8)]
    public Task The_campaign_spends_gems_on_what_lasts_and_crowns_at_the_kings(
        int crowns,
        int swans,
        int hampers,
        int crownsLeft
    )
    {
        // Both callbacks below share this variable: With copies the save's clock into it, and the
        // mill's record reads it, so With comes first in the chain.
        var now = 0;
        return Play.From(
            Saves
                .AfterTutorial.AtLevel(10)
                .With(draft => now = draft.Now)
                .Holding((Sid.Gems, 60), (Sid.Crowns, crowns), (Sid.Fertilizer, 0))
                .WithUnit(
                    "Windmill",
                    level: 1,
                    record: mill => (mill.capacity, mill.formulaId, mill.crafted) = (1, ["104"], now)
                ),
            player =>
            {
                player.Wait(2).DismissWindows();
                new Campaign(player).SpendGemsAndCrowns();
                var mill = Scene.FindAll<Building>().Single(building => building.formulaId.Contains("104"));
                // The slot costs 3 gems and the fountain 25, which leaves 32; a second fountain
                // would leave 7, under the 20 kept back.
                Assert.Equal((2, 1, 60 - 3 - 25), (mill.SlotCount, Placed(Fountain), player.Holds(Sid.Gems)));
                Assert.Equal(
                    (1, 1, swans, 2 * hampers, crownsLeft),
                    (
                        Placed(Banner),
                        Placed(Throne),
                        Placed(Swan),
                        player.Holds(Sid.Fertilizer),
                        player.Holds(Sid.Crowns)
                    )
                );
            }
        );
    }

    /// <summary>
    /// A kind that was never placed has no entry and counts as 0.
    /// </summary>
    private static int Placed(Item kind) => UserController.instance.unitsCount.GetValueOrDefault($"{kind.Sid}");
}
