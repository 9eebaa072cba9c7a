namespace Cloudacre.Server;

/// <summary>
/// The players' market of the trade shop: each ship that a player sends carries a buy order of up to three slots, paid
/// in coins as it leaves; other players sell their goods into those slots for the slots' coins, and the owner takes
/// the bought goods home, with the coins of what was not sold less the tax.
/// </summary>
/// <remarks>
/// The game names the controller after the building's type in any case ("tradeshop", "Tradeshop"). A sale names the
/// order by its owner and slot alone, so the server remembers which of the owner's ships it listed to the seller. A
/// slot is sold by one conditional update, so that two sellers never both get it.
/// </remarks>
public sealed class TradeshopController(Backend backend) : Controller
{
    public const string Coins = "3";
    public const string Gems = "5";

    /// <summary>How long a ship stays out, unless its three slots are sold first.</summary>
    public const long Voyage = 21600;

    public const int Slots = 3;

    private const int LongestText = 1024;
    private const int ListedOrders = 30;

    public override string Name => "tradeshop";

    public override string Schema =>
        """
            CREATE TABLE IF NOT EXISTS tradeshop_ships (
                owner TEXT NOT NULL,
                ship TEXT NOT NULL,
                start BIGINT NOT NULL,
                aka TEXT NOT NULL,
                photo TEXT NOT NULL,
                level BIGINT NOT NULL,
                PRIMARY KEY (owner, ship));
            CREATE TABLE IF NOT EXISTS tradeshop_slots (
                owner TEXT NOT NULL,
                ship TEXT NOT NULL,
                slot BIGINT NOT NULL,
                sid TEXT NOT NULL,
                count BIGINT NOT NULL,
                cost BIGINT NOT NULL,
                sold BIGINT NOT NULL,
                buyer TEXT NOT NULL,
                PRIMARY KEY (owner, ship, slot));
            CREATE TABLE IF NOT EXISTS tradeshop_listed (
                viewer TEXT NOT NULL,
                owner TEXT NOT NULL,
                ship TEXT NOT NULL,
                start BIGINT NOT NULL,
                PRIMARY KEY (viewer, owner));
            CREATE TABLE IF NOT EXISTS tradeshop_fleet (owner TEXT PRIMARY KEY, ships BIGINT NOT NULL);
            """;

    public override async Task<JsonObject?> Answer(string action, GameRequest request)
    {
        if (action is "check" or "users" or "storage")
            await Neighbours.Schedule.CatchUp(backend);
        return action switch
        {
            "check" => await Check(request),
            "start" => await Start(request),
            "users" => await Users(request),
            "pbuy" => await Sell(request),
            "storage" => await Take(request),
            "up" when request["sId"] is { Length: > 0 } => await Relevel(request),
            "up" => await BuyShip(request),
            _ => null,
        };
    }

    /// <summary>The player's ships at sea, each with its start and its slots.</summary>
    private Task<JsonObject?> Check(GameRequest request) =>
        backend.Read<JsonObject?>(
            request,
            session =>
            {
                var owner = Players.OwnerOf(request.UserId);
                var ships = new JsonObject();
                foreach (var (ship, start) in ShipsOf(session, owner))
                    ships[ship] = new JsonObject { ["start"] = start, ["items"] = Items(session, owner, ship) };
                return new JsonObject { ["ships"] = ships };
            }
        );

    /// <summary>Sends a docked ship with a buy order, whose coins the player pays now.</summary>
    private Task<JsonObject?> Start(GameRequest request)
    {
        var ship = request.Required("ship");
        var order = Order(request.Required("items"));
        var (aka, photo) = (Capped(request["aka"]), Capped(request["photo"]));
        var level = GameData.Int(JsonValue.Create(request["level"]));
        return backend.Write<JsonObject?>(
            request,
            session =>
            {
                var owner = Players.OwnerOf(request.UserId);
                var owned = Owned(session, owner, request, out _);
                if (!int.TryParse(ship, out var number) || number < 1 || number > owned)
                    throw Refusal.Conflict("The player owns no such ship.");
                if (ShipsOf(session, owner).Any(each => each.Ship == ship))
                    throw Refusal.Conflict("That ship is at sea.");
                new Stocks(session).Change(owner, [(Coins, -order.Sum(slot => slot.Cost))]);
                var now = backend.Now;
                Post(session, owner, ship, now, aka, photo, level, order);
                return new JsonObject { ["ship"] = ship, ["start"] = now };
            }
        );
    }

