namespace Cloudacre.Game;

/// <summary>What the older purchase path knows of the store: its products' price details, which nothing fills.</summary>
public sealed class IapManagerData
{
    public bool ReadyToBuy;
    public List<IapProductStoreItem> PlayProductList = [];
}
