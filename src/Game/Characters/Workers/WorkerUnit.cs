namespace Cloudacre.Game;

/// <summary>A furry worker, who clears resources for the player and is lent to buildings.</summary>
/// <remarks>
/// Its record describes its job: the first recipe is the resource's sid, "upgrade" the resource's id, "crafted" the end
/// and "capacity" the hits. The level is 1 for a temporary worker, and the hits left in a temporary collector.
/// </remarks>
public sealed partial class WorkerUnit : Worker, ISharesCells, IHeldInPlace
{
    private const string NoJob = "0";

    /// <summary>Seconds left of the running job.</summary>
    public int productTime;

    public WorkCloud? childMaterial;

    /// <summary>The worker was killed, and its record must not be written again.</summary>
    public bool needRemove;

    /// <summary>A collector works certain resources at no cost, and is never among the free workers.</summary>
    public bool isCollector;
    public bool isTempCollector;

    private bool isCounted;

    /// <summary>A job has started, or was resumed after a load.</summary>
    public event EventHandler? WorkerGoEvent;

    /// <summary>The worker leaves after one piece of work.</summary>
    public bool IsTemporary => unitLevel == 1 && !isCollector;

    public Walk Walker => field ??= Require<Walk>();

    private Json Job => App.Catalogue[formulaId[0]];

    /// <summary>Gives the player a new worker on a cell, as soon as its template is at hand.</summary>
    public static void Spawn(Island island, Vector2 cell) =>
        PrefabsManager.instance.TryLoadUnit(
            $"{Sid.Workers}",
            sid =>
            {
                var worker = PrefabsManager.instance.GetUnit(sid)!.Copy().RequireInChildren<WorkerUnit>();
                worker.ReplaceComponent.blockState = BlockState.FREE;
                worker.Walker.JumpTo(cell, island);
                UserController.instance.BuyUnit(worker.Node);
            }
        );

    public override void Clicked()
    {
        if (!App.instance.isFriendWorld && needCollect)
            Collect(false);
    }

    public override void OnHelp(object? param)
    {
        base.OnHelp(param);
        PointAt(seconds: 2);
    }

    public void PointAt(float seconds) => MarkWithArrowSec(seconds);

    public override void Go(int upgrade, int crafted, string fid)
    {
        if (fid is "" or NoJob)
            return;
        (this.upgrade, this.crafted, formulaId[0]) = (upgrade, crafted, fid);
        if (capacity == 0)
            capacity = (crafted - Countdown.Now) / Job["jobtime"].Int;
        productTime = crafted - Countdown.Now;
        if (productTime > 0)
            StartRoutine(Check());
        else
            Product(0, 0);
        Save();
        WorkerGoEvent?.Invoke(this, EventArgs.Empty);
        needRemove = false;
    }

    public override void Product(int sid, int count)
    {
        childMaterial = AddBubble<WorkCloud>(PrefabsManager.instance.workCloud);
        childMaterial.Create(this, formulaId[0]);
        needCollect = true;
        base.Product(sid, count);
    }

    public override void Collect(bool isConstruct)
    {
        base.Collect(false);
        SidMap yield = [];
        for (var hit = 0; hit < capacity; hit++)
        {
            yield.Raise(SidMap.From(Job["outs"]));
            yield.Raise(Treasures.instance.Generate(Job["treasure"].Text));
        }
        childMaterial?.Take(yield);
        foreach (var (item, count) in yield)
            Stock.instance.Add(item, count);
        (childMaterial, formulaId[0], crafted, capacity) = (null, NoJob, 0, 0);
        if (!needRemove)
            Save();
    }

    public override void AfterPurchase()
    {
        if (!isCollector || Entry.IntOr("time") is not (> 0 and var hits))
            return;
        unitLevel = hits;

        // A unit is not saved while it still counts as new from the shop.
        ReplaceComponent.fromShop = false;
        Save();
    }

    /// <summary>Called by a clip of the tutorial.</summary>
    public void TutorialClick() => TutorialSteps.CheckAction();

    public void KillFurry()
    {
        Walker.StopWalk();
        ReplaceComponent.GenerateParticle(Effects.Vanish, new Vector3(0, 0.4f, 0));
        Get<Collider>()?.Enabled = false;
        Node.ScaleTo(Vector3.Zero, 0.5f);
        Root.Destroy(0.8f);
        needRemove = true;
        LeaveWorkforce();
        UserController.instance.DestroyUnit(Node);
    }

    protected override void OnWake()
    {
        if (!Enabled || isCollector)
            return;
        isCounted = true;
        UserController.instance.furryNumber++;
        UserController.instance.FreeWorker(this);
        TopPanel.instance.Refresh();
    }

    protected override void OnStart()
    {
        if (ReadRecord() && !App.instance.isFriendWorld)
            Once(run => UnitPool.OnAllUnitsLoad += run, run => UnitPool.OnAllUnitsLoad -= run, ResumeJob);
        if (!isCollector)
            ReplaceComponent.fromShop = false;
        StartRoutine(Walker.Wander());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!Scene.IsUnloading)
            LeaveWorkforce();
    }

    /// <summary>By now the job's resource stands, and no building has borrowed workers yet.</summary>
    private void ResumeJob() => Go(upgrade, crafted, formulaId[0]);

    private Routine Check()
    {
        yield return Wait.For(Countdown.Until(crafted, left => productTime = left));
        Product(0, 0);
    }

    private void LeaveWorkforce()
    {
        if (!isCounted)
            return;
        isCounted = false;
        UserController.instance.furryNumber--;
        UserController.instance.TakeWorker(this);
    }

    /// <summary>Setting a worker down still sends aside the walkers where it goes.</summary>
    public bool SendsWalkersOff => true;

    /// <summary>A worker at work is not sent aside.</summary>
    public bool IsHeldInPlace => UserController.instance.IsFurryBusy(this);
}