    /// <summary>
    /// One open order of each other player, neighbours' among them, those nearest the player's level first; the
    /// server remembers which ship of each owner it listed, for the sale that may follow.
    /// </summary>
    private Task<JsonObject?> Users(GameRequest request)
    {
        var level = GameData.Int(JsonValue.Create(request["level"]));
        return backend.Write<JsonObject?>(
            request,
            session =>
            {
                var viewer = Players.OwnerOf(request.UserId);
                var now = backend.Now;
                TradeshopNeighbours.PostOrders(backend, session, now);
                var open = session
                    .Query(
                        """
                        SELECT s.owner, s.ship, s.start, s.aka, s.photo, s.level FROM tradeshop_ships s
                        WHERE s.owner <> $1 AND s.start > $2
                        AND EXISTS (SELECT 1 FROM tradeshop_slots t
                                    WHERE t.owner = s.owner AND t.ship = s.ship AND t.sold = 0)
                        ORDER BY s.start
                        """,
                        row =>
                            (
                                Owner: row.Text(0),
                                Ship: row.Text(1),
                                Start: row.Long(2),
                                Aka: row.Text(3),
                                Photo: row.Text(4),
                                Level: row.Long(5)
                            ),
                        viewer,
                        now - Voyage
                    )
                    .GroupBy(order => order.Owner)
                    .Select(orders => orders.First())
                    .OrderBy(order => Math.Abs(order.Level - level))
                    .ThenBy(order => order.Owner, StringComparer.Ordinal)
                    .Take(ListedOrders)
                    .ToList();
                session.Change("DELETE FROM tradeshop_listed WHERE viewer = $1", viewer);
                var slots = new JsonObject();
                foreach (var order in open)
                {
                    session.Change(
                        "INSERT INTO tradeshop_listed VALUES ($1, $2, $3, $4)",
                        viewer,
                        order.Owner,
                        order.Ship,
                        order.Start
                    );
                    var neighbour = Neighbours.Roster.OfDevice(order.Owner);
                    slots[order.Owner] = new JsonObject
                    {
                        ["photo"] = neighbour is null ? order.Photo : Portraits.LinkOf(request.Origin, neighbour.Id),
                        ["level"] = neighbour is null
                            ? order.Level
                            : Neighbours.Schedule.LevelOf(session, neighbour, now),
                        ["aka"] = neighbour?.Name ?? order.Aka,
                        ["items"] = Items(session, order.Owner, order.Ship),
                    };
                }
                return new JsonObject { ["slots"] = slots };
            }
        );
    }

    /// <summary>
    /// The player sells into a slot of an order that it was listed: the slot's goods leave its stock and the slot's
    /// coins come in. A slot that is gone by then is answered with "error", and nothing changes.
    /// </summary>
    private Task<JsonObject?> Sell(GameRequest request)
    {
        var (owner, slot) = (request.Required("tID"), GameData.Int(JsonValue.Create(request.Required("iID"))));
        return backend.Write<JsonObject?>(
            request,
            session =>
            {
                var seller = Players.OwnerOf(request.UserId);
                var listed = session
                    .Query(
                        "SELECT ship, start FROM tradeshop_listed WHERE viewer = $1 AND owner = $2",
                        row => (Ship: row.Text(0), Start: row.Long(1)),
                        seller,
                        owner
                    )
                    .FirstOrDefault();
                if (listed.Ship is null)
                    throw Refusal.Conflict("That order was not listed to this player.");
                var ship = ShipsOf(session, owner).FirstOrDefault(each => each.Ship == listed.Ship);
                if (ship.Ship is null || ship.Start != listed.Start || ship.Start <= backend.Now - Voyage)
                    return Gone();
                var goods = session
                    .Query(
                        "SELECT sid, count, cost FROM tradeshop_slots WHERE owner = $1 AND ship = $2 AND slot = $3",
                        row => (Sid: row.Text(0), Count: row.Long(1), Cost: row.Long(2)),
                        owner,
                        ship.Ship,
                        (long)slot
                    )
                    .FirstOrDefault();
                if (goods.Sid is null)
                    throw Refusal.NotFound("The order has no such slot.");
                var taken = session.Execute(
                    """
                    UPDATE tradeshop_slots SET sold = 1, buyer = $4
                    WHERE owner = $1 AND ship = $2 AND slot = $3 AND sold = 0
                    """,
                    owner,
                    ship.Ship,
                    (long)slot,
                    seller
                );
                if (taken != 1)
                    return Gone();
                // A seller short of the goods undoes the sale with the rest of the work.
                new Stocks(session).Change(seller, [(goods.Sid, -(int)goods.Count), (Coins, (int)goods.Cost)]);
                return new JsonObject
                {
                    ["slot"] = new JsonObject
                    {
                        ["sid"] = goods.Sid,
                        ["count"] = goods.Count,
                        ["cost"] = goods.Cost,
                    },
                };
            }
        );
    }

