/*
 * Shows one kind of feed with the amount in stock and either an add button or a gem price.
 * Initialization fills the card and subscribes UpdateElements to stock changes, which then swaps
 * the buttons. Both buttons end in UseButtonPress, which hands the item to the window's callback;
 * adding or buying happens there, not here.
 */
namespace Cloudacre.Game;

/// <summary>One kind of feed in the feeder's window, to be added to the store or bought.</summary>
public sealed class FeederFeedItem : Component
{
    public string sid = "";
    public int giveCount;
    public int needCount;
    /// <summary>
    /// Keeps HelpVisual running; once cleared, the loop ends at its next wake-up.
    /// </summary>
    public bool fromHelp;
    public Image itemSprite = null!;
    public Label titleLabel = null!;
    public Label countInStockLabel = null!;
    public Label giveCountLabel = null!;
    public Button buyButton = null!;
    public Node helpButtonGO = null!;
    public Node kickButtonGO = null!;

    private Action<FeederFeedItem>? fillMethodCall;

    /// <summary>
    /// The add and buy buttons lie on the same spot, so UpdateElements must show just one of them.
    /// </summary>
    public static FeederFeedItem Create() =>
        Theme.Item<FeederFeedItem>(
            Theme.Card(128, 204),
            row =>
                [
                    row.titleLabel = Theme.Heading(width: 112, size: 18).At(0, 82),
                    Theme.Meadow(112, 92).At(0, 21),
                    row.itemSprite = Theme.Icon(null, 76).At(0, 24).Clickable().With(new ClickTipOnCollider()),
                    row.countInStockLabel = Theme.Counter(width: 70, size: 20).Pivoted(Pivot.Right).At(50, -11),
                    row.helpButtonGO = Theme.Round(Hue.Gold, "ui-search", row.HelpButtonPress, 32).At(42, 52).Node,
                    row.giveCountLabel = Theme.Heading(width: 112, size: 16).At(0, -39),
                    row.kickButtonGO = Theme.Green(Texts.AddFeed, row.UseButtonPress, 110, 40).At(0, -73).Node,
                    row.buyButton = Theme.Price(Hue.Blue, "gems", row.UseButtonPress, 110, 40).At(0, -73),
                ]
        );

    public void Initialization(
        string sid,
        int needCount,
        int giveCount,
        int buyCost,
        Action<FeederFeedItem> fillFeederCall,
        bool fromHelp
    )
    {
        (this.sid, this.needCount, this.giveCount, this.fromHelp) = (sid, needCount, giveCount, fromHelp);
        fillMethodCall = fillFeederCall;
        titleLabel.Text = App.Catalogue[sid].TextOr("title");
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        // The item must already be inside a Window here, as the tip is given that window's node.
        itemSprite.Require<ClickTipOnCollider>().Initialization(GetInParents<Window>()!.Node, int.Parse(sid), true);
        giveCountLabel.Text = $"+{giveCount} {Lang.localeDictionary[Texts.FeedUnits]}";
        buyButton.Caption.Text = $"{buyCost}";
        // Fills the stock figures at once, since the subscription below reacts only to later
        // changes.
        UpdateElements();
        // The event is static and would keep calling a closed item, so the removal is handed over
        // together with the subscription.
        WhileRunning(() => Stock.OnUpdate += UpdateElements, () => Stock.OnUpdate -= UpdateElements);
        StartRoutine(HelpVisual());
    }

    public void UpdateElements()
    {
        var held = Stock.instance.GetMaterialCount(int.Parse(sid));
        // With needCount at 3, a stock of 3 shows the add button, while 2 shows the price and the
        // search button.
        kickButtonGO.SetActive(held >= needCount);
        buyButton.Shown(held < needCount);
        helpButtonGO.SetActive(held < needCount);
        countInStockLabel.Text = $"x{held}";
    }

    public void UseButtonPress() => fillMethodCall?.Invoke(this);

    public void HelpButtonPress() => ItemSearch.Find(sid);

    private Routine HelpVisual()
    {
        while (fromHelp)
        {
            // Skips a turn while a tween runs, so that punches do not pile up and distort the
            // scale.
            if (!kickButtonGO.IsTweening())
                kickButtonGO.PunchScale(new Vector3(0, -0.5f, 0), 1);
            yield return Wait.Seconds(Rng.Range(1f, 2f));
        }
    }
}
