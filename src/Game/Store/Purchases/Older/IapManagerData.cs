namespace Cloudacre.Game;

/// <summary>
/// What the older purchase path knows: the item being bought, whether the store is ready, and its products' price
/// details, which nothing fills.
/// </summary>
public sealed class IapManagerData
{
    private IapItem? _curItem;

    public bool ReadyToBuy;

    /// <summary>Stays at None in this version.</summary>
    public IapManagerState State = IapManagerState.None;

    public List<IapProductStoreItem> PlayProductList = [];

    public IapItem? CurIapItem
    {
        get => _curItem;
        set => _curItem = value;
    }
}