    private static JsonObject Gone() => new() { ["error"] = "sold" };

    /// <summary>
    /// The ship comes home, when its time is up, its slots sold, or early at its owner's call: the goods of the sold
    /// slots and the coins of the others, which are answered untaxed and added to the stock less the tax.
    /// </summary>
    private Task<JsonObject?> Take(GameRequest request)
    {
        var ship = request.Required("ship");
        var tax = GameData.Int(backend.GameData.Options["tax"]);
        return backend.Write<JsonObject?>(
            request,
            session =>
            {
                var owner = Players.OwnerOf(request.UserId);
                if (!ShipsOf(session, owner).Any(each => each.Ship == ship))
                    throw Refusal.Conflict("That ship is not at sea.");
                var takings = new Dictionary<string, long>();
                foreach (
                    var (sid, count, cost, sold) in session.Query(
                        "SELECT sid, count, cost, sold FROM tradeshop_slots WHERE owner = $1 AND ship = $2 ORDER BY slot",
                        row => (row.Text(0), row.Long(1), row.Long(2), row.Long(3)),
                        owner,
                        ship
                    )
                )
                {
                    var (item, amount) = sold != 0 ? (sid, count) : (Coins, cost);
                    takings[item] = takings.GetValueOrDefault(item) + amount;
                }
                session.Change("DELETE FROM tradeshop_slots WHERE owner = $1 AND ship = $2", owner, ship);
                session.Change("DELETE FROM tradeshop_ships WHERE owner = $1 AND ship = $2", owner, ship);
                new Stocks(session).Change(
                    owner,
                    takings.Select(each => (each.Key, (int)(each.Key == Coins ? Taxed(each.Value, tax) : each.Value)))
                );
                return new JsonObject
                {
                    ["items"] = new JsonObject(
                        takings.Select(each => KeyValuePair.Create(each.Key, (JsonNode?)each.Value))
                    ),
                };
            }
        );
    }

    /// <summary>Coins less the tax in percent, rounded up as the game rounds it.</summary>
    public static long Taxed(long coins, int tax) => coins - (long)Math.Ceiling(tax * coins / 100f);

    /// <summary>Buys the next ship for the gems that the building's next stage names first.</summary>
    private Task<JsonObject?> BuyShip(GameRequest request) =>
        backend.Write<JsonObject?>(
            request,
            session =>
            {
                var owner = Players.OwnerOf(request.UserId);
                var owned = Owned(session, owner, request, out var entry, request.Required("id"));
                var stages = entry["devel"]?["obj"] as JsonObject;
                if (stages is null || owned >= stages.Count)
                    throw Refusal.Conflict("The trade shop has all of its ships.");
                var price = stages.ElementAt(owned).Value is JsonObject { Count: > 0 } stage ? stage[0] : null;
                new Stocks(session).Change(owner, [(Gems, -GameData.Int(price))]);
                session.Change(
                    "INSERT INTO tradeshop_fleet VALUES ($1, $2) ON CONFLICT (owner) DO UPDATE SET ships = $2",
                    owner,
                    (long)owned + 1
                );
                return new JsonObject { ["level"] = owned + 1 };
            }
        );

    /// <summary>Tells the player's orders its new level.</summary>
    private Task<JsonObject?> Relevel(GameRequest request)
    {
        var level = GameData.Int(JsonValue.Create(request["level"]));
        return backend.Write<JsonObject?>(
            request,
            session =>
            {
                session.Change(
                    "UPDATE tradeshop_ships SET level = $2 WHERE owner = $1",
                    Players.OwnerOf(request.UserId),
                    (long)level
                );
                return [];
            }
        );
    }

    /// <summary>
    /// The ships that the player owns: the trade shop's level in the stored world, or more where the server sold them
    /// since; refused unless the request names a built trade shop of the player.
    /// </summary>
    private int Owned(Session session, string owner, GameRequest request, out JsonObject entry, string? id = null)
    {
        var (world, sid) = (request.Required("wID"), request.Required("sID"));
        entry = backend.GameData.Entry(sid) ?? throw Refusal.Malformed("sID is no trade shop.");
        if (!string.Equals((string?)entry["type"], Name, StringComparison.OrdinalIgnoreCase))
            throw Refusal.Malformed("sID is no trade shop.");
        var units = session.Saves.Read(owner, "worlds")?[world]?["units"] as JsonObject;
        var level = (units ?? [])
            .Where(unit => id is null || unit.Key == id)
            .Select(unit => unit.Value)
            .Where(unit => $"{unit?["sid"]}".Trim('"') == sid)
            .Select(unit => GameData.Int(unit?["level"]))
            .DefaultIfEmpty(0)
            .Max();
        if (level < 1)
            throw Refusal.NotFound("The player has no built trade shop there.");
        var bought = session
            .Query("SELECT ships FROM tradeshop_fleet WHERE owner = $1", row => (int)row.Long(0), owner)
            .FirstOrDefault();
        return Math.Max(level, bought);
    }

