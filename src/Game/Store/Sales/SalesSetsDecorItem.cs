/*
 * Sells a single unit of one catalogue item for gems. Initialization must run first, as it
 * supplies the offer's id, the price and the window that a purchase closes. BuyThisBonus then
 * pays, stocks the item, records the sale, closes the window and saves, in that order, before it
 * flies the icons through SalesSetsItem.
 */
namespace Cloudacre.Game;

/// <summary>One material of a "sales" offer in the item-set window's other layout, bought one at a time for gems.</summary>
public sealed class SalesSetsDecorItem : Component
{
    public Label titleLabel = null!;
    public Label descrLabel = null!;
    public Label oldPriceLabel = null!;
    public Button buyButton = null!;
    public Image itemSprite = null!;
    public string setId = "";
    public int sid;
    public int buyPrice;

    private Node window = null!;

    public static SalesSetsDecorItem Create() =>
        Theme.Item<SalesSetsDecorItem>(
            Theme.Card(214, 390),
            row =>
                [
                    Theme.Meadow(190, 150).At(0, 104).With(row.itemSprite = Theme.Icon(null, 135, 145)),
                    row.titleLabel = Theme.Heading(width: 190, size: 18).At(0, 12),
                    row.descrLabel = Theme.Note(width: 190, height: 80, size: 14).At(0, -50),
                    row.oldPriceLabel = Theme.Note(width: 190, height: 24, size: 16).At(0, -112),
                    row.buyButton = Theme.Price(Hue.Blue, "gems", row.BuyThisBonus, 170, 50).At(0, -160),
                ]
        );

    public void Initialization(string setId, int sid, int newPrice, Node window)
    {
        (this.setId, this.sid, buyPrice, this.window) = (setId, sid, newPrice, window);
        // An item missing from the catalogue still gets a card: its title, description and old
        // price read "-".
        var data = App.Catalogue.Get($"{sid}") ?? Json.Object();
        buyButton.Caption.Text = $"{buyPrice}";
        titleLabel.Text = data.TextOr("title", "-");
        descrLabel.Text = data.TextOr("description", "-");
        oldPriceLabel.Text = $"{Locale.__e(Texts.WasPrice)} {data.Get("price")?.TextOr("5", "-") ?? "-"}";
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
    }

    public void BuyThisBonus()
    {
        SoundManager.Play(Sounds.Click);
        var stock = Stock.instance;
        // A refusal returns before anything is stocked or recorded, and the window stays open.
        if (!stock.IsEnoughBuyValute(buyPrice, Sid.Gems, StatisticType.Object, "buy", $"{sid}"))
            return;
        stock.Add(sid, 1, putToGlobalStock: ActionsStock.GoesHome(sid));
        SalesManager.instance.BuySale(setId);
        window.Require<Window>().CloseWindow();
        // Saved after both the stock and the sale have changed, so that neither is left out.
        UserController.instance.SaveUserData();
        var bought = SidMap.Of(sid, 1);
        // The same test chose the stock above. An item that goes home has its icons handed to the
        // hold window as a callback; otherwise they fly at once.
        if (ActionsStock.GoesHome(sid))
            SalesManager.instance.actionStock.CreateHoldWindow(() => SalesSetsItem.WarningStockWindow(bought));
        else
            SalesSetsItem.WarningStockWindow(bought);
    }
}
