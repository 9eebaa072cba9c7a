/*
 * Carries a purchase from the shop item to its payout. Built from an IapItem, it is serialized
 * into the payload of the server's check, and RewardController reads it back from the server's
 * list to find the reward by type, pos and subpos. Its field names therefore have to stay the same
 * between writing and reading.
 */
namespace Cloudacre.Game;

/// <summary>A purchase in the terms in which it is paid out and reported.</summary>
public sealed record OrderData
{
    public string type = "";
    public string pos = "";
    public string? subpos;
    public string id = "";

    /// <summary>1 when the entry's "extra" comes with it.</summary>
    public int bonus;
    public string marketId = "";
    public double cost;
    public string? currency;

    public OrderData() { }

    public OrderData(IapItem iapItem)
    {
        (type, pos, subpos) = (GetTypeOfIap(iapItem), iapItem.ActionId, iapItem.ActionSubId);
        (bonus, marketId) = (iapItem.Bonus is null ? 0 : 1, iapItem.CurType.IapName);
        GetProductStoreInfo(iapItem);
    }

    /// <summary>
    /// "Gems5" loses its digits and gives "Reals"; a family not listed gives "".
    /// </summary>
    public static string GetTypeOfIap(IapItem item) =>
        item.CurType.GetIapTypeName() switch
        {
            "Coins" => "Coins",
            "Gems" => "Reals",
            "Actions" => "Promo",
            "BigSale" => "Bigsales",
            _ => "",
        };

    /// <summary>
    /// Without price details, cost stays 0 and currency null.
    /// </summary>
    private void GetProductStoreInfo(IapItem iapItem)
    {
        if (IapProductStoreExtension.GetProductStoreItem(iapItem) is { } details)
            (cost, currency) = (details.PriceDoubleText, details.PriceCurrencyCode);
    }
}
