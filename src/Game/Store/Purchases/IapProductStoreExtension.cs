namespace Cloudacre.Game;

/// <summary>Looks prices up among the known product details, and falls back on what the tier's name says.</summary>
public static class IapProductStoreExtension
{
    /// <summary>The price details that the older purchase path keeps; reading them sets that path up.</summary>
    public static List<IapProductStoreItem> productItemList => IapManager.instance.GetIapProducts();

    public static IapProductStoreItem? GetProductStoreItem(IapItem item) => Find(item.CurType.IapName);

    public static string GetCostPrice(string name) => Find(name)?.PriceWithFormat ?? GetDefaultName(name);

    public static string GetSimpleCostPrice(IIapItem item) => GetCostPrice(item.GetIapType().IapName);

    public static string GetAdditionalCostPrice(IIapOldPrice item) => GetCostPrice(item.GetOldPriceType().IapName);

    public static string GetDefaultName(string str) => $"{int.Parse(string.Concat(str.Where(char.IsDigit))) - 0.01f}$";

    private static IapProductStoreItem? Find(string id) => productItemList.Find(product => product.ProductId == id);
}
