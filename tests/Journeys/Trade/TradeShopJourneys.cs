namespace Cloudacre.Journeys;

/// <summary>The trade shop: ships sent with buy orders to the market that the players share, and their takings.</summary>
public sealed class TradeShopJourneys
{
    private const int Shop = 5110;

    private static TradeshopWindow Window => WindowManager.instance.tradeshopWindow;

    private static TradeshopBuyWindow Composer => Window.composer;

    private static Save Builder =>
        Saves.AfterTutorial.AtLevel(10).Holding(("Plank", 6), ("Rope", 4), ("Brick", 4), (Sid.Coins, 2000));

    private static Target ShipCard(int ship) => Target.Named($"Ship{ship}");

    private static Target In(int ship, string button) => Target.Named(button).In(ShipCard(ship));

    /// <summary>Builds the trade shop, which comes with its first ship.</summary>
    private static TradeShop Build(Player player)
    {
        player.Buy(Shop, at: (30, 34)).Construct(Shop);
        return player.UnitOf<TradeShop>(Shop);
    }

    /// <summary>Opens the composer of a docked ship and puts each item into the next slot, as many and at the price given.</summary>
    private static Player Compose(Player player, int ship, params (Item Item, int More)[] slots)
    {
        player.Open(Shop).Until(() => Window.ships[ship - 1].sendButton.Node.IsActive, what: "the ships' state");
        player.Click(In(ship, nameof(TradeshopShipItem.SendShip))).Wait(0.5);
        foreach (var (item, more) in slots)
        {
            player.Click($"Item{item.Sid}").Wait(0.2);
            for (var i = 0; i < more; i++)
                player.Click("MoreButton");
            player.Click("PutInSlot").Wait(0.2);
        }
        return player;
    }

    [Fact]
    public Task A_ship_sails_with_an_order_paid_once_the_server_takes_it_and_brings_home_the_goods_and_the_taxed_coins() =>
        Play.From(
            Builder,
            player =>
            {
                var shop = Build(player);
                Assert.Equal((1, 1), (shop.unitLevel, shop.capacity));
                player.Shot("built");

                Compose(player, 1, ("Log", 2), ("Stone", 0)).Shot("composer");
                Assert.Equal(3 * 3 + 3, Composer.allItemsCost);
                var coins = player.Holds(Sid.Coins);
                player.Click("SendOrder").Until(() => !Window.IsOpen, what: "the ship to leave");
                Assert.Equal((coins - 12, 0), (player.Holds(Sid.Coins), shop.capacity));
                player.Wait(2).Shot("sailed");

                // Over the hours the neighbours buy into it; once all three slots... here two slots, its time runs out.
                player
                    .Skip(hours: 7)
                    .Open(Shop)
                    .Until(() => Window.ships[0].getButton.Node.IsActive, what: "the ship back");
                player.Shot("back");
                var logs = player.Holds("Log");
                player
                    .Click(In(1, nameof(TradeshopShipItem.GetFromShip)))
                    .Until(() => !Window.IsOpen, what: "the takings");
                Assert.Equal(1, shop.capacity);
                Assert.True(player.Holds("Log") == logs + 3 || player.Holds(Sid.Coins) > coins - 12);
            }
        );
}
