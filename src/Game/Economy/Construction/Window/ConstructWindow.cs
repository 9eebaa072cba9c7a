/*
 * Offers the next stage of the picked unit for materials or for gems. Initialization checks the
 * unit and starts the initialize routine, which fills the rows a frame later. While the window is
 * open, each change of the stock runs CheckButtonColor, which keeps upgradeBttnActive, the
 * button's look and the badges up to date. Click and BuyPerRubies take the payment, and both end
 * in StartWork, which sets the unit's finish time and closes all open windows.
 */
namespace Cloudacre.Game;

/// <summary>Shows what the picked unit's next level costs, and starts it for materials or finishes it for gems.</summary>
public sealed partial class ConstructWindow : StagePopup
{
    private const int BuildNowFee = 5;

    public Label titleLabel = null!;
    public Label descriptionLabel = null!;
    public Label needLabel = null!;
    public Label waitProdLabel = null!;
    public Label tributeLabel = null!;
    public ScrollList rows = null!;
    public Image additionalBacking = null!;
    public List<ResourceBadge> badges = [];
    public Node buttons = null!;
    public Button upgradeButton = null!;
    public Label upgradeTimeLabel = null!;
    public Node upgradeParticles = null!;
    public Node buildNow = null!;
    public Label buttonRubyCost = null!;

    /// <summary>What finishing the shown stage gives, beside the caption above the needs.</summary>
    public Node gives = null!;
    public readonly List<(Image Icon, Label Count)> givesSlots = [];

    public SidMap need = [];
    public List<ConstructionItem> citems = [];
    public int upgradeTime;
    public int rubiesNeed;
    /// <summary>
    /// The result of the last CheckButtonColor; Click goes by it first and then asks the stock
    /// again.
    /// </summary>
    public bool upgradeBttnActive;

    /// <summary>Set by help, to let the pay button shine once it can be pressed.</summary>
    private Unit? unit;
    private bool isTribute;

    /// <summary>The rows exist, and the pay button is yet to be checked.</summary>
    [field: ThreadStatic]
    public static event Action? Initialized;

    /// <param name="data">The unit's "devel" node.</param>
    public override void Initialization(Json data)
    {
        unit = PickedUnit;
        // The "and" binds before the "or": a missing unit is turned away, and so is one waiting to
        // be collected, unless it is an IStagedWhileFull.
        if (unit is null or { needCollect: true } and not IStagedWhileFull)
        {
            CloseWindow();
            return;
        }
        var tribute = unit.Get<ITribute>();
        isTribute = tribute is not null;
        ShowEventTimer(tribute?.EventEnd);
        // A routine still waiting from an earlier opening would fill the window with the wrong
        // unit's data.
        StopRoutines(nameof(initialize));
        StartRoutine(initialize(data));
    }

    /// <summary>With false, a notice that production must end first takes the buttons' place.</summary>
    public void TurnOnOffButtons(bool turn)
    {
        buttons.SetActive(turn);
        waitProdLabel.Shown(!turn);
    }

    public void CheckButtonColor()
    {
        upgradeBttnActive = Stock.instance.CheckMaterial(need);
        upgradeButton.SetHue(upgradeBttnActive ? Hue.Gold : Hue.Grey);
        // Read after SetHue, so that the time takes the outline of the button's present hue.
        upgradeTimeLabel.OutlineColor = upgradeButton.Caption.OutlineColor;
        upgradeParticles.SetActive(upgradeBttnActive && needButtonShine);
        // A tribute lists all its needs as rows, so its badges are given an empty need.
        badges.ForEach(badge => badge.Show(isTribute ? [] : need));
        FitBadges();
    }

    /// <summary>Pays with materials.</summary>
    public override void Click()
    {
        PlayClickSound();
        // A grey button only points out what is short. A gold one has the stock checked again, and
        // if that fails, missing energy brings an offer and anything else a notice.
        if (!upgradeBttnActive)
        {
            badges.ForEach(badge => badge.PunchIfShort());
            ConstructionItem.PunchShortRows();
        }
        else if (Stock.instance.CheckMaterial(need))
            Pay();
        else if (!Stock.instance.CheckMaterial(Sid.Energy, need.CountOf(Sid.Energy)))
            Stock.OfferEnergy();
        else
            Shortfall.Notify(Texts.NotEnoughToStart, "");
    }

    /// <summary>Finishes the stage at once for gems; no material is taken.</summary>
    public void BuyPerRubies()
    {
        if (!Stock.instance.CheckMaterial(Sid.Gems, rubiesNeed))
        {
            Stock.OfferMore(Sid.Gems);
            return;
        }
        // The amount is the one last worked out by GenerateRubiesNeed, which is also the one on
        // the button.
        Stock.instance.Take(Sid.Gems, rubiesNeed);
        CountSpending(Sid.Gems, rubiesNeed);
        PlayClickSound();
        StartWork(seconds: 0);
    }

    public override bool HidesBubbles => true;

    public override bool ShrinksBeneath => true;

    protected override void PopIn()
    {
        WhileOpen(() => Stock.OnUpdate += CheckButtonColor, () => Stock.OnUpdate -= CheckButtonColor);
        // The handler is removed through the null-tolerant current, so closing the window also
        // works when there is no controller any more.
        WhileOpen(
            () => UserController.instance.OnFurryUse += CheckButtonColor,
            () => UserController.current?.OnFurryUse -= CheckButtonColor
        );
    }

    protected override void PopOut()
    {
        // The window can close without a unit, as when Initialization turns a missing one away.
        unit.OrNull()?.MoveFromUnit();
        (needButtonShine, upgradeBttnActive, ConstructionItem.arrowed) = (false, false, false);
        // Undoes a notice about production, which would otherwise still be there at the next
        // opening.
        TurnOnOffButtons(true);
    }

    private void Pay()
    {
        Treasures.instance.GenerateFallingObjects(need, unit!.Node);
        Stock.instance.TakeAll(need);
        // Only gems and coins are recorded as spending; the other materials are taken without a
        // record.
        foreach (var (sid, count) in need.Where(entry => entry.Key is Sid.Gems or Sid.Coins))
            CountSpending(sid, count);
        StartWork(upgradeTime);
    }

    private void CountSpending(int sid, int count) =>
        StatisticsCollector.instance.AddToStat(StatisticType.Action, count, [unit!.type, "construct", $"{sid}"]);

    private void StartWork(int seconds)
    {
        // The unit gets a finish time and not a duration, so zero seconds means a stage that is
        // already due.
        unit!.Go(Countdown.Now + seconds, 0, BuildableUnit.NoRecipe);
        // Hiding a window can change OpenWindows, so the loop goes over a copy.
        foreach (var window in OpenWindows.ToArray())
            window.SetActive(false);
    }
}
