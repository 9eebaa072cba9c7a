namespace Cloudacre.Game;

public static partial class Helper
{
    /// <summary>Opens the build shop at an item.</summary>
    public static void ShowInShop(string sid)
    {
        WindowManager.instance.shopWindow.Activate();
        GoToShop(sid);
    }

    /// <summary>Turns the build shop, which must be open, to an item and lets it glow; false for one without a tab.</summary>
    public static bool GoToShop(string sid)
    {
        if (!int.TryParse(sid, out var id) || App.Catalogue.Get(sid)?.Get("market") is not { } market)
            return false;
        var shop = WindowManager.instance.shopWindow;
        shop.groupName = market.Text;
        shop.HighlightItem(id, shop.DecodeMarket(market.Text));
        return true;
    }
}
