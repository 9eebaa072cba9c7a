/*
 * Shows what a construction costs and starts it. Initialization reads the picked unit's chosen set
 * into need and builds one row a material. While the window is open, CheckButtonColor compares
 * need with the stock again at every stock update. Click checks once more, takes the materials and
 * hands the finish time to the unit's Go. The unit must already be in App.instance.pickedUnit with
 * its set chosen, as Single.Clicked arranges before it shows the window.
 */
namespace Cloudacre.Game;

/// <summary>
/// The construction window of a one-off construction: one row a material of the set that the player's level chose,
/// the construction's time, and the build button, which is greyed while something is short and then shakes the rows
/// of what is missing.
/// </summary>
public sealed class SingleWindow : Window
{
    /// <summary>More rows than this make the list scroll between its arrows.</summary>
    public const int RowsInView = 4;

    /// <summary>
    /// Material sid to the count required, refilled by each Initialization; the button check and
    /// the payment both read it, so what is shown is what is taken.
    /// </summary>
    public SidMap need = [];
    public bool enoughToProduct;
    public ScrollList rows = null!;
    public int counter;
    public bool upgradeBttnActive;
    public Button upgradeButton = null!;
    public Label levelLabel = null!;
    public Label constructUnitName = null!;
    public int upgradeTime;
    public Label upgradeTimeLabel = null!;
    public List<ConstructionItem> items = [];

    private Single unit = null!;

    public Label UpgradeTimeLabel => upgradeButton.Caption;

    public static Node Template() =>
        Theme.Dialog<SingleWindow>(
            800,
            480,
            window =>
                [
                    window.constructUnitName = Theme.Ribbon(width: 440),
                    Theme.Close(window.CloseWindow),
                    window.levelLabel = Theme.Heading(Texts.SetMaterials, 500, 22).At(0, 184),
                    Theme.Well(720, 224).At(0, -4),
                    window.rows = Theme
                        .HorizontalList(ConstructionItem.ListWidth(RowsInView), 214, ConstructionItem.CellWidth)
                        .At(0, -4)
                        .WithArrows(),
                    window.upgradeButton = Theme
                        .Price(Hue.Gold, "ui-clock", window.Click, 240, 60)
                        .Named(nameof(Click))
                        .At(0, -166),
                ]
        );

    public override void Initialization(Json devel)
    {
        unit = App.instance.pickedUnit!.RequireInChildren<Single>();
        enoughToProduct = true;
        if (WindowManager.instance.openWindows.Count == 1)
            unit.MoveToUnit();
        upgradeTimeLabel = UpgradeTimeLabel;
        // While the unit is unbuilt, its level is the zero-based index of its set. The "obj" keys
        // start at 1, so index 0 takes the first "req" value and the materials under "1".
        var index = unit.unitLevel;
        // A set that is missing or has no "t" gives 0 seconds.
        upgradeTime = devel["req"].Values.ElementAtOrDefault(index)?.IntOr("t") ?? 0;
        upgradeTimeLabel.Text = TimeConverter.timeToCuts(upgradeTime);
        constructUnitName.Text = unit.unitName;
        need = [];
        counter = 0;
        upgradeBttnActive = true;
        // The last showing's rows go first, so that a second Initialization does not list them
        // twice.
        ClearObjects();
        rows.Clear();
        items.Clear();
        foreach (var (material, count) in SidMap.From(devel["obj"].Get($"{index + 1}")))
        {
            need[material] = count;
            var row = rows.Add(ConstructionItem.Create()).Show(material, count, number: counter);
            objectsToClear.Add(row.Node);
            items.Add(row);
            counter++;
        }
        rows.view.ResetPosition();
        // Four rows fit and stay still; a fifth turns scrolling on.
        rows.view.Enabled = counter > RowsInView;
        CheckButtonColor();
        WhileOpen(() => Stock.OnUpdate += CheckButtonColor, () => Stock.OnUpdate -= CheckButtonColor);
    }

    /// <summary>Yellow once the stock covers every material, workers counted among them; grey while any is short.</summary>
    public void CheckButtonColor()
    {
        enoughToProduct = Stock.instance.CheckMaterial(need);
        upgradeBttnActive = enoughToProduct;
        upgradeButton.SetHue(enoughToProduct ? Hue.Gold : Hue.Grey);
        upgradeTimeLabel.Alpha = enoughToProduct ? 1 : 160 / 255f;
        upgradeButton.Icon.Alpha = enoughToProduct ? 1 : 80 / 255f;
        foreach (var row in items)
            row.RefreshItem();
    }

    public override void Click()
    {
        SoundManager.Play(Sounds.Click);
        // This flag dates from the last CheckButtonColor, which is why the stock is asked again
        // below before anything is taken.
        if (!upgradeBttnActive)
        {
            ConstructionItem.PunchShortRows();
            return;
        }
        enoughToProduct = Stock.instance.CheckMaterial(need);
        if (!enoughToProduct)
        {
            // The stock changed since the button was coloured: energy that is short is sold by the packs.
            if (need.TryGetValue(Sid.Energy, out var energy) && Stock.instance.GetMaterialCount(Sid.Energy) < energy)
                Stock.OfferEnergy();
            else
                SimpleWindow.Show(Texts.Attention, Texts.NotEnoughToStart);
            return;
        }
        // Reached only when the whole set is covered, so a refused click takes nothing.
        Stock.instance.TakeAll(need);
        if (need.TryGetValue(Sid.Coins, out var coins))
            StatisticsCollector.instance.AddToStat(
                StatisticType.Action,
                coins,
                [unit.type, "construct", $"{Sid.Coins}"],
                1,
                true
            );
        ClearObjects();
        if (unit.sid != Single.QuestBound)
            Reports.Action(unit.type, "reward", unit.sid, TimeSpan.FromSeconds(0.5));
        // Go expects the moment of completion, not a duration: at 1000 with an upgradeTime of 60
        // it gets 1060. It also saves the unit, after the materials have been taken.
        unit.Go(Countdown.Now + upgradeTime, 0, "0");
        WindowManager.instance.CloseAllWindows();
    }

    protected override void PopOut()
    {
        ClearObjects();
        // The unit is null until the first Initialization, so closing before that must skip the
        // move.
        unit?.MoveFromUnit();
    }
}
