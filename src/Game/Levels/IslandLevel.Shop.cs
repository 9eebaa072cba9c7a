namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallShop()
    {
        WindowRoot.AddChild(Theme.Group(ShopWindow.AnchorName).OnScreen(Pivot.Right));
        if (Name == Home)
            Manager<EventShopManager>();
    }
}