    internal static List<(string Ship, long Start)> ShipsOf(Session session, string owner) =>
        session.Query(
            "SELECT ship, start FROM tradeshop_ships WHERE owner = $1 ORDER BY ship",
            row => (row.Text(0), row.Long(1)),
            owner
        );

    /// <summary>A ship's three slots in order, null where the order left one empty.</summary>
    internal static JsonArray Items(Session session, string owner, string ship)
    {
        var items = new JsonArray();
        for (var i = 0; i < Slots; i++)
            items.Add(null);
        foreach (
            var (slot, sid, count, cost, sold) in session.Query(
                "SELECT slot, sid, count, cost, sold FROM tradeshop_slots WHERE owner = $1 AND ship = $2",
                row => ((int)row.Long(0), row.Text(1), row.Long(2), row.Long(3), row.Long(4)),
                owner,
                ship
            )
        )
        {
            items[slot] = new JsonObject
            {
                ["sid"] = sid,
                ["count"] = count,
                ["cost"] = cost,
                ["sold"] = sold,
            };
        }
        return items;
    }

    /// <summary>Puts a ship to sea with its order, in place of any that it had.</summary>
    internal static void Post(
        Session session,
        string owner,
        string ship,
        long start,
        string aka,
        string photo,
        long level,
        IEnumerable<OrderSlot> order
    )
    {
        session.Change("DELETE FROM tradeshop_slots WHERE owner = $1 AND ship = $2", owner, ship);
        session.Change("DELETE FROM tradeshop_ships WHERE owner = $1 AND ship = $2", owner, ship);
        session.Change(
            "INSERT INTO tradeshop_ships VALUES ($1, $2, $3, $4, $5, $6)",
            owner,
            ship,
            start,
            aka,
            photo,
            level
        );
        foreach (var slot in order)
        {
            session.Change(
                "INSERT INTO tradeshop_slots VALUES ($1, $2, $3, $4, $5, $6, 0, '')",
                owner,
                ship,
                (long)slot.Index,
                slot.Sid,
                (long)slot.Count,
                (long)slot.Cost
            );
        }
    }

    internal sealed record OrderSlot(int Index, string Sid, int Count, int Cost);

    /// <summary>
    /// The buy order as the game sends it: three entries, null or an open slot at its own place, of an item that the
    /// market trades, at no less than its worth and no more than half as much again, one slot at least.
    /// </summary>
    private List<OrderSlot> Order(string text)
    {
        JsonArray? entries;
        try
        {
            entries = JsonNode.Parse(text) as JsonArray;
        }
        catch (System.Text.Json.JsonException)
        {
            entries = null;
        }
        if (entries is not { Count: Slots })
            throw Refusal.Malformed("An order has three slots.");
        List<OrderSlot> order = [];
        for (var i = 0; i < Slots; i++)
        {
            if (entries[i] is null)
                continue;
            if (entries[i] is not JsonObject slot)
                throw Refusal.Malformed("A slot is null or an object.");
            var (sid, count, cost) = (
                $"{GameData.Int(slot["sid"])}",
                GameData.Int(slot["count"]),
                GameData.Int(slot["cost"])
            );
            if (GameData.Int(slot["idslot"]) != i || GameData.Int(slot["sold"]) != 0 || count < 1)
                throw Refusal.Malformed("A slot is open, at its own place, and asks for one piece at least.");
            var worth = TradeshopNeighbours.Worth(backend.GameData.Entry(sid));
            if (worth < 1)
                throw Refusal.Malformed($"The market does not trade {sid}.");
            var most = worth + worth / 2 + worth % 2;
            if ((long)cost < (long)worth * count || (long)cost > (long)most * count)
                throw Refusal.Malformed("A slot's price is outside what the market allows.");
            order.Add(new(i, sid, count, cost));
        }
        if (order.Count == 0)
            throw Refusal.Malformed("An order asks for something.");
        return order;
    }

    private static string Capped(string text) => text.Length > LongestText ? text[..LongestText] : text;
}
