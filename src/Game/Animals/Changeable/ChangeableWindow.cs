/*
 * Fills a popup with a card for each released view of the picked decoration, and adds a timer with
 * a paid speed-up when the decoration runs cycles. Initialization builds the cards and starts the
 * countdown routine, which redraws the bar through ShowTime until the time is up. The window
 * closes at zero, after a paid speed-up, or when an unlocked card is clicked.
 */
namespace Cloudacre.Game;

/// <summary>Lists a decoration's views, and counts down its cycle if it has one.</summary>
public sealed class ChangeableWindow : UnitPopup
{
    private const int SpeedUpGems = 1;
    private const float FullHeight = 350;
    private const float TimerHeight = 66;

    public Button clickButton = null!;

    private Label titleLabel = null!;
    private Gauge progressBar = null!;
    private Node switchObjects = null!;
    private int startTime;
    private int finishTime;

    public static Node Template() =>
        Popup<ChangeableWindow>(
            620,
            FullHeight,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(),
                    window.grid = Theme.Row(10).Anchored(Pivot.Top, 0, -150).Node,
                    window.switchObjects = Theme
                        .Box(540, 50)
                        .Anchored(Pivot.Bottom, 0, 62)
                        .With(
                            Theme.Heading(Texts.TimeRemaining, 100, size: 19).At(-218, 0),
                            window.progressBar = Theme.Bar(220, 32).At(-50, 0),
                            Theme.Heading(Texts.SpeedUp, 96, size: 19).At(122, 0),
                            window.clickButton = Theme.Price(Hue.Blue, "gems", window.Click, 94, 46).At(222, 0)
                        )
                        .Node,
                ]
        );

    public override void Initialization(int startTime, int finishTime)
    {
        var decor = (Changeable)PickedUnit!;
        (this.startTime, this.finishTime, titleLabel.Text) = (startTime, finishTime, decor.unitName);
        clickButton.Caption.Text = $"{SpeedUpGems}";
        clickButton.Interactable = Stock.instance.CheckMaterial(Sid.Gems, SpeedUpGems);

        // Index comes before Where so that each card keeps its view's place in the catalogue: with
        // view 1 unreleased, the cards carry levels 0 and 2, which the mask and pictures are
        // indexed by.
        foreach (var (level, view) in decor.Entry["form"]["req"].Values.Index().Where(view => IsReleased(view.Item)))
        {
            var row = ChangeableItem.Create();
            grid.With(row);
            objectsToClear.Add(row.Node);
            row.Initialization(decor.sid, level, decor.IsLocked(level), view.TextOr("v"));
        }

        switchObjects.SetActive(decor.productBonus);
        // Without a cycle the timer row is hidden and the height drops to 350 - 66 = 284.
        SetHeight(decor.productBonus ? FullHeight : FullHeight - TimerHeight);
        if (decor.productBonus)
            StartRoutine(UpdateWindTimer());
    }

    /// <summary>
    /// The button's state was set once, at opening, so the gems are checked again before the cycle
    /// is ended.
    /// </summary>
    public override void Click()
    {
        if (!Stock.instance.CheckMaterial(Sid.Gems, SpeedUpGems))
            return;
        PickedUnit!.EndCycle();
        Stock.instance.Take(Sid.Gems, SpeedUpGems);
        CloseWindow();
    }

    /// <summary>
    /// A view shows only if its update has an "Android" entry under "social"; a key missing
    /// anywhere on that path hides it.
    /// </summary>
    private static bool IsReleased(Json view) =>
        App.staticJsonData.Get("updates")?.Get(view.TextOr("u"))?.Get("social")?.Get("Android") is not null;

    private Routine UpdateWindTimer()
    {
        // Draws the bar before the first step. With start 100, finish 160 and now 130 it shows 30
        // of 60; a finish already past counts as 0.
        Countdown.Show(progressBar, Math.Max(finishTime - Countdown.Now, 0), finishTime - startTime);
        yield return Wait.For(Countdown.Steps(finishTime, ShowTime));
    }

    /// <summary>The window goes as soon as it has shown that nothing is left.</summary>
    private void ShowTime(int leftTime)
    {
        Countdown.Show(progressBar, leftTime, finishTime - startTime);
        if (leftTime == 0)
            CloseWindow();
    }
}
