namespace Cloudacre.Playtest;

// The trade shop past the story: its ships sent with buy orders to the players' market and their takings brought home,
// and the goods that others' orders ask for sold into them.
public sealed partial class Campaign
{
    private const int TradeShopSid = 5110;

    /// <summary>What the bot's orders ask for: logs.</summary>
    private const int OrderedGoods = 4001;

    private int ordersSent;
    private int shipsHome;
    private int slotsSold;

    private static TradeshopWindow TradeShopWindow => WindowManager.instance.tradeshopWindow;

    private static Target ShipButton(int ship, string button) => Target.Named(button).In(Target.Named($"Ship{ship}"));

    /// <summary>
    /// Builds the trade shop, then brings home each ship that is back, sends each docked one with an order, and sells
    /// into one order of another player what the stock holds of it.
    /// </summary>
    private void Trade()
    {
        if (World != Home || Catalogue(TradeShopSid).IntOr("level") > Level)
            return;
        if (Scene.FindAll<TradeShop>().FirstOrDefault() is not { } shop || shop.IsConstructing || shop.IsSite)
        {
            BuildUp(TradeShopSid, Stages(TradeShopSid), 0);
            return;
        }
        Attempt("tend the trade shop's ships", () => TendTheShips(shop));
        Attempt("sell into an order of the market", () => SellIntoAnOrder(shop));
    }

    private void OpenTheTradeShop(TradeShop shop)
    {
        player.Click(shop).Wait(1);
        player.Until(
            () =>
                TradeShopWindow.ships.Any(ship =>
                    ship.sendButton.Node.IsActive || ship.speedButton.Node.IsActive || ship.getButton.Node.IsActive
                ),
            what: "the ships' state"
        );
    }

    private void TendTheShips(TradeShop shop)
    {
        for (var ship = 1; ship <= TradeShopWindow.ships.Length; ship++)
        {
            OpenTheTradeShop(shop);
            var card = TradeShopWindow.ships[ship - 1];
            if (card.getButton.Node.IsActive)
            {
                player.Click(ShipButton(ship, nameof(TradeshopShipItem.GetFromShip)));
                player.Until(() => !TradeShopWindow.IsOpen, what: "the takings");
                shipsHome++;
            }
            else if (card.sendButton.Node.IsActive)
            {
                player.Click(ShipButton(ship, nameof(TradeshopShipItem.SendShip))).Wait(0.5);
                // The order asks for goods that the market trades and that sell for coins, as many as the composer
                // offers: logs, which every farm fells, where the first page shows them.
                var goods = Scene
                    .FindAll<TradeshopBuyItem>()
                    .Where(item => Catalogue(item.sid).IntOr("cost") > 0 && player.CanClick(item))
                    .OrderBy(item => item.sid != OrderedGoods)
                    .FirstOrDefault();
                if (goods is null)
                {
                    Note("the trade shop offers no goods to order");
                    break;
                }
                player.Click(goods).Wait(0.2).Click("PutInSlot").Wait(0.2);
                if (!player.CanClick("SendOrder"))
                {
                    Note("the trade shop's order could not be sent");
                    break;
                }
                player.Click("SendOrder").Wait(2);
                if (TradeShopWindow.IsOpen)
                {
                    Note($"the ship did not leave: {player.Failure("").Message.Replace("\n", " ")}");
                    break;
                }
                ordersSent++;
            }
            CloseWindows();
        }
    }

    /// <summary>Sells into the first slot of another's order whose goods the stock holds and no mission keeps.</summary>
    private void SellIntoAnOrder(TradeShop shop)
    {
        OpenTheTradeShop(shop);
        player.Click(nameof(TradeshopWindow.OrdersWindowInit));
        player.Until(
            () => TradeShopWindow.containersTransform.Count > 0 && !WaitToLoadWindow.instance.IsOpen,
            what: "the orders of others"
        );
        foreach (var order in Scene.FindAll<TradeshopOrderItem>().Where(order => order.Node.IsActive).ToList())
        {
            for (var slot = 0; slot < order.sellButton.Length; slot++)
            {
                var sell = order.sellButton[slot];
                if (!sell.Node.IsActive || !sell.Interactable)
                    continue;
                var coins = Holds(Sid.Coins);
                player.Click(sell).Until(() => Holds(Sid.Coins) > coins, what: "the coins of the sale");
                slotsSold++;
                CloseWindows();
                return;
            }
        }
        CloseWindows();
    }
}
