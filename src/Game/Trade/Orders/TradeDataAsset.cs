/*
 * Turns the trade section of the game's JSON into order pools by player level. UpdateData starts a
 * new list and GetTradePools fills it. The event's settings must be read before the orders,
 * because each order is sorted as ordinary or event by comparing its second reward with
 * eventRewardSid.
 */
namespace Cloudacre.Game;

/// <summary>The order pools, and the event whose currency some of their orders pay.</summary>
public sealed class TradeDataAsset : IUpdatableAssetGameJson
{
    public List<TradeDataPoolItem> poolList = [];
    public int eventOrdersStartLevel;

    /// <summary>0 when there is no trade event.</summary>
    public int eventRewardSid;

    public void UpdateData(Json jsonData)
    {
        // GetTradePools only appends, so loading again into the old list would double the pools.
        poolList = [];
        GetTradePools(jsonData);
    }

    public void GetTradePools(Json jsonData)
    {
        var pools = jsonData["trades"].Values.ToList();
        // The last pool that has both keys decides; without one, both fields keep their values, 0
        // at first.
        if (pools.FindLast(pool => pool.Has("eCurrID") && pool.Has("lNumOrd")) is { } settings)
            (eventRewardSid, eventOrdersStartLevel) = (settings["eCurrID"].Int, settings["lNumOrd"].Int);

        foreach (var pool in pools)
        {
            var byEvent = pool["orders"]
                .Values.Select(order => ReadOrder(order, jsonData["storage"]))
                .ToLookup(order => order.secondRewardSid == eventRewardSid);
            poolList.Add(new(pool["sLvl"].Int, pool["eLvl"].Int, [.. byEvent[false]], [.. byEvent[true]]));
        }
    }

    private static TradeDataOrder ReadOrder(Json order, Json catalogue)
    {
        var (material, count) = SidMap.From(order["rew"]).Last();
        var (extra, extraCount) = SecondReward(order) ?? new(Sid.Experience, catalogue[material].IntOr("experience"));
        return new(order["ID"].Int, material, count, Sid.Coins, order["cost"].Int, extra, extraCount);
    }

    /// <summary>
    /// An aRew of {"7": "2"} gives sid 7 and count 2. A missing, empty or non-numeric one gives
    /// null, and ReadOrder then pays experience instead.
    /// </summary>
    private static KeyValuePair<int, int>? SecondReward(Json order) =>
        order.Get("aRew") is { IsObject: true, Keys: [.., var last] } reward
        && int.TryParse(last, out var sid)
        && int.TryParse(reward[last].Text, out var count)
            ? new(sid, count)
            : null;
}
