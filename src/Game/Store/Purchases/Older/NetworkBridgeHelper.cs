using System.Text;

namespace Cloudacre.Game;

/// <summary>The older purchase path's requests: a purchase to check, the list of orders, and their consumption.</summary>
public static class NetworkBridgeHelper
{
    public static Dictionary<string, string> GetAllOrders() =>
        new()
        {
            ["ctr"] = "orders",
            ["act"] = "getorders",
            ["uID"] = Device.Current.Id,
        };

    public static Dictionary<string, string> ConsumeOrders(List<ConsumeData> consumed) =>
        new()
        {
            ["ctr"] = "orders",
            ["act"] = "localserverconsume",
            ["uID"] = Device.Current.Id,
            ["data"] = Base64(Json.Serialize(new { ConsumeData = consumed })),
        };

    /// <summary>The check of a store's order, whose payload is the order as the game pays it.</summary>
    public static Dictionary<string, string> GetLocalServeyBuyRequestDic(
        string orderId,
        string productId,
        string purchaseToken,
        OrderData order
    ) =>
        new()
        {
            ["ctr"] = "orders",
            ["act"] = "checkorder",
            ["uID"] = Device.Current.Id,
            ["data"] = Base64(
                Json.Serialize(
                    new { PurchaseData = new PurchaseData(productId, purchaseToken, Json.Serialize(order), orderId) }
                )
            ),
        };

    private static string Base64(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));
}
