namespace Cloudacre.Game;

/// <summary>
/// A built decoration with several looks. Its level above the last stage is the view shown. Its recipe is a mask: one
/// digit for each of five views, 1 when unlocked, and a last that is 1 while it produces.
/// </summary>
public sealed class Changeable : BuildableUnit, IChangeableViews
{
    private const string NewMask = "000000";
    private const int CycleDigit = 5;

    /// <summary>It pays the treasure of the view shown, once a cycle.</summary>
    public bool productBonus;

    /// <summary>The picture for each level: the stages of construction, then the views.</summary>
    public Picture[] stage = [];

    protected override int OpeningLevel => Devel["obj"].Count;

    private Json View => Entry["form"]["req"].At(unitLevel - openProductLevel);

    public Picture ViewPicture(int level) => stage[openProductLevel + level];

    public bool IsLocked(int level) => formulaId[0][level] == '0';

    public override void Go(int upgrade, int crafted, string fid)
    {
        (this.upgrade, this.crafted) = (upgrade, crafted);
        SetDigit(CycleDigit, fid != NoRecipe);
        if (fid == NoRecipe)
            StartConstruct();
        else
            RunProduct(crafted - View["t"].Int, crafted);
        Save();
    }

    /// <summary>Starts a cycle of the view shown, dropping any that runs.</summary>
    public void ChangeView() => Go(0, Now + View["t"].Int, "1");

    public void ChangeView(int level)
    {
        if (unitLevel == openProductLevel + level)
            return;

        // The old view's cycle may have ended while the new one was being paid for.
        GetInChildren<BonusItem>()?.GuestMouseUp();
        unitLevel = openProductLevel + level;
        ShowLevel();
        if (productBonus)
            ChangeView();
        Save();
    }

    public void OpenView(int level) => SetDigit(level, true);

    /// <summary>The view with this index has been paid for.</summary>
    public override void Action(string paramsString)
    {
        OpenView(int.Parse(paramsString));
        ChangeView(int.Parse(paramsString));
    }

    public override Window? GetWindow() =>
        IsConstructing ? WindowManager.instance.speedWindow
        : IsSite ? null
        : WindowManager.instance.changeableWindow;

    protected override void OnStart()
    {
        ReadCatalogue();
        (openProductLevel, maxLevel) = (OpeningLevel, int.Parse(Devel["obj"].Keys[^1]));
        if (ReadRecord() && !App.instance.isFriendWorld)
            ResumeWhenLoaded();
        formulaId[0] = formulaId[0].PadRight(NewMask.Length, '0');
        ShowLevel();
    }

    protected override void StartWorkOnAllUnitsLoad() => Go(upgrade, crafted, formulaId[0][^1..]);

    protected override void ShowLevel()
    {
        var look = Require<ConstructionLook>();
        (look.site, look.built) = (stage[0], stage[Math.Max(unitLevel, openProductLevel)]);
        base.ShowLevel();
    }

    protected override void StageCollected()
    {
        if (IsSite)
            ShowIdle();
        else
            ProductCollected();
    }

    protected override void ProductCollected()
    {
        Reports.Action("changeable", "finish", sid);
        OpenView(0);
        if (productBonus)
            ChangeView();
    }

    protected override void ProductReady() => Product();

    protected override void OpenOwnWindow() =>
        ShowUndimmed(WindowManager.instance.changeableWindow).Initialization(startTime, finishTime);

    private void Product()
    {
        base.ProductReady();
        if (!BonusItem.Offer(this, View.TextOr("tr"), showsCollection: false))
            Collect(false);
    }

    private void SetDigit(int index, bool isSet) =>
        formulaId[0] = formulaId[0].Remove(index, 1).Insert(index, isSet ? "1" : "0");
}
