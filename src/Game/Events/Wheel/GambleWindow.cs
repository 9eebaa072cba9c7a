/*
 * Spins a twelve-sector wheel and pays the sector it stops on. Gamble sets the picked unit and
 * then calls Initialization, which fills the sectors and lets ShowAvailability choose between the
 * free and the paid button. FreeSpin or PaidSpin leads to StartSpin, which starts a tween and
 * stores a Spin record; that record blocks a second turn until Finish clears it, restores the
 * buttons and calls TakeReward. Settle takes the same way out early when the window closes during
 * a turn. Between turns OnFrame keeps the countdown to the next free spin.
 */
namespace Cloudacre.Game;

/// <summary>
/// The wheel of fortune: a free spin once a local day and a paid one at any time. The sector that comes to rest under
/// the pointer pays, read from the wheel's angle as its turn ends.
/// </summary>
public sealed class GambleWindow : Window
{
    /// <summary>
    /// Twelve sectors of 30 degrees fill the circle. Template lays the sectors out by this width
    /// and SectorAt divides by it, so the two have to agree.
    /// </summary>
    private const int SectorDegrees = 30;
    private const int PaidSpinPrice = 1;
    /// <summary>
    /// The limits lie about 3.67 turns apart, more than one full turn, so the wheel can stop in any
    /// sector wherever it stood before.
    /// </summary>
    private const float MinTurns = 3.5464f;
    private const float MaxTurns = 7.21327f;
    private static readonly Color PaidOutline = Color.Rgb(0x528411);
    private static readonly Color GreyOutline = Color.Rgb(0x767676);

    public float spinTime = 5;
    public List<GambleWheelItem> gambleWheelItems = [];
    public Node gambleWheel = null!;
    public Button closeButton = null!;
    public Button cioseButtonTouch = null!;
    public Button freeSpinButton = null!;
    public Button paidSpinButton = null!;
    public Label paidSpinPriceLabel = null!;
    public Image paidSpinSpriteRuby = null!;
    public Label titleLabel = null!;
    public Label descriptionLabel = null!;
    public Label freeAfterLabel = null!;
    public Label leftTimeLabel = null!;
    /// <summary>
    /// Seconds gathered since the countdown label was last redrawn.
    /// </summary>
    public float time;
    public int leftTime;
    public bool needTick;

    /// <summary>
    /// Null when the picked unit is not a Gamble: then no free spin is offered and no spin is
    /// reported, but a paid one still turns and pays.
    /// </summary>
    private Gamble? unit;
    private Spin? spinning;

    /// <summary>A turn under way: where it will stop, and whether it was the day's free one.</summary>
    private sealed record Spin(float EndAngle, bool Free, Tween Turn);

    /// <summary>Whether a turn is under way, whose reward is still to be paid.</summary>
    public bool IsSpinning => spinning is not null;

    public static Node Template() =>
        Theme.Dialog<GambleWindow>(
            860,
            540,
            window =>
            {
                // Sector i is centred at 75 - 30i degrees, so sector 0 lies just right of the
                // pointer at the top and the rest follow clockwise: 75, 45, 15 and on.
                window.gambleWheel = Theme
                    .Icon("gamble-disc", 380)
                    .With([
                        .. Enumerable
                            .Range(0, 12)
                            .Select(i => GambleWheelItem.Create(90 - SectorDegrees * i - SectorDegrees / 2f)),
                    ])
                    .Node;
                window.paidSpinButton = Theme.Button(Hue.Green, Texts.WheelPaidSpin, window.PaidSpin, 230, 62);
                window.paidSpinButton.Caption.Width -= 60;
                window.paidSpinButton.Caption.At(-26, 2);
                window.paidSpinButton.Face!.With(
                    window.paidSpinSpriteRuby = Theme.Icon("gems", 34).At(64, 2),
                    window.paidSpinPriceLabel = Theme
                        .Counter($"{PaidSpinPrice}", 30, 24)
                        .Outlined(PaidOutline)
                        .At(92, 2)
                );
                return
                [
                    window.titleLabel = Theme.Ribbon(Texts.WheelTitle),
                    window.closeButton = Theme.Close(window.CloseWindow),
                    Theme.Glow(470).At(-190, -22),
                    Theme.Icon("gamble-rim", 420).At(-190, -22).With(window.gambleWheel),
                    Theme.Icon("gamble-hub", 76).At(-190, -22),
                    Theme.Icon("gamble-pointer", 64, 84).At(-190, 196),
                    window.descriptionLabel = Theme.Body(Texts.WheelDescription, 330, 130).At(200, 110),
                    window.freeAfterLabel = Theme.Heading(Texts.WheelFreeAfter, 330).At(200, 8),
                    window.leftTimeLabel = Theme.Title("", 240, 34).At(200, -34),
                    window.freeSpinButton = Theme.Gold(Texts.WheelFreeSpin, window.FreeSpin, 230, 62).At(200, -150),
                    window.paidSpinButton.At(200, -150),
                    window.cioseButtonTouch = Theme.Red(Texts.WheelClose, window.CloseWindow, 150, 44).At(200, -216),
                ];
            }
        );

