namespace Cloudacre.Game;

/// <summary>The build shop beside the windows, the packs, and the event shop at home.</summary>
public sealed class ShopPart : ILevelPart
{
    public int Rank => 200;

    public void Install(LevelBuild level)
    {
        level.Windows.AddChild(Theme.Group(ShopWindow.AnchorName).OnScreen(Pivot.Right));
        ShopLink.Register(Helper.ShowInShop);
        Offers.RegisterPacks(PurchaseWindow.Open);
        EventShopMissionHelp.Register();
        CurrencyShop.Register(new UniqueShopOpener());
        if (level.IsHome)
            level.Manager<EventShopManager>();
    }
}
