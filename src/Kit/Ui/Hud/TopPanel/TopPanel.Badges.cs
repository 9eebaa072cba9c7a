namespace Cloudacre.Game;

// Badges, prompts and shortcuts that other features switch on and off.
public sealed partial class TopPanel
{
    public Label collLabel = null!;
    public Label labelForStock = null!;
    public Node stockShine = null!;

    public Node searchButton = null!;

    /// <summary>Moves the worker counter away, to make room for a notice in its corner.</summary>
    private PositionTween workersAside = null!;

    public int collCount;

    private Tip? arrw_tip;

    public Node HelpArrow => field ??= ArrowUITip.Template();

    public void StockButtonShine(bool shine) => stockShine.Shown(shine);

    public void StockButtonLabel(bool on, string count) => labelForStock.Shown(on).Text = count;

    public void CheckCollLabel(int count)
    {
        collCount = count;
        collLabel.Shown(count > 0);
        if (!OnTreasureIsland)
            collLabel.Text = $"{count}";
    }

    /// <summary>A window is about to open: tells the parts of the HUD, which may keep what they show over the world away.</summary>
    public void KostulUpdate() => Node.GetAll<IHudPart>().ForEach(part => part.WindowComing());

    /// <summary>Shows where the material search is, and then opens it.</summary>
    public void MaterialSearchWindowHelp()
    {
        arrw_tip = PointAt(searchButton, new(70, 70), ArrowUITip.Direction.Bottom);
        Delay(2, OpenMaterialSearchWindow);
    }

    public void OpenMaterialSearchWindow()
    {
        RemoveArrow();
        WindowManager.instance.materialSearchController.StartInit();
    }

    /// <summary>Moves the worker counter down and out of the way while a notice takes its corner, or back.</summary>
    public void MakeRoomBesideWorkers(bool aside)
    {
        if (aside)
            workersAside.PlayForward();
        else
            workersAside.PlayReverse();
    }

    /// <summary>Points the help arrow at a button of the HUD, in the place of one that pointed there before.</summary>
    public Tip PointAt(Node button, Vector2 size, ArrowUITip.Direction direction)
    {
        button.GetInChildren<ArrowUITip>()?.Node.Destroy();
        return Tip.PutTipUI(button, HelpArrow, "parSize", size, "dir", direction);
    }

    private void RemoveArrow() => arrw_tip.OrNull()?.Node.Destroy();
}
