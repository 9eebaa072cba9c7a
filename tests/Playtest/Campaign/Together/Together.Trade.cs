namespace Cloudacre.Playtest;

// Trade between the two through the trade shop: one sends a ship with an order, the other sells into it, and the goods
// sold come home on the ship.
public sealed partial class Together
{
    /// <summary>
    /// The buyer brings home a ship that is back, with all that was sold into its order, and sends the docked ones with
    /// an order; the seller then finds the buyer's order among the others' and sells into its first open slot. The sale
    /// pays the seller the coins that the slot showed and takes the goods it asked for, and the server marks the slot
    /// sold to the seller, once.
    /// </summary>
    private void Trade(Bot buyer, Bot seller)
    {
        var player = buyer.Act();
        var owed = Owed(buyer);
        var held = owed.Keys.ToDictionary(sid => sid, sid => player.Holds(sid));
        var (_, home) = buyer.Campaign.TendTheTradeShop();
        // A ship that came home sails again the same day.
        if (home > 0)
            buyer.Campaign.TendTheTradeShop();
        if (home > 0)
            foreach (var (kind, many) in owed)
                ledger.Check(
                    $"the sid {kind} sold into {buyer.Name}'s order, brought home",
                    many,
                    player.Holds(kind) - held[kind]
                );
        Settle(buyer);

        player = seller.Act();
        var orders = seller.Campaign.OpenTheOrders();
        var order = orders.FirstOrDefault(order => order.aka == buyer.Name);
        ledger.Expect(
            $"{seller.Name} finds {buyer.Name}'s order in the trade shop",
            order is not null || !Sailing(buyer)
        );
        var slot = order is null
            ? -1
            : Enumerable
                .Range(0, order.sellButton.Length)
                .FirstOrDefault(slot => order.sellButton[slot].Node.IsActive, -1);
        if (order is null || slot < 0 || !order.sellButton[slot].Interactable)
        {
            seller.Campaign.CloseAll();
            return;
        }
        var (sid, count, cost) = (order.sid[slot], order.count[slot], order.cost[slot]);
        ledger.Check($"the coins that {buyer.Name}'s slot shows", cost, int.Parse(order.costLabel[slot].Text));
        var (coins, goods) = (player.Holds(Sid.Coins), player.Holds(sid));
        var sold = SoldTo(buyer, seller);
        if (KillsIn(Deal.Sale))
        {
            var taken = KillDuring(seller, "Tradeshop", "pbuy", () => player.Click(order.sellButton[slot]));
            var (paid, gone) = (taken ? cost : 0, taken ? count : 0);
            ledger.Check(
                $"the coins that {seller.Name} holds after its game was killed in a sale",
                coins + paid,
                player.Holds(Sid.Coins)
            );
            ledger.Check(
                $"the sid {sid} that {seller.Name} holds after its game was killed in a sale",
                goods - gone,
                player.Holds(sid)
            );
            ledger.Check(
                $"{seller.Name}'s sale into {buyer.Name}'s order on the server, as its game was killed",
                sold + (taken ? 1 : 0),
                SoldTo(buyer, seller)
            );
            if (taken)
                ledger.Trades++;
            return;
        }
        player
            .Click(order.sellButton[slot])
            .Until(() => player.Holds(Sid.Coins) > coins, what: "the coins of the sale");
        player.Wait(1);
        ledger.Check($"the coins of {seller.Name}'s sale", cost, player.Holds(Sid.Coins) - coins);
        ledger.Check($"the sid {sid} that {seller.Name} sold", count, goods - player.Holds(sid));
        ledger.Check($"{seller.Name}'s sale into {buyer.Name}'s order on the server", sold + 1, SoldTo(buyer, seller));
        ledger.Trades++;
        seller.Campaign.CloseAll();
        Settle(seller);
    }

    /// <summary>What the players' sales into the owner's ships that are out owe the owner, by sid.</summary>
    private static Dictionary<int, int> Owed(Bot owner) =>
        owner
            .Server.Query(
                "SELECT sid, SUM(count) FROM tradeshop_slots WHERE owner = $1 AND sold > 0 GROUP BY sid",
                row => (int.Parse(row.Text(0)), (int)row.Long(1)),
                owner.Device
            )
            .ToDictionary(owed => owed.Item1, owed => owed.Item2);

    /// <summary>Whether the owner has a ship out with a slot that no one has sold into yet, which others are shown.</summary>
    private static bool Sailing(Bot owner) =>
        owner.Server.Count(
            """
            SELECT COUNT(*) FROM tradeshop_ships s WHERE s.owner = $1 AND s.start > $2
            AND EXISTS (SELECT 1 FROM tradeshop_slots t WHERE t.owner = s.owner AND t.ship = s.ship AND t.sold = 0)
            """,
            owner.Device,
            owner.Player.Stage.Clock.Now.ToUnixTimeSeconds() - Cloudacre.Server.TradeshopController.Voyage
        ) > 0;

    /// <summary>The slots of the owner's ships that the server marks sold to the seller.</summary>
    private static long SoldTo(Bot owner, Bot seller) =>
        owner.Server.Count(
            "SELECT COUNT(*) FROM tradeshop_slots WHERE owner = $1 AND buyer = $2 AND sold > 0",
            owner.Device,
            seller.Device
        );
}
