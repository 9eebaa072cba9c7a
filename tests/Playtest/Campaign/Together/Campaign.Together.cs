namespace Cloudacre.Playtest;

// The steps of the single bot that the two friends' run plays too, each where the friend stands.
public sealed partial class Campaign
{
    /// <summary>
    /// On a visit, gives one help of each kind that the friend's buildings want, as a visit to a neighbour does;
    /// answers the kicks given.
    /// </summary>
    internal int HelpWhileVisiting(string friend)
    {
        var given = 0;
        foreach (var (kind, sids) in HelpKinds().Where(kind => kind.Kind != "castle"))
        {
            if (WindowManager.AnyOpen)
                CloseWindows();
            if (HelpAt(friend, kind, sids))
                given++;
        }
        CloseWindows();
        return given;
    }

    /// <summary>At home, takes the floors of the own towers that the friends' kicks have filled.</summary>
    internal int TakeTheFloors()
    {
        var before = floorsTaken;
        RaiseTheTowers();
        return floorsTaken - before;
    }

    /// <summary>At home, brings the trade shop's ships home and sends the docked ones with an order; answers both.</summary>
    internal (int Sent, int Home) TendTheTradeShop()
    {
        if (Scene.FindAll<TradeShop>().FirstOrDefault() is not { } shop || shop.IsConstructing || shop.IsSite)
            return (0, 0);
        var (sent, home) = (ordersSent, shipsHome);
        Attempt("tend the trade shop's ships", () => TendTheShips(shop));
        CloseWindows();
        return (ordersSent - sent, shipsHome - home);
    }

    /// <summary>Opens the trade shop on the orders of others, and answers them once they have come.</summary>
    internal List<TradeshopOrderItem> OpenTheOrders()
    {
        OpenTheTradeShop(Scene.FindAll<TradeShop>().First());
        player.Click(nameof(TradeshopWindow.OrdersWindowInit));
        player.Until(
            () => TradeShopWindow.containersTransform.Count > 0 && !WaitToLoadWindow.instance.IsOpen,
            what: "the orders of others"
        );
        return [.. Scene.FindAll<TradeshopOrderItem>().Where(order => order.Node.IsActive)];
    }

    internal void CloseAll() => CloseWindows();

    /// <summary>Hands in goods for laurels while the rating runs, as the single bot does each day.</summary>
    internal void PlayTheRatingOnce() => PlayTheRating();

    /// <summary>Plays rounds of the farm as each social day begins, which make what the friends' kicks pay with.</summary>
    internal void PlayTheFarm(int rounds)
    {
        // With no quest open there is nothing to be stuck on: the two bots' days go on past the story's.
        if (!UnmetMissions().Any())
            lastProgress = player.Stage.Clock.Now;
        for (var round = 0; round < rounds; round++)
            Step();
        if (World != Home)
            Travel(Home);
        CloseWindows();
    }
}
