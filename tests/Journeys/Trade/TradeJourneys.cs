namespace Cloudacre.Journeys;

public sealed class TradeJourneys
{
    private const int Cay = 2837;

    private static Save Trader =>
        Saves
            .AfterTutorial.AtLevel(4)
            .WithoutUnits("Market")
            .WithUnit("Market")
            .Holding(("Wheat", 4), ("Coins", 0), ("Gems", 5));

    private static Save Captain =>
        Saves
            .AfterTutorial.AtLevel(12)
            .WithUnit(Sid.Port)
            .WithPreference(TreasureWindowStart.ShownKey, 1)
            .Holding(("Log", 500), ("Bread", 2), ("Sailcloth", 1), ("Plank", 4), ("Linen", 2));

    private static TradeManager Orders => TradeManager.instance;

    [Fact]
    public Task A_sold_order_pays_and_a_new_one_takes_its_place() =>
        Play.From(
            Trader,
            player =>
            {
                Orders.FillBoard();
                player
                    .LookAt(Units.Of("Market"))
                    .Shot("market", settle: 2)
                    .Open("Market")
                    .Shot("orders", settle: 1)
                    .Click("Close");
                player.FillOrder("Wheat").Restart();
                Assert.Equal((0, 12), (player.Holds("Wheat"), player.Holds("Coins")));
                Assert.Equal(
                    TradeManager.BoardSize,
                    Orders.activeOrders.Values.DistinctBy(order => order.itemSid).Count()
                );
            }
        );

    [Fact]
    public Task A_changed_order_comes_after_a_wait_or_for_a_gem() =>
        Play.From(
            Trader,
            player =>
            {
                Orders.FillBoard();
                var cards = player.Open("Market").Wait(1).Sees("Orders")
                    ? WindowManager.instance.tradeWindow.tradeItems
                    : [];
                player
                    .Click(cards[0].changeButton)
                    .Click(cards[1].changeButton)
                    .Shot("changed", settle: 1)
                    .Click(cards[0].speedButton);
                Assert.Equal((4, 1), (player.Holds("Gems"), Orders.activeOrders.Values.Count(order => !order.IsOpen)));

                player.Quit().Away(hours: 2).Start();
                Assert.All(Orders.activeOrders.Values, order => Assert.True(order.IsOpen));
            }
        );

    [Fact]
    public Task Goods_fill_the_hold_and_are_unloaded_in_another_world() =>
        Play.From(
            Captain,
            player =>
            {
                var room = ShipWindow.Room(inHold: true);
                player.LookAt(Units.Of(Sid.Port)).Shot("port").LoadHold("Log", room);
                player
                    .OpenHold()
                    .Shot("hold")
                    .DragCargo("Log", toHold: true)
                    .Expect("The hold is full")
                    .Click("OK")
                    .Click("Close");

                player.FlyTo(Cay).Shot("cay").UnloadHold();
                Assert.Equal((room, 0), (player.Holds("Log"), Stock.instance.shipValue));
            }
        );

    [Fact]
    public Task A_paid_ship_upgrade_outlasts_a_restart() =>
        Play.From(
            Captain,
            player =>
            {
                var room = Stock.instance.shipLimit;
                player.OpenHold().Click("Upgrade").Wait(1).Click(WindowManager.instance.constructWindow.upgradeButton);
                player.Restart().Quit().Away(minutes: 6).Start().Wait(2).Restart();
                Assert.Equal((0, 1), (player.Holds("Plank"), UserController.instance.shipLevel));
                Assert.True(Stock.instance.shipLimit > room);
            }
        );

    [Fact]
    public Task The_shop_leads_to_the_world_that_sells_an_item() =>
        Play.From(
            Captain.InWorld(790),
            player =>
            {
                player
                    .Click(Target.Named(nameof(ShopItem.FindItem)).In(player.FindInShop("Hen")))
                    .Shot("sold-in", settle: 1);
                player.Click(Target.Of<WorldItem>()).Arrive(81);
            }
        );
}
