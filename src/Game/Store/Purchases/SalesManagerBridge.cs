namespace Cloudacre.Game;

/// <summary>Tells the offers that one of them has been paid for and delivered.</summary>
public static class SalesManagerBridge
{
    public static void IapBuyComplete(string saleId, string productId)
    {
        var family = IapExtensions.GetTypeForStatistics(productId);
        if (family == "actions")
            SalesManager.instance.BuyAction(saleId);
        else if (family == "bigsale")
            SalesManager.instance.BuyBigsale(saleId);
    }

    public static void IapBuyComplete(IapItem item) =>
        IapBuyComplete(item.ActionId.ToLowerInvariant(), item.CurType.IapName);
}
