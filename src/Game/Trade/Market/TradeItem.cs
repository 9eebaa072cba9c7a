/*
 * Shows one order and carries out what the player does with it. GenerateTradeItem redraws the card
 * from tradeItemData and, while the order is closed, starts CountDown, which redraws the card once
 * the time is up. Sold and ChangeTradeItem swap the order through TradeManager, and Show then puts
 * the new one on the same card or hides the card when there is none. The record is shared with the
 * board, so a new openTime written by SpeedTradeItem counts there too.
 */
namespace Cloudacre.Game;

/// <summary>The card of one order: what it asks and pays, or how long until its customer arrives.</summary>
public sealed partial class TradeItem : Component, IWidgetListener
{
    /// <summary>
    /// Ten minutes of waiting for the order that replaces a changed one; after a sale the next
    /// opens at once, with 0.
    /// </summary>
    private const int ChangeSeconds = 600;
    private const int SpeedUpPrice = 1;
    private const string StatisticsType = "trade";

    public TradeItemGlowCont glowControl = null!;
    public Widget Background = null!;
    public Node open_ = null!;
    public Node close_ = null!;
    public Node afterSold = null!;
    public Button soldButton = null!;
    public Button changeButton = null!;
    public Button speedButton = null!;
    public Image sprite = null!;
    public Image secondRewardSprite = null!;
    public Label titleLabel = null!;
    public Label coinsProfitLabel = null!;
    public Label secondRewardCountLabel = null!;
    public Label leftTimeLabel = null!;
    public Label haveNeedLabel = null!;
    public Label priceLabel = null!;
    public Node tick = null!;

    /// <summary>Seconds until the order opens.</summary>
    public int leftTime;
    /// <summary>
    /// Follows the stock alone when the card is drawn, so it can be true while the order is still
    /// closed.
    /// </summary>
    public bool canSold;

    /// <summary>The board's own record.</summary>
    public TradeItemData tradeItemData = null!;

    /// <summary>The card's order was sold or changed.</summary>
    public event EventHandler? SoldEvent;

    public Image buttonSprite => soldButton.Background;

    public void GenerateTradeItem()
    {
        var order = tradeItemData;
        open_.SetActive(order.IsOpen);
        close_.SetActive(!order.IsOpen);
        // A countdown from an earlier redraw is stopped first, or two would run at once and write
        // the same label.
        StopRoutines(nameof(CountDown));
        if (!order.IsOpen)
            StartRoutine(CountDown());

        titleLabel.Text = App.Catalogue[order.itemSid]["title"].Text;
        sprite.Picture = MaterialSpriteManager.instance.GetSprite(order.itemSid);
        secondRewardSprite.Picture = MaterialSpriteManager.instance.GetSprite(order.secondRewardSid);
        coinsProfitLabel.Text = $"{order.firstRewardCount}";
        secondRewardCountLabel.Text = $"{order.secondRewardCount}";

        var held = Stock.instance.GetMaterialCount(order.itemSid);
        soldButton.Interactable = canSold = order.IsInStock;
        // With 3 held of 5 needed this gives "[FF0000]3[ffffff]/5"; with 7 held it gives "7/5".
        haveNeedLabel.Text = HaveNeed(held, order.itemCount);
        tick.SetActive(canSold);
    }

    /// <summary>The held and needed counts, the held in red while it falls short and the rest in white.</summary>
    public static string HaveNeed(int held, int needed) =>
        held >= needed ? $"{held}/{needed}" : $"[FF0000]{held}[ffffff]/{needed}";

    public void Sold()
    {
        // canSold dates from the last redraw and the stock may have changed since, so CanBeFilled
        // checks the clock and the stock afresh.
        if (!canSold || !tradeItemData.CanBeFilled)
            return;
        makeFly();
        StatisticsCollector.instance.AddToStat(
            StatisticType.Action,
            1,
            [StatisticsType, "sold", $"{tradeItemData.id}"],
            needMerge: false
        );
        SoldEvent?.Invoke(this, EventArgs.Empty);
        // The card keeps the sold order until the thanks are over, so this stops a second click
        // from selling it again.
        canSold = false;

        // Kept in a local because Show later points tradeItemData at the next order, while the
        // lines below still need this one.
        var sold = tradeItemData;
        // ReplaceOrder runs at once, as an argument, so the board already holds the next order
        // before the stock changes; only its display waits for the routine.
        StartRoutine(SoldTradeItem(TradeManager.instance.ReplaceOrder(sold.id, 0)));
        Reports.Action("trades", "sell", "null");
        Reports.Achievement("trades", "sell", 0, 1);

        // The reward comes last, because a level-up may close the window or deal new cards.
        Stock.instance.Take(sold.itemSid, sold.itemCount);
        Stock.instance.Add(sold.firstRewardSid, sold.firstRewardCount);
        Stock.instance.Add(sold.secondRewardSid, sold.secondRewardCount);
    }