    /// <summary>
    /// SectorAt's result is an index into this list, so its order has to be that of the sectors in
    /// Template.
    /// </summary>
    protected override void OnWake() => gambleWheelItems = [.. gambleWheel.GetAllInChildren<GambleWheelItem>()];

    /// <summary>Fills the window for the wheel that was clicked, from its catalogue entry.</summary>
    public override void Initialization(Json data)
    {
        unit = PickedUnit as Gamble;
        var items = data.Get("items");
        // An entry's first key is the sid and its value the count. The shorter of the two lists
        // sets the limit; a sector beyond the entries keeps what it had, and one never filled has
        // sid 0 and pays nothing.
        for (var i = 0; i < gambleWheelItems.Count && items is not null && i < items.Count; i++)
        {
            var element = items[i];
            var key = element.KeyAt(0);
            gambleWheelItems[i].Initialization(int.Parse(key), element[key].Int);
        }
        ShowAvailability();
    }

    /// <summary>The day's free spin.</summary>
    public void FreeSpin()
    {
        if (spinning is not null || unit is null || !FreeSpinAvailable(unit))
            return;
        needTick = true;
        SetButton(freeSpinButton, Hue.Grey, pressable: false);
        StartSpin(free: true);
    }

    /// <summary>A spin for a gem; without one nothing happens.</summary>
    public void PaidSpin()
    {
        // Both checks come before Take, so a press during a turn or without a gem costs nothing.
        if (spinning is not null || !Stock.instance.CheckMaterial(Sid.Gems, PaidSpinPrice))
            return;
        Stock.instance.Take(Sid.Gems, PaidSpinPrice);
        StatisticsCollector.instance.AddToStat(StatisticType.Action, PaidSpinPrice, ["gamble", "spin", $"{Sid.Gems}"]);
        SetButton(paidSpinButton, Hue.Grey, pressable: false);
        paidSpinSpriteRuby.Color = Color.White with { A = 80 / 255f };
        paidSpinPriceLabel.OutlineColor = GreyOutline;
        StartSpin(free: false);
    }

    /// <summary>The sector whose art lies under the pointer when the wheel stands at <paramref name="degrees"/>.</summary>
    public static int SectorAt(float degrees)
    {
        // The remainder of a negative number is negative in C#, so 360 is added to bring the angle
        // into 0 to 359: -100 gives 260, and 260 / 30 is sector 8. That sector is centred at -165,
        // which the wheel's 260 moves to 95, within 15 degrees of the pointer at 90.
        var angle = (int)(((degrees % 360) + 360) % 360);
        return angle % 360 / SectorDegrees;
    }

    /// <summary>Ends a turn at once where it was going to stop, and pays it; nothing when no turn is under way.</summary>
    public void Settle()
    {
        if (spinning is not { } spin)
            return;
        // The tween stops before the angle is set, or it could move the wheel on; the angle is set
        // before Finish, because TakeReward reads the sector from the wheel itself.
        spin.Turn.Stop();
        gambleWheel.LocalRotation = gambleWheel.LocalRotation with { Z = spin.EndAngle };
        Finish();
    }

    protected override void PopIn()
    {
        WhileOpen(() => WheelPart.Open = this, () => WheelPart.Open = null);
    }

