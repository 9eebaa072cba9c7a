using Cloudacre.Server.Neighbours;

namespace Cloudacre.Server;

/// <summary>
/// The neighbours at the players' market: at each of its turns every playing neighbour sends an order of its own, and
/// buys one open slot of each player's ship that has been out an hour or more, so that a ship sells over hours.
/// </summary>
public static class TradeshopNeighbours
{
    /// <summary>How often each neighbour trades.</summary>
    public const long Period = 6 * 3600;

    /// <summary>How long a ship is out before the neighbours begin to buy from it.</summary>
    public const long Unseen = 3600;

    private const string Ship = "1";

    /// <summary>When each neighbour trades.</summary>
    public static Schedule.Deed Deed { get; } = new("trade", Period, neighbour => neighbour.Plays, Buy);

    /// <summary>What one piece of an item is worth at the market, or 0 for an item that it does not trade.</summary>
    public static int Worth(JsonObject? entry)
    {
        if (entry is null || $"{entry["mtype"]}".Trim('"') != "0" || $"{entry["visible"]}".Trim('"') == "0")
            return 0;
        if (entry["price"] is not JsonObject { Count: > 0 } price || GameData.Int(price[0]) == 0)
            return 0;
        return GameData.Int(entry["cost"]);
    }

    /// <summary>Gives each playing neighbour the order of its latest turn, where it has not got it yet.</summary>
    internal static void PostOrders(Backend backend, Session session, long now)
    {
        var goods = Goods(backend);
        if (goods.Count == 0)
            return;
        foreach (var neighbour in Roster.Players)
        {
            var turn = Deed.Times(neighbour, now - Period, now).LastOrDefault();
            if (turn == 0)
                continue;
            var posted = TradeshopController.ShipsOf(session, neighbour.Device);
            if (posted is [var (_, start)] && start == turn)
                continue;
            // Seeded by the neighbour and its turn alone, so that each server process, and each run, posts the same
            // order there: a combined hash is seeded anew by each process.
            var random = new Random((int)((turn * 31 + neighbour.Index) & int.MaxValue));
            var picked = goods.OrderBy(_ => random.Next()).Take(random.Next(1, TradeshopController.Slots + 1));
            var order = picked
                .Select(
                    (item, index) =>
                    {
                        var count = random.Next(2, 11);
                        var worth = item.Worth + random.Next(0, item.Worth / 2 + 1);
                        return new TradeshopController.OrderSlot(index, item.Sid, count, worth * count);
                    }
                )
                .ToList();
            TradeshopController.Post(session, neighbour.Device, Ship, turn, neighbour.Name, "", 0, order);
        }
    }

    /// <summary>At a neighbour's turn, it buys the first open slot of every ship of a player that has been out long enough.</summary>
    private static void Buy(Backend backend, Session session, Neighbour neighbour, long time)
    {
        var ships = session.Query(
            """
            SELECT s.owner, s.ship, MIN(t.slot) FROM tradeshop_ships s
            JOIN tradeshop_slots t ON t.owner = s.owner AND t.ship = s.ship AND t.sold = 0
            WHERE s.start <= $1 AND s.start > $2
            GROUP BY s.owner, s.ship
            """,
            row => (Owner: row.Text(0), Ship: row.Text(1), Slot: row.Long(2)),
            time - Unseen,
            time - TradeshopController.Voyage
        );
        foreach (var (owner, ship, slot) in ships)
        {
            if (Roster.OfDevice(owner) is not null)
                continue;
            session.Change(
                "UPDATE tradeshop_slots SET sold = 1, buyer = $4 WHERE owner = $1 AND ship = $2 AND slot = $3 AND sold = 0",
                owner,
                ship,
                slot,
                neighbour.Device
            );
        }
    }

    private static List<(string Sid, int Worth)> Goods(Backend backend) =>
        backend
            .GameData.Storage.Select(item => (Sid: item.Key, Worth: Worth(item.Value as JsonObject)))
            .Where(item => item.Worth > 0)
            .ToList();
}
