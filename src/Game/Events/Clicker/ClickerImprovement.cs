/*
 * Builds and runs one booster's row, from purchase to daily use. Create lays out the row and
 * stores its sid; OnEnable then loads the catalogue entry, lets ReadBooster take the effect from
 * it and, if the booster is still within its day, calls UsedToday to bring the effect back. Buy
 * trades gems for one booster in the Stock, and Use spends one and starts the day.
 * CheckButtonState follows the Stock's updates to choose the visible button. Subclasses replace
 * ReadBooster, UsedToday and Use.
 */
namespace Cloudacre.Game;

/// <summary>
/// A booster of the single clicker that adds taps of its own every second, once a day; bought for gems.
/// </summary>
public class ClickerImprovement : Component, IWidgetListener
{
    protected const int Day = 86400;
    private const float Width = 360;
    private const float Height = 160;
    private const float PictureSize = 90;
    private const int TipLine = 28;
    private const float TipSeconds = 5;

    public Node buyButton = null!;
    public Label buyButtonLabel = null!;
    public Label buyButtonCountLabel = null!;
    public Node useButton = null!;
    public Label useButtonLabel = null!;
    public Label title = null!;
    public Label countLabel = null!;
    public Image sprite = null!;
    public string sid = "";
    public int cost;
    public int clicksInSec;
    public Json thisData = Json.Null;

    /// <summary>
    /// Parsed from sid on each read, so sid must hold a whole number before OnEnable, Use or Buy
    /// runs; Create sets it.
    /// </summary>
    protected int Number => int.Parse(sid);

    /// <summary>The device's note of the server time until which the booster counts as used today.</summary>
    protected int UsedBefore
    {
        get => Prefs.GetInt(Clicker.UsedBefore(Number));
        set => Prefs.SetInt(Clicker.UsedBefore(Number), value);
    }

    public static ClickerImprovement Extra(int sid) => Create<ClickerImprovement>(sid, _ => []);

    /// <summary>A booster's row: picture, title, held count, and the buy and use buttons, over more of its own.</summary>
    public static T Create<T>(int sid, Func<T, SceneObject[]> more)
        where T : ClickerImprovement, new() =>
        Theme.Item<T>(
            Theme.Card(Width, Height).Clickable(),
            row =>
            {
                // Set ahead of the controls and of the subclass's additions, since the stock
                // number and the catalogue lookup both come from it.
                row.sid = $"{sid}";
                row.Node.Named($"Booster{sid}");
                return
                [
                    Theme.Slot(96).At(-120, 14).With(row.sprite = Theme.Icon(null, PictureSize, PictureSize)),
                    row.countLabel = Theme.Counter("", 60, 18).At(-96, -28).Named("Held"),
                    row.title = Theme.Heading("", 200, 18).At(50, 52),
                    row.buyButton = Theme.Price(Hue.Green, "gems", row.Buy, 150, 42).Named("Buy").At(50, -44).Node,
                    row.useButton = Theme.Blue(Texts.ClickerUse, row.Use, 150, 42).Named("Use").At(50, -44).Node,
                    .. more(row),
                ];
            }
        );

    /// <summary>
    /// The order matters: the entry is loaded before ReadBooster, which reads it, and UsedToday
    /// comes last because it needs the values ReadBooster stored.
    /// </summary>
    protected override void OnEnable()
    {
        thisData = App.Catalogue[sid];
        cost = thisData["currency"].At(0).Int;
        ReadBooster();
        sprite.Picture = MaterialSpriteManager.instance.GetSprite(Number);
        title.Text = Locale.__e(thisData.TextOr("title"));
        buyButtonLabel = buyButtonCountLabel = buyButton.Require<Button>().Caption;
        buyButtonCountLabel.Text = $"{cost}";
        useButtonLabel = useButton.Require<Button>().Caption;
        // The subscription brings only later stock changes, so the call after it sets the buttons
        // for the stock as it stands now.
        WhileRunning(() => Stock.OnUpdate += CheckButtonState, () => Stock.OnUpdate -= CheckButtonState);
        CheckButtonState();
        if (Countdown.Now < UsedBefore)
            UsedToday();
    }

    /// <summary>What the booster does, from its catalogue entry.</summary>
    protected virtual void ReadBooster() => clicksInSec = thisData.IntOr("sum");

    /// <summary>Today's booster works again when the window opens anew.</summary>
    protected virtual void UsedToday() => Delay(0.5f, () => Clicker.AddExtraClicks(clicksInSec));

    /// <summary>
    /// The day is 86400 seconds from the moment of use, not a calendar day: used at 1000, the
    /// booster is ready again at 87400.
    /// </summary>
    public virtual void Use()
    {
        Stock.instance.Take(Number, 1);
        UsedBefore = Countdown.Now + Day;
        Clicker.AddExtraClicks(clicksInSec);
        // Take ran before UsedBefore was moved on, so a check raised by the stock could still have
        // seen the old time; this one sees the new.
        CheckButtonState();
    }

    public void Buy()
    {
        if (!Stock.instance.CheckMaterial(Sid.Gems, cost))
        {
            Stock.OfferMore(Sid.Gems);
            return;
        }
        Stock.instance.Take(Sid.Gems, cost);
        Stock.instance.Add(Number, 1);
        StatisticsCollector.instance.AddToStat(StatisticType.Object, cost, [sid, "buy", "5"], 1, true);
        var from = buyButton.Position;
        var icon = CollectedItem.Create(Number, from);
        // The routine is started on the icon rather than on this row, so the flight belongs to the
        // icon.
        icon.StartRoutine(
            icon.boom(top: true, Vector3.Zero, firstWaiting: 2.5f, leftRight: CollectedItem.SideFrom(from))
        );
    }

    /// <summary>
    /// Buy and Use share one place in the row, and at most one of them shows. With none held it is
    /// Buy; with one held and the day over it is Use; with one held during the day it is neither.
    /// </summary>
    public void CheckButtonState()
    {
        var held = Stock.instance.GetMaterialCount(Number);
        countLabel.Text = $"x{held}";
        useButton.SetActive(held > 0 && Countdown.Now >= UsedBefore);
        buyButton.SetActive(held == 0);
        var enough = Stock.instance.GetMaterialCount(Sid.Gems) >= cost;
        // Having exactly the price is enough. With too few gems the button stays visible but can't
        // be pressed.
        buyButton.Require<Button>().Interactable = enough;
    }

    public void OnClick() => ToolTipManager.instance.ShowRowTip(Node, sid, TipSeconds, TipLine, needFliptop: true);
}
