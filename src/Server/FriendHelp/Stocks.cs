namespace Cloudacre.Server;

/// <summary>
/// The stock of a player's stored save, as what the server spends and grants for friends' help changes it: never below
/// nothing, so that a request that asks for more than the player holds is refused and changes nothing.
/// </summary>
/// <remarks>
/// The game takes and adds the same amounts itself and pushes its stock later, which then stands in place of this one;
/// until then the stored stock does not let a player spend again what it has spent. A change to the stock of the
/// device that signed the request is kept as a deal (<see cref="StockDeals"/>), which a push from a save without it
/// does not undo.
/// </remarks>
public sealed class Stocks(Session session)
{
    public const string Gems = "5";

    public int Held(string player, string sid) => GameData.Int(session.Saves.Read(player, "stock")?[sid]);

    /// <summary>Adds each count (taking a negative one), or refuses when any would go below zero.</summary>
    /// <param name="asDeal">False for a change that the game made before it asked, such as points reported to a
    /// rating, which the stock that it pushes holds already.</param>
    public void Change(string player, IEnumerable<(string Sid, int Count)> changes, bool asDeal = true)
    {
        var stock = session.Saves.Read(player, "stock") ?? [];
        foreach (var (sid, count) in changes)
        {
            var held = (long)GameData.Int(stock[sid]) + count;
            if (held < 0)
                throw Refusal.Conflict($"The player holds too little of {sid}.");
            stock[sid] = (int)Math.Min(int.MaxValue, held);
        }
        session.Saves.Write(player, "stock", stock.ToJsonString());
        if (asDeal && session.Deal is { } deal && deal.Device == player)
        {
            new StockDeals(session).Record(player, deal.Count, changes);
            deal.Taken = true;
        }
    }
}
