namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public ShopWindow shopWindow => GetWindow<ShopWindow>(ShopWindow.Template);
    public PurchaseWindow purchaseWindow => GetWindow<PurchaseWindow>(PurchaseWindow.Template);
    public EventShopWindow eventShopWindow => GetWindow<EventShopWindow>(EventShopWindow.Template);
    public UniqueShopWindow uniqueShopWindow => GetWindow<UniqueShopWindow>(UniqueShopWindow.Template);
}