    public void SpeedTradeItem()
    {
        SoundManager.Play(Sounds.Click);
        if (!Stock.instance.PayGems(SpeedUpPrice, StatisticsType, "speedUp"))
            return;
        (leftTime, tradeItemData.openTime) = (0, Countdown.Now);
        // openTime is now the present, so IsOpen holds and the redraw stops the countdown and
        // shows the open view.
        GenerateTradeItem();
    }

    public void ChangeTradeItem()
    {
        SoundManager.Play(Sounds.Click);
        // Raised before the swap, so that the highlight goes out with the old order.
        SoldEvent?.Invoke(this, EventArgs.Empty);
        Show(TradeManager.instance.ReplaceOrder(tradeItemData.id, ChangeSeconds));
        UpdateMarks();
    }

    /// <summary>With false, the thanks for a sale take the order's place.</summary>
    public void SwitchObjects(bool enable)
    {
        open_.SetActive(enable);
        afterSold.SetActive(!enable);
    }

    /// <summary>
    /// Only the flying icons are made here; Sold itself books the rewards into the stock.
    /// </summary>
    public void makeFly()
    {
        Scatter(tradeItemData.firstRewardSid, Treasures.instance.FindDropCount(tradeItemData.firstRewardCount, false));
        Scatter(tradeItemData.secondRewardSid, Treasures.instance.FindDropCount(tradeItemData.secondRewardCount, true));
    }

    public void OnPress(bool pressed)
    {
        // Releases are ignored, and so are presses on the closed or sold view, which show no item
        // to explain.
        if (!pressed || !open_.ActiveSelf)
            return;
        var tips = ToolTipManager.instance;
        tips.showTime = ToolTipManager.LongShowTime;
        tips.ShowToolTipBySidAutoDescriptionWithAutoDisplacement(
            TopPanel.instance.Node,
            Node,
            $"{tradeItemData.itemSid}",
            Background.Size,
            new Vector2(0, 0.5f)
        );
    }

    public void OnClick()
    {
        if (open_.ActiveSelf)
            ItemSearch.Find($"{tradeItemData.itemSid}");
    }

    private static void UpdateMarks() => Scene.Find<Trade>()?.UpdateMarks();

    private void Scatter(int sid, int icons)
    {
        for (var i = 0; i < icons; i++)
            CollectedItem
                .Create(sid, Node.Position + new Vector3(Rng.Range(-0.2f, 0.2f), Rng.Range(-0.2f, 0.2f), 0), 1.2f)
                .Bounce(1.5f, CollectedItem.EitherSide);
    }

    /// <summary>Without an order the card goes.</summary>
    private void Show(TradeItemData? order)
    {
        if (order is null)
        {
            // The hidden card stays in the window's list, so canSold is cleared to keep help from
            // highlighting it.
            Node.SetActive(canSold = false);
            return;
        }
        tradeItemData = order;
        GenerateTradeItem();
    }

    private Routine SoldTradeItem(TradeItemData? next)
    {
        SwitchObjects(false);
        afterSold.ScaleFrom(0.4f, 0.4f);
        yield return Wait.Seconds(1);
        SwitchObjects(true);
        // Comes after SwitchObjects, which turns the open view on whatever the order's time; the
        // redraw then picks the right view, or a null order hides the card.
        Show(next);
    }

    private Routine CountDown()
    {
        yield return Wait.For(
            Countdown.Until(
                tradeItemData.openTime,
                left => leftTimeLabel.Text = TimeConverter.timeToMinutes(leftTime = left)
            )
        );
        UpdateMarks();
        // Comes last because the redraw stops the routines named CountDown, and this is one of
        // them.
        GenerateTradeItem();
    }
}
