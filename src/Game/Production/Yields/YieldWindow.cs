namespace Cloudacre.Game;

/// <summary>What the windows of the mine and the money house share: a countdown, its skip for a gem, and the upgrade.</summary>
public abstract class YieldWindow : UnitPopup
{
    private const int SpeedUpPrice = 1;

    public Label unitName = null!;
    public Image unitSprite = null!;
    public Gauge progressBar = null!;
    public Node buttonUpgrade = null!;
    public Node upgradeButtonParticles = null!;
    public int leftTime;

    private YieldingUnit? unit;
    private int itemBuildTime;

    /// <summary>The time left as the window took it from the unit, and the server time at which it took it.</summary>
    private (int Left, int At) taken;

    public override void Click()
    {
        PlayClickSound();
        var hasTimeToSkip = unit is { productTime: > 0 };
        if (hasTimeToSkip && !Stock.instance.PayGems(SpeedUpPrice, unit!.type, "speedUp"))
            return;
        Disable();
        if (hasTimeToSkip)
            unit!.EndCycle();
    }

    public void UpgradeClick()
    {
        upgradeButtonParticles.SetActive(false);
        unit!.OpenConstructWindow();
    }

    /// <summary>The frame, with the building's picture beside two lines of the window's own and the countdown.</summary>
    protected static Node Frame<T>(string upgradeCaption, Func<T, (Label Heading, Label Amount)> lines)
        where T : YieldWindow, new() =>
        Popup<T>(
            500,
            316,
            window =>
            {
                var (heading, amount) = lines(window);
                return
                [
                    window.unitName = Theme.Ribbon(width: 380),
                    Theme.Meadow(150, 140).At(-134, 32).With(window.unitSprite = Theme.Icon(null, 138, 128)),
                    heading.At(84, 84),
                    amount.At(92, 40),
                    (window.progressBar = Theme.Bar(220, 32)).At(92, -14).With(Theme.Icon("ui-clock", 40).At(-110, 0)),
                    window.Buttons(upgradeCaption).At(0, -88),
                ];
            }
        );

    protected void Show(YieldingUnit shown, int period, bool needButonShine)
    {
        (unit, itemBuildTime) = (shown, Math.Max(period, 1));
        unitName.Text = shown.unitName;
        unitSprite.Picture = shown.MainSprite.Picture;
        buttonUpgrade.SetActive(shown.unitLevel < shown.maxLevel);
        upgradeButtonParticles.SetActive(needButonShine);
        TakeTime();
    }

    public override void RefreshTime() => TakeTime();

    /// <summary>Takes the time left from the unit, a whole period when it has none; the window counts on from it.</summary>
    private void TakeTime()
    {
        if (!unit)
            return;
        (taken, leftTime) = ((unit.productTime > 0 ? unit.productTime : itemBuildTime, Countdown.Now), -1);
        OnFrame();
    }

    /// <summary>The countdown has moved on.</summary>
    protected virtual void Tick() { }

    /// <remarks>Once it is down to 0 the countdown goes round again from a whole period, as the unit does.</remarks>
    protected override void OnFrame()
    {
        if (!unit)
            return;
        var left = taken.Left - (Countdown.Now - taken.At);
        if (left < 0)
            left = (left % itemBuildTime + itemBuildTime) % itemBuildTime;
        if (left == leftTime)
            return;
        Countdown.Show(progressBar, leftTime = left, itemBuildTime);
        Tick();
    }

    public override bool HidesBubbles => true;

    protected override void PopIn() =>
        WhileOpen(() => UnixTime.OnServerTimeSync += RefreshTime, () => UnixTime.OnServerTimeSync -= RefreshTime);

    private TableLayout Buttons(string upgradeCaption)
    {
        var upgrade = Theme.Green(upgradeCaption, UpgradeClick, 190, 50);
        (buttonUpgrade, upgradeButtonParticles) = (upgrade.Node, upgrade.AddHalo());
        var speedUp = Theme.Blue(Texts.SpeedUp, Click, 196, 50);
        speedUp.Caption.At(-30, 2).Width = 108;
        speedUp.Face!.With(
            Theme.Icon("gems", 30).At(44, 2),
            Theme.Counter($"{SpeedUpPrice}", width: 28, size: 22).Outlined(Hue.Blue.Outline()).At(70, 2)
        );
        return Theme.Row(16, upgrade, speedUp);
    }
}