    /// <summary>A window closed under a turn still pays what the turn was going to.</summary>
    protected override void PopOut() => Settle();

    protected override void OnFrame()
    {
        if (!needTick || spinning is not null)
            return;
        time += Frame.Delta;
        if (time <= 1)
            return;
        // Keeps the fraction: 1.02 leaves 0.02, and 3.4 after a slow frame leaves 0.4. The whole
        // seconds can go because leftTime is worked out anew from crafted, not counted down.
        time -= MathF.Floor(time);
        leftTime = unit is null ? 0 : LocalDays.Until(unit.crafted);
        leftTimeLabel.Text = TimeConverter.timeToString(leftTime);
        // The free spin has come due while the window is open, so the buttons change without
        // reopening it.
        if (leftTime == 0)
            ShowAvailability();
    }

    /// <summary>
    /// A spin on day 20000 stores the midnight of day 20001, so this is false until that day
    /// begins. Missed days do not add up, as UpdateUse counts from the day of the spin.
    /// </summary>
    private static bool FreeSpinAvailable(Gamble wheel) => LocalDays.Today >= wheel.crafted;

    private void ShowAvailability()
    {
        var available = unit is not null && FreeSpinAvailable(unit);
        needTick = !available;
        time = 0;
        leftTime = unit is null ? 0 : LocalDays.Until(unit.crafted);
        leftTimeLabel.Text = TimeConverter.timeToString(leftTime);
        freeSpinButton.Node.SetActive(available);
        paidSpinButton.Node.SetActive(!available);
        freeAfterLabel.Node.SetActive(!available);
        leftTimeLabel.Node.SetActive(!available);
    }

    private void StartSpin(bool free)
    {
        SoundManager.Play(Sounds.WheelSpin);
        SoundManager.Play(Sounds.WheelReward);
        var turns = Rng.Range(MinTurns, MaxTurns);
        // Minus turns the wheel clockwise. From 0, a turn of 4.25 ends at -1530, which SectorAt
        // reads as 270, sector 9. The end is kept in the record so that Settle can jump to it.
        var end = gambleWheel.LocalRotation.Z - turns * 360;
        var turn = gambleWheel.RotateBy(new Vector3(0, 0, -turns * 360), spinTime).Eased(Ease.OutExpo).Then(Finish);
        spinning = new Spin(end, free, turn);
        closeButton.Node.SetActive(false);
        cioseButtonTouch.Node.SetActive(false);
    }

    private void Finish()
    {
        // Both the tween's end and Settle come here; whichever is first clears spinning, so a
        // second call pays nothing.
        if (spinning is not { } spin)
            return;
        spinning = null;
        closeButton.Node.SetActive(true);
        cioseButtonTouch.Node.SetActive(true);
        if (spin.Free)
            SetButton(freeSpinButton, Hue.Gold, pressable: true);
        else
        {
            SetButton(paidSpinButton, Hue.Green, pressable: true);
            paidSpinSpriteRuby.Color = Color.White;
            paidSpinPriceLabel.OutlineColor = PaidOutline;
        }
        TakeReward();
        if (spin.Free)
        {
            // Only a free turn moves the date, and only as it ends. ShowAvailability has to
            // follow, as it reads the new date to swap the free button for the paid one and the
            // countdown.
            unit?.UpdateUse();
            ShowAvailability();
        }
    }

    private void TakeReward()
    {
        var sector = gambleWheelItems[SectorAt(gambleWheel.LocalRotation.Z)];
        sector.GetSidAndCount(out var sid, out var count);
        if (unit is not null)
            Reports.Action("gamble", "spin", unit.sid);
        if (sid == 0 || count <= 0)
            return;
        Stock.instance.Add(sid, count);
        // The stock already holds the reward; the flying icon is only for a window still active,
        // since Settle can pay while the window closes.
        if (Node.IsActive)
            CollectedItem.Create(sid, sector.Node.Position, scale: 1.4f, shining: true).Fly();
    }

    private static void SetButton(Button button, Hue hue, bool pressable)
    {
        button.SetHue(hue);
        button.Interactable = pressable;
    }
}
