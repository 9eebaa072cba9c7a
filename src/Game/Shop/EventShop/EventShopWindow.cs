/*
 * Fills the common goods window from one event shop's catalogue entry. Initialization must run
 * after activation, since it sets the currency that the price lookups, the coin readout and the
 * purchase offer all read.
 */
namespace Cloudacre.Game;

/// <summary>The shop of a fair, which lists the goods of its catalogue entry from the dearest down.</summary>
public sealed class EventShopWindow : GoodsWindow
{
    private const string Keeper = "dragon";
    private int sid;

    public static Node Template() =>
        Layout<EventShopWindow>(window =>
            [
                Theme.Round(Hue.Green, "ui-plus", window.ShowPurchaseWindow),
                Theme.Box(80, 10),
                Theme.Round(Hue.Blue, "ui-question", window.HelpButtonPress),
            ]
        );

    /// <param name="bigSpriteName">Not shown: the dragon keeps this shop.</param>
    public void Initialization(int shopSid, string bigSpriteName, string goButtonLabelText)
    {
        sid = shopSid;
        if (App.Catalogue.Get(sid) is not { } data)
        {
            Log.Error($"The catalogue has no event shop {sid}.");
            return;
        }

        SetGoCaption(goButtonLabelText);
        costSid = data["currency"].At(0).Int;
        windowTitle.Text = data.TextOr("title");
        // A good without a price in this currency is dropped here, because ShowGoods takes each
        // price as given and would throw. The query runs only when ShowGoods enumerates it, by
        // which time costSid is set.
        var goods = data["decor"].Values.Select(good => good.Text).Where(good => PriceOf(good, costSid) is not null);
        ShowGoods<EventShopItem>(goods.OrderByDescending(good => PriceOf(good, costSid)), Keeper);
    }

    public void ShowPurchaseWindow()
    {
        CloseWindow();
        Stock.OfferPurchase($"{costSid}", Texts.StockUp);
    }

    public void HelpButtonPress() => EventShopManager.Inform(WindowManager.instance.eventMessageWindow, sid, null);
}
