namespace Cloudacre.Game;

/// <summary>Credits what an order holds.</summary>
public sealed class RewardController
{
    [field: ThreadStatic]
    public static event Action<OrderData>? BuyComplete;

    public void GetRewardFromOrderData(OrderData order)
    {
        var bonusPath = order.bonus == 1 ? IapFactory.GetSidPath(order.type, order.pos) : "";
        GetReward(IapFactory.GetPath(order.type, order.pos, order.subpos), bonusPath is "" ? null : new(bonusPath));
        SalesManagerBridge.IapBuyComplete(order.pos, order.marketId);
        OnBuyComplete(order);
    }

    /// <summary>On a treasure island, whatever is not a currency goes to the stock at home.</summary>
    public void GetReward(string path, BonusLvlData? bonusData)
    {
        var reward = RewardModel.GetRewardDic(path, bonusData);
        foreach (var (sid, count) in reward)
            Stock.instance.Add(sid, count, putToGlobalStock: StockWarning.GoesHome(sid));
        if (reward.Keys.Any(StockWarning.GoesHome))
            StockWarning.CreateHoldWindow();
        IapRewardViewBridge.AfterRewardComplete(reward);
    }

    private static void OnBuyComplete(OrderData order) => BuyComplete?.Invoke(order);
}
