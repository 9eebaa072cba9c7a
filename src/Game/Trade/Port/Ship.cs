namespace Cloudacre.Game;

/// <summary>The ship of a port or a tent. It has no record: its level and its running upgrade are the profile's.</summary>
public sealed class Ship : Unit, IUpgradedFromFirst
{
    private const int BareCapacity = 25;

    /// <summary>Help led here, so the window lets its upgrade button shine.</summary>
    public bool helpFromQuest;

    public bool CanGrow => unitLevel < Devel["obj"].Count;

    private static Json Devel => App.Catalogue[Sid.Skyship]["devel"];

    private static UserController User => UserController.instance;

    /// <summary>The ship has no record of its own: its raising counts by the profile's level, an upgrade under way too.</summary>
    public static int RaisedBefore(Json mission) => User.shipLevel + (User.shipUpgrade != 0 ? 1 : 0);

    public static int CapacityAt(int level) =>
        BareCapacity + Devel["req"].Values.Take(level).Sum(stage => stage.IntOr("c"));

    public void RefreshCapacity()
    {
        Stock.instance.shipLimit = CapacityAt(unitLevel);
        User.shipLevel = unitLevel;
    }

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
            return;
        var window = WindowManager.instance.shipWindow.Activate();
        unitWindow = window.Node;
        window.Initialization(helpFromQuest);
        helpFromQuest = false;
    }

    public override void OnHelp(object? param)
    {
        base.OnHelp(param);
        helpFromQuest = true;
        Clicked();
    }

    /// <summary>Starts a paid upgrade, which quests count at once.</summary>
    public override void Go(int upgrade, int crafted, string fid)
    {
        Node.PunchScale(new Vector3(0, -0.2f, 0), 1);
        GenerateConstructParticle();
        Report("reward");
        Work(upgrade);
    }

    /// <summary>The upgrade ends; there is nothing to collect.</summary>
    public override void Construct()
    {
        FreeFurry();
        attachedFurry.Clear();
        TopPanel.instance.Refresh();
        unitLevel++;
        User.shipUpgrade = upgrade = 0;
        RefreshCapacity();
    }

    public void GenerateConstructParticle() => ReplaceComponent.GenerateConstructParticle();

    protected override void OnStart()
    {
        ReadCatalogue();
        (unitLevel, upgrade, openProductLevel) = (User.shipLevel, User.shipUpgrade, Devel["obj"].Count);
        TakeBerth();
        RefreshCapacity();
        if (upgrade != 0 && !App.instance.isFriendWorld)
            ResumeWhenLoaded();
    }

    protected override void StartWorkOnAllUnitsLoad() => Work(upgrade);

    /// <summary>The ship is wherever its port or tent has been put.</summary>
    private void TakeBerth()
    {
        var berth = Root.Require<Replace>();
        (ReplaceComponent.unitIsland, ReplaceComponent.positionInGrid) = (berth.unitIsland, berth.positionInGrid);
        ReplaceComponent.oldSortingLayerName = berth.unitIsland?.objectsSortLevel;
    }

    private void Work(int finishTime)
    {
        User.shipUpgrade = upgrade = finishTime;
        var workers = SidMap.From(Devel["obj"].Get(unitLevel + 1)).CountOf(Sid.Workers);
        if (finishTime > Countdown.Now && workers > 0)
        {
            TakeBerth();
            attachedFurry = User.GetFurries(workers, Root.Require<Unit>().WorkCell, ReplaceComponent.unitIsland!, this);
            TopPanel.instance.Refresh();
        }
        StartRoutine(Check());
    }

    private Routine Check()
    {
        yield return Wait.For(Countdown.Until(upgrade));
        Construct();
    }
}
