/*
 * Shows a set of materials with one gem price and sells it whole. Create builds the fixed slots,
 * and Initialization then loads the set by its id and fills as many slots as it needs.
 * BuyThisBonus pays, stocks the materials, records the purchase under the offer's id, closes the
 * window and saves. WarningStockWindow is static, so that SalesSetsDecorItem can use the same
 * flight of icons.
 */
namespace Cloudacre.Game;

/// <summary>One item set of an offer: its materials, its price in gems and the price it would have had.</summary>
public sealed class SalesSetsItem : Component
{
    /// <summary>The most materials that a set shows.</summary>
    public const int Slots = 3;

    public Label oldPriceLabel = null!;
    public Button buyButton = null!;
    public Image[] itemSprites = new Image[Slots];
    public Label[] itemTitles = new Label[Slots];
    public Label[] itemsCounts = new Label[Slots];
    public string id = "";
    public string actionId = "";
    public int buyPrice;
    public int oldPrice;
    public SidMap sidsCounts = [];

    private Node window = null!;

    public static SalesSetsItem Create() =>
        Theme.Item<SalesSetsItem>(
            Theme.Card(214, 330),
            row =>
                [
                    .. Enumerable
                        .Range(0, Slots)
                        .Select(slot => (SceneObject)Material(row, slot).At(0, 114 - slot * 80)),
                    row.oldPriceLabel = Theme.Note(width: 190, height: 24, size: 16).At(0, -98),
                    Theme.Sprite("ui-pill", 100, 3).Tinted(Palette.Bad).At(0, -98),
                    row.buyButton = Theme.Price(Hue.Blue, "gems", row.BuyThisBonus, 170, 48).At(0, -134),
                ]
        );

    /// <summary>
    /// The id finds the set in "bulkset"; actionId names the offer that holds it, and matters only
    /// when buying.
    /// </summary>
    public void Initialization(string id, string actionId, Node window)
    {
        (this.id, this.actionId, this.window) = (id, actionId, window);
        var data = App.staticJsonData["bulkset"][id];
        (buyPrice, oldPrice) = (data["price_new"].Int, data["price_old"].Int);
        buyButton.Caption.Text = $"{buyPrice}";
        oldPriceLabel.Text = $"{Locale.__e(Texts.WasPrice)} {oldPrice}";
        sidsCounts = SidMap.From(data.Get("items"));
        // Hides the node around each unused icon: a set of two materials keeps slots 0 and 1 and
        // hides slot 2.
        foreach (var slot in Enumerable.Range(0, Slots))
            itemSprites[slot].Node.Parent!.SetActive(slot < sidsCounts.Count);
        // Only the display stops at three materials; a purchase goes through the whole of
        // sidsCounts.
        foreach (var (slot, (sid, count)) in sidsCounts.Take(Slots).Index())
        {
            itemSprites[slot].Picture = MaterialSpriteManager.instance.GetSprite(sid);
            itemSprites[slot].Node.GetOrAdd<ClickTipOnCollider>().Initialization(window, sid, true, true);
            itemTitles[slot].Text = App.Catalogue[sid].TextOr("title");
            itemsCounts[slot].Text = $"{count}";
        }
    }

    /// <summary>Pays the gems and puts the set into the stock; the window closes and the icons fly.</summary>
    public void BuyThisBonus()
    {
        SoundManager.Play(Sounds.Click);
        var stock = Stock.instance;
        // The statistics text joins both ids: set 3 of offer 12 is reported as "12_3".
        if (!stock.IsEnoughBuyValute(buyPrice, Sid.Gems, StatisticType.Object, "buy", $"{actionId}_{id}"))
            return;
        // Each material picks its own stock, so one set may be split between two.
        foreach (var (sid, count) in sidsCounts)
            stock.Add(sid, count, putToGlobalStock: ActionsStock.GoesHome(sid));
        // The callback below may run after the window has closed; the local keeps this set even if
        // Initialization gives the field another map.
        var bought = sidsCounts;
        SalesManager.instance.BuyBulk(actionId);
        window.Require<Window>().CloseWindow();
        UserController.instance.SaveUserData();
        if (CheckWarningWindow())
            SalesManager.instance.actionStock.CreateHoldWindow(() => WarningStockWindow(bought));
        else
            WarningStockWindow(bought);
    }

    /// <summary>
    /// One material that goes home is enough to hold back the icons of the whole set; an empty set
    /// gives false.
    /// </summary>
    public bool CheckWarningWindow() => sidsCounts.Keys.Any(ActionsStock.GoesHome);

    /// <summary>A few icons for each material, the more the larger its count.</summary>
    public static void WarningStockWindow(SidMap bought)
    {
        var from = TopPanel.instance.Node.Position;
        foreach (var (sid, count) in bought)
        {
            // The divider depends on the count, which keeps large amounts from flying one icon per
            // unit; Ceiling turns a fraction into one more icon.
            for (var i = 0; i < (int)MathF.Ceiling(count / Treasures.CalculateDivider(count)); i++)
                CollectedItem
                    .Create(sid, from, scale: 1.2f, shining: true)
                    .Bounce(firstWaiting: 1.5f, CollectedItem.EitherSide);
        }
    }

    /// <summary>
    /// Stores the controls in the row's arrays under the slot's index, where Initialization finds
    /// them again.
    /// </summary>
    private static Node Material(SalesSetsItem row, int slot) =>
        Theme.Group(
            $"Material{slot}",
            Theme.Slot(72).At(-58, 0).With(row.itemSprites[slot] = Theme.Icon(null, 56).Clickable()),
            row.itemTitles[slot] = Theme.Heading(width: 110, size: 16).Pivoted(Pivot.Left).At(-14, 14),
            row.itemsCounts[slot] = Theme.Counter(width: 110, size: 20).Pivoted(Pivot.Left).At(-14, -14)
        );
}
