namespace Cloudacre.Game;

public static partial class Helper
{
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
