namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallShop()
    {
        WindowRoot.AddChild(Theme.Group(ShopWindow.AnchorName).OnScreen(Pivot.Right));
        ShopLink.Register(Helper.ShowInShop);
        Offers.RegisterPacks(PurchaseWindow.Open);
        var shop = TopPanel.Medallion("ButtonShowWindow", "hud-shop", Texts.Shop, 98, ShopWindow.OpenFromHud);
        shop.Background.Picture = Assets.Picture("hud-medallion-gold");
        Hud.Place(HudSlot.MainButtons, 0, shop, () => TopPanel.AtHome);
        if (Name == Home)
            Manager<EventShopManager>();
    }
}
