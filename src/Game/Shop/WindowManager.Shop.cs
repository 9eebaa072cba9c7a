/*
 * Lets callers read the shop windows as properties of WindowManager: each passes its window type
 * and that type's Template method to GetWindow, so no caller handles how a window is built.
 */
namespace Cloudacre.Game;

/// <summary>Adds the windows of the shop feature to <see cref="WindowManager"/>.</summary>
public static class ShopWindows
{
    extension(WindowManager windows)
    {
        public ShopWindow shopWindow => windows.GetWindow<ShopWindow>(ShopWindow.Template);
        public PurchaseWindow purchaseWindow => windows.GetWindow<PurchaseWindow>(PurchaseWindow.Template);
        public EventShopWindow eventShopWindow => windows.GetWindow<EventShopWindow>(EventShopWindow.Template);
        public UniqueShopWindow uniqueShopWindow => windows.GetWindow<UniqueShopWindow>(UniqueShopWindow.Template);
    }
}
