using System.Globalization;

namespace Cloudacre.Game;

/// <summary>Tells the server of each purchase, and whatever listens of each that went through.</summary>
public static class OrderStatistics
{
    /// <summary>A successful purchase has been reported.</summary>
    [field: ThreadStatic]
    public static event Action<StoreProduct, OrderData>? OnBuy;

    /// <summary>Reports a purchase to the server, without waiting for the answer.</summary>
    public static void Send(StoreProduct product, OrderData item, bool successfully)
    {
        var order = Json.Object();
        order["test"] = Host.Current.DeveloperMode ? "1" : "0";
        order["type"] = item.type;
        order["pos"] = item.pos;
        order["sid"] = item.pos;
        order["cost"] = product.Price.ToString(CultureInfo.InvariantCulture);
        order["currency"] = product.Currency;
        order["status"] = successfully ? "1" : "0";
        order["bonus"] = item.bonus;
        order["marketId"] = product.Id;
        order["platform"] = App.PLATFORM;
        var user = UserController.instance;
        new RequestFields("orders", "set", user.userID)
        {
            ["level"] = $"{user.userLevel}",
            ["order"] = order.ToJson(),
        }.Send();
        if (successfully)
            OnBuy?.Invoke(product, item);
    }
}
