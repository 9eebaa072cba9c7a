/*
 * Lays out a goods shop and carries out its purchases. A subclass builds its tree through Layout,
 * sets costSid, then calls ShowGoods, which replaces the tiles and refreshes the currency readout.
 * A tile's click comes back to BuyItem, which books the exchange in the stock. While the window is
 * open, stock updates also refresh the readout.
 */
namespace Cloudacre.Game;

/// <summary>A shop that sells goods into the stock, a piece at a time, for one special currency.</summary>
public abstract class GoodsWindow : Window
{
    private const int GoodsInView = 3;
    /// <summary>
    /// A tile's card is 186 wide, which leaves a gap of 10. Three steps and the margin make the
    /// list 3 * 196 + 6 = 594 wide, within the well's 616.
    /// </summary>
    private const float GoodStep = 196;

    /// <summary>The row is as wide as the goods that it shows whole and its margin, so that none of the next shows cut.</summary>
    private const float ListWidth = GoodsInView * GoodStep + 6;

    public Label windowTitle = null!;
    public Label coinsCount = null!;
    public Label goButtonLabel = null!;
    public Image priceSprite = null!;
    public Image bigSprite = null!;
    public Node goButton = null!;
    public Node perch = null!;
    public ScrollList list = null!;
    /// <summary>
    /// Must be set before ShowGoods, which uses it for the icon, the readout and each price.
    /// </summary>
    public int costSid;

    /// <summary>Where the go button leads, after closing the window.</summary>
    protected Action? whereGo;

    /// <summary>
    /// Relies on the tile's button, which can be clicked only while the price is covered and the
    /// cap not reached. The cost is taken in the window's costSid, the same currency that ShowGoods
    /// passed to the tile.
    /// </summary>
    public void BuyItem(string sid, int cost, Node trans)
    {
        var good = int.Parse(sid);
        Stock.instance.Add(good, 1, GoodsItem.GoesToGlobalStock(good));
        Stock.instance.Take(costSid, cost);
        Purchases.Record(good, costSid, cost);
        Reports.Action("universalshop", "buy", sid, 1);
        MakeFly(sid, trans);
    }

    public void RefreshCoinsCount() => coinsCount.Text = $"{Stock.instance.GetMaterialCount(costSid)}";

    public void ResetGrid()
    {
        // The tiles are laid out first, so that the view returns to the start of the new row.
        list.grid.Reposition();
        list.view.ResetPosition();
    }

    public void Go()
    {
        // Closing comes first, so that the destination opens on a clear screen; without a
        // destination the button just closes.
        CloseWindow();
        whereGo?.Invoke();
    }

    /// <summary>The window, with whatever else the shop puts in the row at its foot.</summary>
    protected static Node Layout<T>(Func<T, SceneObject[]> extras)
        where T : GoodsWindow, new() =>
        Theme.Dialog<T>(
            700,
            470,
            window =>
            {
                var go = Theme.Green("", window.Go, 150);
                (window.goButton, window.goButtonLabel) = (go.Node, go.Caption);
                window.coinsCount = Theme.Readout("coins", 160, 40);
                // The readout's icon is found under the name given to Readout, then renamed, since
                // ShowGoods replaces its picture with that of the shop's currency.
                window.priceSprite = window.coinsCount.Node.Child("coins")!.Named("Currency").Require<Image>();
                return
                [
                    window.bigSprite = Theme.Icon(null, 250, 330).At(-438, -63),
                    window.perch = Theme.Icon("keeper-cloud", 270, 100).At(-434, -236).Node,
                    window.windowTitle = Theme.Ribbon(width: 460),
                    Theme.Close(window.CloseWindow),
                    Theme
                        .Well(616, 282)
                        .At(0, 34)
                        .With(window.list = Theme.HorizontalList(ListWidth, 276, GoodStep).WithHoldArrows(312)),
                    Theme.ButtonRow([window.coinsCount, .. extras(window), go]),
                ];
            }
        );

    /// <summary>What a good costs in a currency, if it is sold for it.</summary>
    protected static int? PriceOf(string sid, int currency) => App.Catalogue.Get(sid)?.Get("price")?.Get(currency)?.Int;

    /// <summary>
    /// Every sid must have a price in costSid, or reading its value throws.
    /// </summary>
    protected void ShowGoods<T>(IEnumerable<string> sids, string bigSpriteName)
        where T : GoodsItem, new()
    {
        priceSprite.Picture = MaterialSpriteManager.instance.GetSprite(costSid);
        bigSprite.Picture = Assets.FindPicture(bigSpriteName);
        // Without a keeper's picture the cloud would stand empty, so it is hidden too.
        perch.SetActive(bigSprite.Picture is not null);
        RefreshCoinsCount();
        ClearObjects();
        foreach (var sid in sids)
        {
            var tile = list.Add(GoodsItem.Create<T>());
            tile.Init(sid, PriceOf(sid, costSid)!.Value, costSid);
            tile.Require<ClickTipOnCollider>()
                .Initialization(list.view.Node, int.Parse(sid), needDescription: true, widely: true);
            // Noted here so that the next ClearObjects can remove the tile.
            objectsToClear.Add(tile.Node);
        }
        ResetGrid();
    }

    protected void SetGoCaption(string text)
    {
        // An empty text keeps the caption that is already there.
        if (text != "")
            goButtonLabel.Text = Locale.__e(text);
    }

    protected override void PopIn() =>
        WhileOpen(() => Stock.OnUpdate += RefreshCoinsCount, () => Stock.OnUpdate -= RefreshCoinsCount);

    protected override void PopOut() => bigSprite.Picture = null;

    private static void MakeFly(string sid, Node tile) =>
        Purchases.Celebrate(int.Parse(sid), tile, CollectedItem.SideFrom(tile.Position));
}
