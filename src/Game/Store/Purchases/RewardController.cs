namespace Cloudacre.Game;

/// <summary>Credits what an order holds.</summary>
public sealed class RewardController
{
    [field: ThreadStatic]
    public static event Action<OrderData>? BuyComplete;

    private readonly List<ConsumeData> _consumeDataList = [];
    private readonly List<OrderData> _orderDataList = [];
    private string _rewardString = "";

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
            Stock.instance.Add(sid, count, putToGlobalStock: ActionsStock.GoesHome(sid));
        if (reward.Keys.Any(ActionsStock.GoesHome))
            SalesManager.instance.actionStock.CreateHoldWindow();
        IapRewardViewBridge.AfterRewardComplete(reward);
    }

    /// <summary>Pays every order of the server's list, each as its payload describes it.</summary>
    public void GetReward(string ordersData)
    {
        _rewardString = ordersData;
        Log.Debug($"GetRewardFromBuy: {ordersData.Length} characters");
        _consumeDataList.Clear();
        _orderDataList.Clear();
        foreach (var entry in Json.Parse(ordersData)["data"]["result"].Values)
        {
            var purchase = new PurchaseData(
                entry.TextOr("ProductId"),
                entry.TextOr("PurchaseToken"),
                entry.TextOr("DeveloperPayload"),
                entry.TextOr("OrderId")
            );
            var order = Json.Parse(purchase.DeveloperPayload).To<OrderData>();
            _orderDataList.Add(order);
            _consumeDataList.Add(new ConsumeData(purchase.OrderId, StatData.Of(order)));
        }
        foreach (var order in _orderDataList)
            GetRewardFromOrderData(order);
    }

    /// <summary>The orders that the last list paid, to be consumed.</summary>
    public List<ConsumeData> GetRewardList() => [.. _consumeDataList];

    /// <summary>Pays an item as the developers' purchase of the older path would, without a store.</summary>
    public void GetRewardFromEditor(IapItem item)
    {
        var path = IapFactory.GetPath(OrderData.GetTypeOfIap(item), item.ActionId, item.ActionSubId);
        GetReward(path, item.Bonus);
        SalesManagerBridge.IapBuyComplete(item.ActionId, item.CurType.IapName);
        OnBuyComplete(null);
    }

    private static void OnBuyComplete(OrderData? order)
    {
        if (order is not null)
            BuyComplete?.Invoke(order);
    }
}
