namespace Cloudacre.Game;

// What the trade shop asks the server, each with the keys in the order that the server's checksum reads them. Nothing
// is paid, taken or moved until the server has said yes; a refusal, or an answer that cannot be read, changes nothing
// and tells the player so.
public sealed partial class TradeShop
{
    /// <summary>How long a ship stays out, unless its three slots sell first.</summary>
    public const int Voyage = 21600;

    /// <summary>The controller of the requests that name it otherwise than by the unit's type.</summary>
    public const string Market = "tradeshop";

    private static readonly TimeSpan ReportDelay = TimeSpan.FromSeconds(0.5);

    private static UserController User => UserController.instance;

    private static string World => Scene.LevelName;

    /// <summary>The player's ships at sea: each answer gives the server time and the record of each ship by its id.</summary>
    public void Check(Action<int, Json> shown) =>
        ServerCalls.Send(
            this,
            new(type, "check", User.userID) { ["wID"] = World },
            data =>
            {
                if (data.Get("ships") is not { IsObject: true } ships || !data.TryGet("__time", out var time))
                {
                    Refused();
                    return;
                }
                shown(time.Int, ships);
            },
            Refused
        );

    /// <summary>The open orders of other players, by their game ids.</summary>
    public void Users(Action<Json> listed) =>
        ServerCalls.Send(
            this,
            new(type, "users", User.userID)
            {
                ["wID"] = World,
                ["sID"] = sid,
                ["level"] = $"{User.userLevel}",
            },
            data =>
            {
                if (data.Get("slots") is { IsObject: true } slots)
                    listed(slots);
                else
                    Refused();
            },
            Refused
        );

    /// <summary>
    /// Sends the ship with the buy order: once the server has taken it, the order's coins are paid and the ship leaves.
    /// </summary>
    /// <param name="ship">The ship's id, from 1.</param>
    public void SendShip(int ship, string items, int cost, Action sent) =>
        ServerCalls.SendAfterStock(
            this,
            new(Market, "start", User.userID)
            {
                ["sID"] = sid,
                ["wID"] = World,
                ["items"] = items,
                ["photo"] = SocialNetworking.instance.photoLink,
                ["aka"] = SocialNetworking.instance.aka,
                ["ship"] = $"{ship}",
                ["level"] = $"{User.userLevel}",
            },
            _ =>
            {
                Stock.instance.Take(Sid.Coins, cost);
                StatisticsCollector.instance.AddToStat(StatisticType.Action, cost, [Market, "start", $"{Sid.Coins}"]);
                Reports.Action(Market, "start", "null", ReportDelay);
                Leave(ship - 1);
                RemoveActiveBoat(ship - 1);
                Save();
                sent();
            },
            Refused
        );

    /// <summary>Takes the ship's takings home: the goods, and the coins less the tax.</summary>
    public void Take(int ship, Action taken) =>
        ServerCalls.Send(
            this,
            new(type, "storage", User.userID)
            {
                ["sID"] = sid,
                ["ship"] = $"{ship}",
                ["wID"] = World,
            },
            data =>
            {
                if (data.Get("items") is not { IsObject: true } items)
                {
                    Refused();
                    return;
                }
                var takings = Takings(items, App.staticJsonData.Get("options")?.IntOr("tax") ?? 0);
                Arrive(ship - 1);
                AddActiveBoat(ship - 1);
                Save();
                Stock.instance.AddAll(takings);
                Treasures.Drop(takings, Node.Position + new Vector3(0, SpriteHeight, 0));
                taken();
            },
            Refused
        );

    /// <summary>What a ship brings home: each count as the server gave it, the coins less the tax, rounded up.</summary>
    public static SidMap Takings(Json items, int tax)
    {
        var takings = new SidMap();
        foreach (var (key, value) in items.Entries)
        {
            var (item, count) = (int.Parse(key), value.Int);
            takings[item] = item == Sid.Coins ? count - (int)MathF.Ceiling(tax * count / 100f) : count;
        }
        return takings;
    }

    /// <summary>Buys the next ship for gems, which the server takes from the stock that it is sent first.</summary>
    public void BuyShip(int cost, Action bought) =>
        ServerCalls.SendAfterStock(
            this,
            new(type, "up", User.userID)
            {
                ["sID"] = sid,
                ["wID"] = World,
                ["id"] = $"{ReplaceComponent.id}",
            },
            _ =>
            {
                ReplaceComponent.GenerateConstructParticle();
                Arrive(unitLevel);
                AddActiveBoat(unitLevel);
                Stock.instance.Take(Sid.Gems, cost);
                StatisticsCollector.instance.AddToStat(StatisticType.Action, cost, [type, "buyship", $"{Sid.Gems}"]);
                unitLevel++;
                ShowLevel();
                Save();
                bought();
            },
            Refused
        );

    /// <summary>
    /// Sells into a slot of another player's order, counted from 0: the slot's goods go, its coins come. A slot that
    /// another seller took first is answered so, and nothing changes.
    /// </summary>
    /// <param name="sold">Runs with the slot that was sold, or with null where it was gone.</param>
    public void Sell(string owner, int slot, Action<Json?> sold) =>
        ServerCalls.SendAfterStock(
            this,
            new("Tradeshop", "pbuy", User.userID)
            {
                ["wID"] = World,
                ["sID"] = sid,
                ["iID"] = $"{slot}",
                ["tID"] = owner,
            },
            data =>
            {
                if (data.Has("error"))
                {
                    HoldWindow.Ask(
                        Texts.Sorry,
                        Texts.SlotGone,
                        sid,
                        new ButtonHoldWindow(Locale.__e(Texts.Confirm), SimpleArgs.button.OK)
                    );
                    sold(null);
                    return;
                }
                if (data.Get("slot") is not { IsObject: true } goods)
                {
                    Refused();
                    return;
                }
                Stock.instance.Take(goods["sid"].Int, goods["count"].Int);
                Stock.instance.Add(Sid.Coins, goods["cost"].Int);
                sold(goods);
            },
            Refused,
            blocksWorld: true
        );

    /// <summary>Tells the server the player's level for the orders at sea, with the sid's key spelled its own way.</summary>
    public void UpdateUsers() =>
        new RequestFields(type, "up", User.userID)
        {
            ["sId"] = sid,
            ["wID"] = World,
            ["level"] = $"{User.userLevel}",
        }
            .Send()
            .Then(this, result => Log.Info($"result:{(result.Failed ? "refused" : "done")}"));

    private static void Refused() => Shortfall.Notify(Texts.MarketRefused, "");
}
