/*
 * Shows one clicker's play and passes the player's choices back to the NewClicker on the same
 * node, which keeps the rules and the counting. That component calls Init with its callbacks and
 * the save entry, and gets back the very list of booster rows the window holds. From then on it
 * pushes texts, pictures and booster states in through the setters, while the rows call its use
 * and buy methods directly. Closing runs the other way: the clicker saves first, and only then are
 * the rows destroyed.
 */
namespace Cloudacre.Game;

/// <summary>
/// The clicker's play window: the keks on its backdrop, the taps counted against the level's target, the countdown,
/// the hint, and a row for each booster.
/// </summary>
public sealed class ClickerSystemWindow : ClickerPlayWindow
{
    /// <summary>The rows' height while four or fewer fit beside the keks; more rows scroll at a smaller height.</summary>
    private const float TallRow = 100;

    private const float ShortRow = 84;

    public string hintLocale = "";
    public Image alphaBack = null!;
    public List<Image> backs = [];
    public ScrollList rows = null!;
    public ClickerSOData clickerData = new();
    public List<NewClickerImprovement> boosters = [];
    public ClickerConcreteSaveData save = new();

    private Action openShopMethod = () => { };
    private Action onWindowClose = () => { };
    private Func<int, bool> boosterUseMethod = _ => false;
    private Func<int, bool> boosterBuyMethod = _ => false;

    public static Node Template() =>
        Theme.Dialog<ClickerSystemWindow>(
            1000,
            560,
            window =>
                [
                    .. Playfield(
                        window,
                        [
                            Sprite(window, 552, 412),
                            window.alphaBack = Theme.Sprite("ui-white", 552, 412).Named("AlphaBack"),
                        ],
                        timerY: 172
                    ),
                    window.rows = Theme.VerticalList(380, 400, 368, TallRow).At(300, 24),
                    Theme.Gold(Texts.ClickerShop, window.OpenShop, 240, 50).Named("ClickerShop").At(300, -214),
                ]
        );

    /// <summary>
    /// Collects the picture in window.backs as it is built, so that SetBack can repaint it later.
    /// </summary>
    private static Image Sprite(ClickerSystemWindow window, float width, float height)
    {
        var back = Theme.Sprite("ui-meadow", width, height).Named("Back");
        window.backs.Add(back);
        return back;
    }

    public override bool HidesHud => true;

    protected override void PopIn()
    {
        App.instance.EnableDisableCamera(true);
        Grow();
    }

    protected override void PopOut()
    {
        // The closing work has to precede ClearRows. The callback is the clicker's StopLevel,
        // which reads the boosters' remaining seconds from the rows and skips saving when their
        // list is empty.
        onWindowClose();
        // Dropping the callback keeps a second closing from calling into a play that has already
        // ended.
        onWindowClose = () => { };
        Get<NewClicker>()?.Closed();
        ClearRows();
        ClearObjects();
    }

    public List<NewClickerImprovement> Init(
        ClickerSOData clicker,
        Func<int, bool> use,
        Func<int, bool> buy,
        Action openShop,
        ClickerConcreteSaveData entry,
        Action onClose
    )
    {
        (clickerData, boosterUseMethod, boosterBuyMethod, openShopMethod, save, onWindowClose) = (
            clicker,
            use,
            buy,
            openShop,
            entry,
            onClose
        );
        hintLocale = clicker.description;
        NewInit();
        return boosters;
    }

    /// <summary>
    /// Rebuilds the rows from the fields Init has just set, so those must be assigned first. A
    /// booster with seconds left in the save entry gets its row back with that time.
    /// </summary>
    public void NewInit()
    {
        ClearRows();
        foreach (var booster in clickerData.improvements)
        {
            var row = rows.Add(NewClickerImprovement.Create());
            row.Init(booster, boosterUseMethod, boosterBuyMethod, save.GetUseTimeBySid(booster.sid));
            boosters.Add(row);
        }
        // The height can be chosen only once the rows are counted: four boosters give 100, five
        // give 84. Reposition then applies it.
        rows.grid.CellHeight = boosters.Count < 5 ? TallRow : ShortRow;
        rows.grid.Reposition();
        rows.view.ResetPosition();
    }

    public void SetHint(string clicks)
    {
        try
        {
            hint.Text = Locale.__e(hintLocale, clicks);
        }
        catch (Exception error) when (error is KeyNotFoundException or FormatException)
        {
            // A missing text or a placeholder that does not fit costs only the hint; the play goes
            // on with an empty line.
            hint.Text = "";
        }
    }

    public void SetBack(string name)
    {
        foreach (var back in backs)
            back.Picture = Assets.Picture(name == "" ? "ui-meadow" : name);
    }

    public void SetAlphaBack(string name)
    {
        // Unlike SetBack, which falls back to the meadow, an empty name here hides the layer.
        alphaBack.Shown(name != "");
        if (name != "")
            alphaBack.Picture = Assets.Picture(name);
    }

    public void UpdateClickCount(string text) => clicksCount.Text = text;

    public void UpdateTimer(string text) => timer.Text = text;

    public void UpdateSaveData(ClickerConcreteSaveData entry) => save = entry;

    /// <summary>Redraws the rows of a booster as it starts running or stops.</summary>
    public void UpdateItemBySid(int sid, bool activate)
    {
        foreach (var row in boosters.Where(row => row.sid == sid))
        {
            // Multipliers and sums keep their seconds in the save entry, so one with 12 of 30 left
            // resumes at 12. A holder is not saved and starts from its full time. Bonus time acts
            // at once and shows no running bar.
            var time = !activate
                ? 0
                : row.thisData.boostType switch
                {
                    ClickerImprovementData.BoostType.multy or ClickerImprovementData.BoostType.sum =>
                        save.GetUseTimeBySid(sid),
                    ClickerImprovementData.BoostType.holder => row.thisData.time,
                    _ => 0,
                };
            row.Init(row.thisData, boosterUseMethod, boosterBuyMethod, time);
        }
    }

    public void OpenShop() => openShopMethod();

    public override void ShowHelp() => FeatureHelp.Show(ClickerManager.Help);

    private void ClearRows()
    {
        foreach (var row in boosters)
            row.Remove();
        // Emptied in place, not replaced, because the clicker holds the same list and must see the
        // rows go.
        boosters.Clear();
        rows.Clear();
    }
}
