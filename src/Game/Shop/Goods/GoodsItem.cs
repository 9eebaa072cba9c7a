/*
 * Shows one good with its price, and keeps its buy button in step with the stock. Create builds
 * the empty tile, then Init fills it from the catalogue and listens for stock changes, each of
 * which rechecks price and cap. A click goes to the window that the subclass names through Shop,
 * and that window makes the exchange.
 */
namespace Cloudacre.Game;

/// <summary>One good of a <see cref="GoodsWindow"/>. Its button is grey while it is too dear, and gone at its cap.</summary>
public abstract class GoodsItem : Component
{
    public Label unitsCount = null!;
    public Label itemTitle = null!;
    public Label itemCostLabel = null!;
    public Image itemSprite = null!;
    public Image priceSprite = null!;
    public Button button = null!;
    public Node soldOut = null!;
    public string itemSid = "";
    public int itemCost;
    public int costSid;

    /// <summary>The most that the player may own, in the stock and placed together; 0 is no cap.</summary>
    public int maxCount;

    protected abstract GoodsWindow Shop { get; }

    public static T Create<T>()
        where T : GoodsItem, new() =>
        Theme.Item<T>(
            Theme.Card(186, 262).Clickable().With(new ClickTipOnCollider()),
            tile =>
            {
                tile.priceSprite = Theme.Icon(null, 32);
                tile.itemCostLabel = Theme.Heading("", 120, 24);
                return
                [
                    tile.itemTitle = Theme.Heading("", 166, 19).At(0, 108),
                    Theme
                        .Meadow(166, 128)
                        .At(0, 26)
                        .With(tile.itemSprite = Theme.Icon(null, 108), tile.unitsCount = Theme.Chip().At(56, 49)),
                    Theme.PriceTag(tile.priceSprite, tile.itemCostLabel).At(0, -57),
                    tile.soldOut = Theme.Note(Texts.SoldOut, 150, 30, 19).At(0, -98).Node,
                    tile.button = Theme.Gold(Texts.Buy, tile.BuyThisItem, 150, 44).At(0, -98),
                ];
            }
        );

    /// <summary>Goods bought on a treasure island are sent home. Currencies get there by themselves.</summary>
    public static bool GoesToGlobalStock(int sid) =>
        UserController.instance.isTreasureIsland == 1 && !Stock.instance.IsCurrency(sid);

    /// <summary>
    /// Must run before the other checks are of use: they read itemSid, itemCost and maxCount, which
    /// are set here.
    /// </summary>
    public void Init(string sid, int cost, int costSid)
    {
        var entry = App.Catalogue[sid];
        (itemSid, itemCost, this.costSid, maxCount) = (sid, cost, costSid, entry.IntOr("countonmap"));
        (itemTitle.Text, itemCostLabel.Text) = (entry.TextOr("title"), $"{cost}");
        priceSprite.Picture = MaterialSpriteManager.instance.GetSprite(costSid);
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        CheckButtonState();
        // The event belongs to Stock as a whole, so without the removal it would go on calling
        // tiles that have been cleared away.
        WhileRunning(() => Stock.OnUpdate += CheckButtonState, () => Stock.OnUpdate -= CheckButtonState);
    }

    public void CheckButtonState()
    {
        var affordable = Stock.instance.CheckMaterial(costSid, itemCost);
        button.SetHue(affordable ? Hue.Gold : Hue.Grey);
        // The hue changes only the look; it is the disabled collider that stops the click.
        button.Collider.Enabled = affordable;
        CheckUnitsCount();
    }

    public void CheckUnitsCount()
    {
        var sid = int.Parse(itemSid);
        // BuyItem uses the same test to choose where a good goes, so the count must look in that
        // same stock or a purchase would not show in it.
        var stored = GoesToGlobalStock(sid)
            ? Stock.instance.GetStockByWorldState(0).CountOf(sid)
            : Stock.instance.GetMaterialCount(sid);
        // With a cap of 5, 3 in stock and 2 placed, owned is 5: the chip reads 5/5 and the
        // sold-out note replaces the button. With a cap of 0 the chip is hidden and the button
        // stays.
        var owned = stored + UserController.instance.unitsCount.GetValueOrDefault(itemSid);
        var atCap = maxCount > 0 && owned >= maxCount;
        unitsCount.Shown(maxCount > 0).Text = $"{owned}/{maxCount}";
        button.Shown(!atCap);
        soldOut.SetActive(atCap);
    }

    public void BuyThisItem() => Shop.BuyItem(itemSid, itemCost, Node);
}
