/*
 * Shows one booster as a button and counts down its effect while it runs. A press only reports to
 * the callback given in SetParams; the countdown begins when the callback's owner calls Activate.
 * From then on each unpaused frame passes through Step, which moves the bar and, at zero, calls
 * DeactivateNow to report the end and bring the price or count back. SetParams has to come before
 * use, because the sid, the price and the callback are set there.
 */
namespace Cloudacre.Game;

/// <summary>One booster of the play window: its price or held count, and while it runs a bar of the time left.</summary>
public sealed class CatcherMiniGameBooster : Component
{
    /// <summary>
    /// The fields marked null! are filled by the builder in Create, so a booster should be made
    /// through that method.
    /// </summary>
    public Image itemSprite = null!;
    public Label buyCostLabel = null!;
    public Label useLabel = null!;
    public Label countInStock = null!;
    public Gauge progressBar = null!;
    public Button buyUseButton = null!;
    public ClickTipOnCollider tip = null!;
    public Node pricePanel = null!;
    public Image gemIcon = null!;
    public bool isActive;
    public int sid;
    public int buyCost;
    public float useTime;
    public float leftTime;
    public bool isPause;
    public Action<CatcherMiniGameBooster, bool>? activateDeactivate;

    public static CatcherMiniGameBooster Create()
    {
        var booster = Theme.Item<CatcherMiniGameBooster>(
            Theme.Box(128, 70),
            booster =>
            {
                booster.buyUseButton = Theme.Button(Hue.Green, "", booster.ActivateButtonPress, 128, 62);
                booster.tip = booster.buyUseButton.Node.Add<ClickTipOnCollider>();
                booster.buyUseButton.Face!.With(
                    booster.itemSprite = Theme.Icon(null, 50).At(-34, 2),
                    booster.pricePanel = Theme.Group(
                        "Price",
                        booster.useLabel = Theme.Counter(Texts.CatcherUse, 64, 18).At(22, 2),
                        booster.gemIcon = Theme.Icon("gems", 24).At(10, 2),
                        booster.buyCostLabel = Theme.Counter("", 36, 20).At(36, 2)
                    )
                );
                return
                [
                    booster.buyUseButton,
                    booster.countInStock = Theme.Chip("", 44, 22).At(50, 30),
                    booster.progressBar = Theme.Bar(116, 14, Hue.Gold).At(0, -40),
                ];
            }
        );
        return booster;
    }

    public void SetParams(int sid, int buyCost, Action<CatcherMiniGameBooster, bool> activate)
    {
        (this.sid, this.buyCost, activateDeactivate) = (sid, buyCost, activate);
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        buyCostLabel.Text = $"{buyCost}";
        buyUseButton.Node.Named($"Booster{sid}");
        tip.Initialization(Node.Parent?.Parent?.Parent ?? Node.Root, sid, needDescription: true, widely: true);
        UpdateCount();
    }

    public void ActivateButtonPress() => activateDeactivate?.Invoke(this, true);

    /// <summary>
    /// The closing Step draws the full bar at once. With a useTime of 0 it also ends the booster
    /// straight away, so the callback hears of the end before this method returns.
    /// </summary>
    public void Activate(float useTime)
    {
        (this.useTime, leftTime) = (useTime, useTime);
        pricePanel.SetActive(false);
        countInStock.Node.SetActive(false);
        isActive = true;
        progressBar.Node.SetActive(true);
        Step();
    }

    public void DeactivateNow()
    {
        leftTime = 0;
        progressBar.Value = 0;
        progressBar.Node.SetActive(false);
        // Cleared before UpdateCount, which reads it to show the held count again.
        isActive = false;
        activateDeactivate?.Invoke(this, false);
        pricePanel.SetActive(true);
        UpdateCount();
    }

    public void UpdateCount()
    {
        // With none held, the price and the gem icon show; with 3 held, the use caption and "x3"
        // take their place, the latter only while the booster is not running.
        var held = Stock.instance.GetMaterialCount(sid);
        buyCostLabel.Node.SetActive(held == 0);
        gemIcon.Node.SetActive(held == 0);
        useLabel.Node.SetActive(held > 0);
        countInStock.Node.SetActive(held > 0 && !isActive);
        countInStock.Text = $"x{held}";
        // The button works if one is held or the gems cover the price; otherwise it turns grey and
        // takes no press.
        var usable = held > 0 || Stock.instance.CheckMaterial(Sid.Gems, buyCost);
        buyUseButton.SetHue(usable ? Hue.Green : Hue.Grey);
        buyUseButton.Interactable = usable;
        if (!isActive)
            progressBar.Node.SetActive(false);
    }

    public void SetPause(bool needPause) => isPause = needPause;

    protected override void OnWake() =>
        WhileAlive(
            () => CatcherMiniGameWindow.OnGamePause += SetPause,
            () => CatcherMiniGameWindow.OnGamePause -= SetPause
        );

    protected override void OnFrame()
    {
        if (isActive && !isPause)
            Step(Frame.Delta);
    }

    private void Step(float passed = 0)
    {
        // With a useTime of 10 and 2.5 left, the bar stands at 0.25. The last frame may overshoot
        // below zero, hence the floor at 0, and a useTime of 0 skips the division.
        leftTime -= passed;
        if (useTime > 0)
            progressBar.Value = Math.Max(0, leftTime / useTime);
        if (leftTime <= 0)
            DeactivateNow();
    }
}
