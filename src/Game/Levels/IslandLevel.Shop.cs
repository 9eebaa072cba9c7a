/*
 * Sets up the shop's anchor, link and packs; only the home level gets an event shop manager.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallShop()
    {
        WindowRoot.AddChild(Theme.Group(ShopWindow.AnchorName).OnScreen(Pivot.Right));
        ShopLink.Register(Helper.ShowInShop);
        Offers.RegisterPacks(PurchaseWindow.Open);
        if (Name == Home)
            Manager<EventShopManager>();
    }
}
