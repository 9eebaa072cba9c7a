namespace Cloudacre.Game;

/// <summary>
/// A trough at which wild geese eat and leave a reward. Its record keeps the stored feed as capacity, the number of
/// bought slots as "crafted", and each slot's meal in the formula list.
/// </summary>
public sealed partial class Feeder : Unit
{
    public SpriteView itemSprite = null!;

    /// <summary>The store empty, partly filled and full.</summary>
    public Picture[] baseStages = [];

    /// <summary>Shifts the camera's goal along y, so that the feeder stays in view below its window.</summary>
    public float cameraPos;

    public int startTime;
    public int finishTime;
    public int constructTime;
    public bool fromHelp;

    public int maxCapacity => Entry["devel"]["req"][unitLevel]["c"].Int;

    public void AddTakeCapacity(int count)
    {
        capacity = Math.Clamp(capacity + count, 0, maxCapacity);
        Save();
        ShowStore();
    }

    public void UpgradeFeeder()
    {
        if (unitLevel >= maxLevel)
            return;
        Report("instance");
        WindowManager.instance.CloseAllWindows();
        App.instance.pickedUnit = Node;
        Show(WindowManager.instance.constructWindow).Initialization(Entry["devel"]);
    }

    /// <summary>Starts or resumes the upgrade that ends at the first argument, if there is one.</summary>
    public override void Go(int upgrade, int crafted, string fid)
    {
        this.upgrade = finishTime = upgrade;
        if (upgrade == 0)
            return;
        startTime = upgrade - Stages.Seconds(Entry["devel"], unitLevel);
        AddBubble<ConstructConfirm>(PrefabsManager.instance.constructConfirm).Initialization(startTime, finishTime);
        Save();
        StartRoutine(Check());
    }

    public override void Construct()
    {
        if (upgrade == 0)
            return;
        RemoveBubble<ConstructConfirm>();
        (upgrade, cantClick, unitLevel) = (0, false, Math.Min(unitLevel + 1, maxLevel));
        Report("upgrade");
        ShowStore();
        Save();
    }

    public override void EndCycle()
    {
        StopRoutines(nameof(Check));
        Construct();
    }

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
        {
            GuestClicked();
            return;
        }
        Reports.Action("one_click", "find", sid);
        if (upgrade != 0)
            return;
        OpenWindow();
        base.Clicked();
        fromHelp = false;
        CameraControl.instance.MoveTo(Node.Position + Vector3.UnitY * cameraPos, 0.5f);
    }

    public override void OpenWindow() => Show(WindowManager.instance.feederWindow).Initialization(this);

    public override void OnHelp(object? param)
    {
        fromHelp = true;
        base.OnHelp(param);
        Clicked();
    }

    protected override void OnStart()
    {
        ReadCatalogue();
        (openProductLevel, maxLevel) = (1, Entry["devel"]["req"].Count);
        ReadRecord();
        unitLevel = Math.Clamp(unitLevel, 1, maxLevel);
        SetUpSlots();
        ShowStore();
        if (!App.instance.isFriendWorld)
            Go(upgrade, crafted, Free);
    }

    private void ShowStore() =>
        itemSprite.Picture = baseStages[
            capacity == 0 ? 0
            : capacity < maxCapacity ? 1
            : 2
        ];

    private Routine Check()
    {
        yield return Wait.For(Countdown.Until(finishTime, left => constructTime = left));
        Construct();
    }
}
