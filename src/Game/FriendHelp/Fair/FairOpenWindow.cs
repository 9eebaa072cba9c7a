namespace Cloudacre.Game;

/// <summary>The goods that opening one form of the picked fair costs, and the button that opens it.</summary>
public sealed class FairOpenWindow : Window
{
    /// <summary>Four cards fit side by side; a fifth brings the arrows.</summary>
    private const int RowsInView = 4;

    public Button actionButton = null!;
    public ScrollHints arrows = null!;

    /// <summary>The stock holds every material the form needs.</summary>
    public bool enoughToProduct;

    /// <summary>The number of material cards.</summary>
    public int count;

    private Label unitTitleLabel = null!;
    private Label descriptionLabel = null!;
    private ScrollList list = null!;
    private SidMap need = [];
    private bool upgradeBttnActive;
    private string paramsString = "";

    public static Node Template()
    {
        ScrollList list = null!;
        var template = Theme.Dialog<FairOpenWindow>(
            860,
            430,
            window =>
                [
                    window.unitTitleLabel = Theme.Ribbon(),
                    Theme.Close(window.CloseWindow),
                    window.descriptionLabel = Theme.Heading(Texts.FairFormNeeds, width: 700).At(0, 138),
                    Theme
                        .Box(0, 0)
                        .With(
                            window.list = list = Theme.HorizontalList(720, 206, ConstructionItem.CellWidth),
                            window.arrows = ScrollHints.Around(list, 390)
                        ),
                    Theme.ButtonRow(window.actionButton = Theme.Green(Texts.FairOpenForm, window.Click, 280, 58)),
                ]
        );
        var window = template.Get<FairOpenWindow>()!;
        list.view.Moved = window.Scrolled;
        return template;
    }

    /// <param name="waitTime">Opening a form takes no time, whatever this says.</param>
    /// <param name="paramsString">The form's index, handed to the fair.</param>
    public void Initialization(Json require, int waitTime, string title, string paramsString)
    {
        (unitTitleLabel.Text, this.paramsString) = (title, paramsString);
        enoughToProduct = upgradeBttnActive = true;
        if (OpenWindows.Count == 1)
            PickedUnit!.MoveToUnit();

        need = SidMap.From(require);
        count = 0;

        // The cards' help arrow would cover the description.
        foreach (var (sid, n) in need)
        {
            objectsToClear.Add(list.Add(ConstructionItem.Create()).ShowWithoutArrow(sid, n).Node);
            count++;
        }
        list.view.Enabled = count > RowsInView;
        list.grid.Reposition();
        list.view.ResetPosition();
        UpdateScrollArrows(0);
        CheckButtonColor();
        WhileOpen(() => Stock.OnUpdate += CheckButtonColor, () => Stock.OnUpdate -= CheckButtonColor);
    }

    public void CheckButtonColor()
    {
        enoughToProduct = upgradeBttnActive = Stock.instance.CheckMaterial(need);
        actionButton.SetHue(upgradeBttnActive ? Hue.Green : Hue.Grey);
    }

    /// <param name="value">The list's place, from 0 at its start to 1 at its end.</param>
    public void UpdateScrollArrows(float value) => arrows.Show(value, count, RowsInView);

    public override void Click()
    {
        PlayClickSound();
        if (!upgradeBttnActive)
        {
            ConstructionItem.PunchShortRows();
            return;
        }
        if (!Stock.instance.CheckMaterial(need))
        {
            SimpleWindow.Show(Texts.Attention, Texts.NotEnoughToStart);
            return;
        }
        var unit = PickedUnit!;

        // The windows go first, so that the wait window of the fair's request stays.
        WindowManager.instance.CloseAllWindows();
        unit.Action(paramsString);
    }

    public override bool ShrinksBeneath => true;

    protected override void PopOut()
    {
        if (OpenWindows.Count == 1)
            PickedUnit?.MoveFromUnit();
    }

    private void Scrolled() => UpdateScrollArrows(list.view.Value);
}
