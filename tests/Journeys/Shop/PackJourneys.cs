namespace Cloudacre.Journeys;

public class PackJourneys
{
    private static Target Buy(string pack) =>
        Target.Named(nameof(PurchaseItem.BuyItem)).In(Target.Of<PurchaseItem>(tile => tile.titleLabel.Text == pack));

    [Fact]
    public Task Energy_is_bought_from_its_counter_while_the_gems_last() =>
        Play.From(
            Saves.AfterTutorial.Holding((Sid.Gems, 6), (Sid.Energy, 10)),
            player =>
            {
                player
                    .Click("HoneyBar")
                    .Shot("energy")
                    .Click(Buy("Flask of Energy"))
                    .Shot("bought")
                    .Click(Buy("Sip of Energy"));
                Assert.Equal((160, 1), (player.Holds(Sid.Energy), player.Holds(Sid.Gems)));
                Assert.True(WindowManager.instance.bankWindowSpecial.IsOpen);
            }
        );

    [Fact]
    public Task Five_tiles_scroll() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                Stock.OfferPurchase("Feed", Texts.StockUp);
                player.Shot("feed", settle: 1).Hold(Target.Named("ArrowRight")).ExpectNo(Target.Named("ArrowRight"));
                player.Click(Buy("Pail of Mash"));
                Assert.Equal(10, player.Holds("Pig Mash"));
            }
        );

    [Fact]
    public Task No_worker_is_sold_where_there_is_no_prince() =>
        Play.From(
            Saves.AfterTutorial.WithoutUnits().Holding(Sid.Gems, 50),
            player =>
            {
                player.Click("FurryBar").Shot("workers").Click(Buy("Helping Paw")).Expect("he is not here");
                Assert.Equal(50, player.Holds(Sid.Gems));
            }
        );
}
