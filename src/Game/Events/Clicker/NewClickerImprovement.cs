/*
 * Draws one booster and relays its buttons, without deciding whether a use or purchase succeeds.
 * Init binds the row to its data and callbacks and may be called again on the same row, as the
 * window does when a booster starts or stops. The clicker lowers useLeftTime from outside once a
 * second; Redraw follows it every frame and brings the buttons back at zero. Stock updates reach
 * CheckCountOnStock through a subscription that Remove ends.
 */
namespace Cloudacre.Game;

/// <summary>
/// One booster in the play window: its picture, name and held count, a buy button priced in gems while none is held,
/// a use button while one is, and a bar of the time it still runs.
/// </summary>
public sealed class NewClickerImprovement : Component, IWidgetListener
{
    private const float Width = 360;
    private const float Height = 96;
    private const float PictureSize = 90;
    private const int TipLine = 28;
    private const float TipSeconds = 5;

    public Node buyButton = null!;
    public Node? useElement;
    public Label buyButtonLabel = null!;
    public Label buyButtonCountLabel = null!;
    public Node useButton = null!;
    public Label useButtonLabel = null!;
    public Label title = null!;
    public Label countLabel = null!;
    public Image sprite = null!;
    public Gauge progressBar = null!;
    public Label bestChoiseLabel = null!;
    public int sid;
    /// <summary>
    /// Seconds left, shared with the clicker, which counts them down and copies them into the save
    /// entry. Anything above zero hides both buttons.
    /// </summary>
    public int useLeftTime;
    public ClickerImprovementData thisData = new();

    private Func<int, bool> useMethod = _ => false;
    private Func<int, bool> buyMethod = _ => false;
    private bool listening;

    private Action? leaveStock;

    public static NewClickerImprovement Create() =>
        Theme.Item<NewClickerImprovement>(
            Theme.Card(Width, Height).Clickable(),
            row =>
                [
                    Theme.Slot(92).At(-126, 0).With(row.sprite = Theme.Icon(null, PictureSize, PictureSize)),
                    // The held count stands beside the picture, whose corners carry the booster's own badges.
                    row.countLabel = Theme.Counter("", 40, 18).Pivoted(Pivot.Left).At(-74, -30).Named("Held"),
                    row.title = Theme.Heading("", 200, 18).At(40, 26),
                    row.buyButton = Theme.Price(Hue.Green, "gems", row.Buy, 150, 42).Named("Buy").At(40, -18).Node,
                    row.useButton = Theme.Blue(Texts.ClickerUse, row.Use, 150, 42).Named("Use").At(40, -18).Node,
                    (row.progressBar = Theme.Bar(170, 22, Hue.Gold)).Named("Running").At(40, -18),
                    row.bestChoiseLabel = Theme.Tag("", 96).At(-126, 40).Named("Ribbon"),
                ]
        );

    public void Init(ClickerImprovementData booster, Func<int, bool> use, Func<int, bool> buy, int leftTime)
    {
        (thisData, useMethod, buyMethod, sid, useLeftTime) = (booster, use, buy, booster.sid, leftTime);
        Node.Named($"Booster{sid}");
        sprite.Picture = MaterialSpriteManager.instance.GetSpriteByNameFull(booster.preview);
        bestChoiseLabel.Shown(booster.label != "");
        bestChoiseLabel.Text = booster.label == "" ? "" : Locale.__e(booster.label);
        var buyButtonWidget = buyButton.Require<Button>();
        buyButtonWidget.Caption.Text = $"{booster.rubyCost}";
        // Both fields point to the buy button's one caption, so writing to either replaces the
        // price.
        buyButtonLabel = buyButtonCountLabel = buyButtonWidget.Caption;
        useButtonLabel = useButton.Require<Button>().Caption;
        title.Text = Locale.__e(booster.title);
        // Init runs repeatedly on a live row; without this flag each call would add another stock
        // subscription.
        if (!listening)
        {
            listening = true;
            leaveStock = WhileAliveOrLeft(
                () => Stock.OnUpdate += CheckCountOnStock,
                () => Stock.OnUpdate -= CheckCountOnStock
            );
        }
        // Stopped before a possible restart, so that repeated calls do not leave several redraw
        // loops running.
        StopRoutines(nameof(Redraw));
        if (useLeftTime > 0)
            StartRoutine(Redraw());
        UpdateUseElement();
    }

    public void Use()
    {
        // The bar is filled only after the clicker accepts the use, so a refusal leaves the row
        // unchanged.
        if (useMethod(sid))
            Activate();
    }

    public void Buy() => buyMethod(sid);

    public void OnClick() => ToolTipManager.instance.ShowRowTip(Node, $"{sid}", TipSeconds, TipLine, needFliptop: true);

    public bool IsUse() => useLeftTime > 0;

    public void Activate()
    {
        // Shows the full time at once, even if the booster still waits for a tap. The seconds
        // begin to fall when the clicker activates it and its countdown ticks.
        useLeftTime = thisData.time;
        UpdateProgresBar();
        UpdateUseElement();
    }

    /// <summary>
    /// Picks what stands in the button's place: the bar while running, otherwise buy with none held
    /// and use with one or more. At most one button is active.
    /// </summary>
    public void CheckCountOnStock()
    {
        var held = Stock.instance.GetMaterialCount(sid);
        countLabel.Text = $"x{held}";
        var running = useLeftTime >= 1;
        buyButton.SetActive(!running && held == 0);
        useButton.SetActive(!running && held > 0);
    }

    public void UpdateUseElement()
    {
        useElement?.SetActive(useLeftTime > 0);
        progressBar.Node.SetActive(useLeftTime > 0);
        UpdateProgresBar();
        CheckCountOnStock();
    }

    /// <summary>
    /// With 12 of 30 seconds left the bar stands at 0.4. Clamping covers a remaining time above the
    /// booster's own, and a booster without a duration shows an empty bar.
    /// </summary>
    public void UpdateProgresBar() =>
        progressBar.Value = thisData.time > 0 ? Math.Clamp((float)useLeftTime / thisData.time, 0, 1) : 0;

    public void Remove()
    {
        // The subscription ends before the node is destroyed, so a later stock change does not
        // reach a row that is gone.
        leaveStock?.Invoke();
        listening = false;
        Node.Destroy();
    }

    public void AddEffectToClicker() { }

    private Routine Redraw()
    {
        while (useLeftTime > 0)
        {
            UpdateProgresBar();
            yield return Wait.EndOfFrame;
        }
        // Reached when the time has run out, to hide the bar and bring back the button that fits
        // the stock.
        UpdateUseElement();
    }
}
