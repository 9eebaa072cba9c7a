namespace Cloudacre.Game;

public static partial class Helper
{
    /// <summary>Whether the present world's build shop sells it, on a tab of its own.</summary>
    public static bool IsInShop(string sid) =>
        App.Catalogue.Get(Scene.LevelName)?.Get("shop")?.Entries.Any(group => group.Key != "0" && group.Value.Has(sid))
        == true;

    /// <summary>Opens the build shop at an item.</summary>
    /// <param name="note">A locale key said beside the item's tile, or null.</param>
    public static void ShowInShop(string sid, string? note = null)
    {
        WindowManager.instance.shopWindow.Activate();
        GoToShop(sid, note);
    }

    /// <summary>Turns the build shop, which must be open, to an item and lets it glow; false for one without a tab.</summary>
    public static bool GoToShop(string sid, string? note = null)
    {
        if (!int.TryParse(sid, out var id) || App.Catalogue.Get(sid)?.Get("market") is not { } market)
            return false;
        var shop = WindowManager.instance.shopWindow;
        shop.groupName = market.Text;
        shop.HighlightItem(id, shop.DecodeMarket(market.Text), note);
        return true;
    }
}
