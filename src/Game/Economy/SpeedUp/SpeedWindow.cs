/*
 * Shows the remaining time of the picked unit's timer and lets the player end it early.
 * Initialization stores the timer's bounds, sets the price and starts Tick, which refreshes
 * leftTime and the bar through ShowTime and closes the window at the end. Click charges gems,
 * while ADSClick starts a video whose result arrives in OnADSClick. Variants derive from this
 * class, compose their layout from TimeBar and Buttons, and add their own content in Fill.
 */
namespace Cloudacre.Game;

/// <summary>Counts down the picked unit's timer, and ends it at once for gems or a video.</summary>
public abstract class SpeedWindow : SpeedUpPopup
{
    protected const int Hour = 3600;

    public Node speedButton = null!;
    public Node speedBttnPart = null!;
    public Label speedUnitName = null!;
    public Label speedLabel = null!;
    public Gauge progressBar = null!;
    public Image speedIcon = null!;
    public Label speedPrice = null!;
    public Node AdsButtonGO = null!;

    public int speedPriceCount;
    public int startTime;
    public int finishTime;
    /// <summary>
    /// Written by ShowTime during the countdown; Click reads it to see whether there is still
    /// anything to pay for.
    /// </summary>
    public int leftTime;

    /// <summary>The unit and the timer that a video was started for.</summary>
    private (Unit? Unit, int FinishTime) watchedFor;

    /// <summary>The window has been hidden, by whatever means.</summary>
    public event Action? OnSpeedWindowClose;

    public override void Initialization(int startTime, int finishTime, bool needButtonShine, bool adsButton)
    {
        if (PickedUnit is not { } unit || unit.GetWindow() is null)
        {
            CloseWindow();
            return;
        }

        (this.startTime, this.finishTime) = (startTime, finishTime);
        speedUnitName.Text = unit.unitName.Length > 0 ? unit.unitName : unit.Entry.TextOr("title");
        // Unless the unit sets its own price, a timer of 3600 seconds costs 1 gem and one of 3601
        // costs 2.
        speedPriceCount = Price(unit, finishTime - startTime);
        speedPrice.Text = $"{speedPriceCount}";
        speedButton.SetActive(true);
        speedBttnPart.SetActive(needButtonShine);
        AdsButtonGO.SetActive(adsButton);
        Fill(unit);
        // Only one countdown may run, or the one of the former timer would close the window too
        // early.
        StopRoutines(nameof(Tick));
        StartRoutine(Tick());
    }

    public override void Click()
    {
        PlayClickSound();
        if (PickedUnit is not { } unit)
            return;
        // A fertilized unit gets the manure hand instead: no gems are taken and its cycle is not
        // ended here.
        if (unit is IFertilized field)
            field.CreateManureHand();
        else if (!Stock.instance.CheckMaterial(Sid.Gems, speedPriceCount))
        {
            // The window stays open after the offer, so the player can come back to the same
            // timer.
            Stock.OfferMore(Sid.Gems);
            return;
        }
        else if (leftTime > 0)
        {
            Stock.instance.Take(Sid.Gems, speedPriceCount);
            StatisticsCollector.instance.AddToStat(StatisticType.Action, speedPriceCount, [unit.type, "speedUp", "5"]);
            unit.EndCycle();
        }
        Dismiss();
    }

    public void ADSClick()
    {
        // The video ends later, when another unit may be picked, so the unit and its timer are
        // remembered now.
        watchedFor = (PickedUnit, finishTime);
        RewardedVideos.Show("rewardedVideo", OnADSClick);
    }

    /// <summary>
    /// Acts on the remembered unit and not on the picked one. The memory is cleared before it is
    /// used, so a repeated success finds no unit and does nothing. The reward also lapses if the
    /// unit is gone, is waiting to be collected or its timer ran out during the video.
    /// </summary>
    public void OnADSClick(bool success)
    {
        if (!success)
            return;
        PlayClickSound();
        (var (unit, timerEnd), watchedFor) = (watchedFor, default);
        if (!unit || unit.needCollect || timerEnd <= Countdown.Now)
            return;
        if (unit is IFertilized field)
            field.CreateManureHand();
        else
        {
            StatisticsCollector.instance.AddToStat(StatisticType.VideoAds, 1, [unit.type, "speedUp", "ShowVideo"]);
            unit.EndCycle();
        }
        Dismiss();
    }

    /// <summary>The price in gems, which goes by the timer's whole length and not by what is left of it.</summary>
    protected virtual int Price(Unit unit, int seconds) =>
        unit is IPricesSpeedUp own ? own.SpeedUpPrice(seconds)
        : seconds <= Hour ? 1
        : 2;

    /// <summary>Shows what only this variant has.</summary>
    protected virtual void Fill(Unit unit) { }

    protected override void PopOut()
    {
        base.PopOut();
        OnSpeedWindowClose?.Invoke();
    }

    /// <summary>
    /// The icon needs a ClickTipOnCollider, which ItemIcon adds.
    /// </summary>
    protected void ShowItem(Image icon, int sid, int width, int height)
    {
        icon.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        icon.Size = new Vector2(width, height);
        icon.Require<ClickTipOnCollider>().Initialization(Node, sid, false, false);
    }

    protected static Image ItemIcon() => Theme.Icon(null, 72).Clickable().With(new ClickTipOnCollider());

    protected Gauge TimeBar(float width) => progressBar = Theme.Bar(width, 32);

    /// <summary>
    /// Besides building the row, this sets the button and price fields that Initialization writes
    /// to, so a layout without it must set them itself.
    /// </summary>
    protected TableLayout Buttons(params ReadOnlySpan<SceneObject> more)
    {
        var button = Theme.Blue(Texts.SpeedUp, Click, 196, 50);
        (speedLabel = button.Caption).At(-30, 2).Width = 108;
        speedBttnPart = button.AddHalo();
        button.Face!.With(
            speedIcon = Theme.Icon("gems", 30).At(44, 2),
            speedPrice = Theme.Counter(width: 28, size: 22).Outlined(Hue.Blue.Outline()).Pivoted(Pivot.Left).At(62, 2)
        );
        speedButton = button.Node;
        AdsButtonGO = Theme.Price(Hue.Green, "ui-video", ADSClick, 150, 50, Texts.WatchToSpeedUp).Node;
        return Theme.Row(12, [speedButton, AdsButtonGO, .. more]).Anchored(Pivot.Bottom, 0, 68);
    }

    private void Dismiss() => Disable();

    private Routine Tick()
    {
        // Noted before the wait, because afterwards the timer is over in either case. A window
        // opened on a finished timer stays a second longer, so that it does not vanish at once.
        var wasOver = finishTime <= Countdown.Now;
        yield return Wait.For(Countdown.Until(finishTime, ShowTime));
        if (wasOver)
            yield return Wait.Seconds(1);
        CloseWindow();
    }

    private void ShowTime(int left)
    {
        leftTime = left;
        // The bar goes by the timer's whole length: from 100 to 400 with 75 left, it is given 75
        // of 300.
        Countdown.Show(progressBar, left, finishTime - startTime);
    }
}
