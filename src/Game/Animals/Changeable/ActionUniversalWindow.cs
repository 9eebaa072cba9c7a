/*
 * Shows the price of an action on the picked unit and starts that action once the stock covers it.
 * Initialization must run after the window is activated: it fills the rows, stores the price and
 * the action's argument, and hooks the button to stock changes. Click then leads to Pay, which
 * hands the stored argument to the unit's Action.
 */
namespace Cloudacre.Game;

/// <summary>Asks for a list of materials, and on payment runs the picked unit's action.</summary>
public sealed class ActionUniversalWindow : Window
{
    private const int RowsInView = 4;

    public Button actionButton = null!;

    private Label unitTitleLabel = null!;
    private Label descriptionLabel = null!;
    private ScrollList list = null!;
    private SidMap need = [];
    /// <summary>
    /// The result of the last stock check, kept by CheckButtonColor so that Click acts on the hue
    /// the player sees.
    /// </summary>
    private bool upgradeBttnActive;
    private string paramsString = "";

    public static Node Template() =>
        Theme.Dialog<ActionUniversalWindow>(
            824,
            430,
            window =>
                [
                    window.unitTitleLabel = Theme.Ribbon(),
                    Theme.Close(window.CloseWindow),
                    window.descriptionLabel = Theme.Heading(width: 700).At(0, 138),
                    (window.list = Theme.HorizontalList(750, 206, ConstructionItem.CellWidth)).At(0, 0),
                    Theme.ButtonRow(window.actionButton = Theme.Gold(Texts.Open, window.Click)),
                ]
        );

    /// <param name="waitTime">The action takes no time, whatever this says.</param>
    /// <param name="title">What the window is called; by default the unit's name.</param>
    public void Initialization(
        Json require,
        int waitTime,
        string description,
        string paramsString,
        string? title = null
    )
    {
        (need, this.paramsString) = (SidMap.From(require), paramsString);
        (unitTitleLabel.Text, descriptionLabel.Text) = (title ?? PickedUnit!.unitName, description);
        // Opened over another window, as from a view's card, this one leaves the unit alone;
        // PopOut applies the same test before MoveFromUnit.
        if (OpenWindows.Count == 1)
            PickedUnit!.MoveToUnit();

        // The rows' help arrow would cover the description.
        foreach (var (sid, count) in need)
            objectsToClear.Add(list.Add(ConstructionItem.Create()).ShowWithoutArrow(sid, count).Node);
        // Four materials fit and stay still; a fifth turns scrolling on.
        list.view.Enabled = need.Count > RowsInView;
        list.view.ResetPosition();
        // The subscription below only reports later changes, so the first hue is set by hand.
        CheckButtonColor();
        WhileOpen(() => Stock.OnUpdate += CheckButtonColor, () => Stock.OnUpdate -= CheckButtonColor);
    }

    public override void Click()
    {
        PlayClickSound();
        // A grey button only punches the short rows. A gold one checks the stock again, and a
        // shortfall found then brings a notice instead of a payment.
        if (!upgradeBttnActive)
            ConstructionItem.PunchShortRows();
        else if (Stock.instance.CheckMaterial(need))
            Pay(PickedUnit!);
        else
            Shortfall.Notify(Texts.NotEnoughToStart, "");
    }

    public override bool ShrinksBeneath => true;

    protected override void PopOut()
    {
        if (OpenWindows.Count == 1)
            PickedUnit?.MoveFromUnit();
    }

    private void CheckButtonColor()
    {
        upgradeBttnActive = Stock.instance.CheckMaterial(need);
        actionButton.SetHue(upgradeBttnActive ? Hue.Gold : Hue.Grey);
    }

    /// <summary>The windows go first, so that the wait window of an action that asks the server stays.</summary>
    private void Pay(Unit unit)
    {
        // A unit that is IPaysOnAnswer gets its Action call with nothing taken here and no
        // statistic added.
        if (unit is not IPaysOnAnswer)
        {
            Stock.instance.TakeAll(need);
            if (need.TryGetValue(Sid.Coins, out var coins))
                StatisticsCollector.instance.AddToStat(StatisticType.Action, coins, [unit.type, "buy", "3"]);
        }
        WindowManager.instance.CloseAllWindows();
        unit.Action(paramsString);
    }
}
