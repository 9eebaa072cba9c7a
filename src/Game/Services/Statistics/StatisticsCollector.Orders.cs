/*
 * Packs a purchase, successful or not, into a JSON order and sends it as text inside an "orders"
 * request for the current user. A successful one is then announced through OnBuy.
 */
using System.Globalization;

namespace Cloudacre.Game;

public sealed partial class StatisticsCollector
{
    /// <summary>A successful purchase has been reported.</summary>
    [field: ThreadStatic]
    public static event Action<StoreProduct, OrderData>? OnBuy;

    /// <summary>Reports a purchase to the server, without waiting for the answer.</summary>
    public static void SendOrderStatistics(StoreProduct product, OrderData item, bool successfully)
    {
        var order = Json.Object();
        order["test"] = Host.Current.DeveloperMode ? "1" : "0";
        order["type"] = item.type;
        order["pos"] = item.pos;
        order["sid"] = item.pos;
        // The invariant culture keeps the decimal point, so a price of 4.99 does not become "4,99"
        // on a device whose language uses a comma.
        order["cost"] = product.Price.ToString(CultureInfo.InvariantCulture);
        order["currency"] = product.Currency;
        order["status"] = successfully ? "1" : "0";
        order["bonus"] = item.bonus;
        order["marketId"] = product.Id;
        order["platform"] = PLATFORM;
        var user = UserController.instance;
        new RequestFields("orders", "set", user.userID)
        {
            ["level"] = $"{user.userLevel}",
            ["order"] = order.ToJson(),
        }.Send();
        // OnBuy is thread-static, so only handlers subscribed on this same thread are called. A
        // failed purchase is sent with status "0" but raises nothing.
        if (successfully)
            OnBuy?.Invoke(product, item);
    }
}
