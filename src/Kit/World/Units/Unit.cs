namespace Cloudacre.Game;

/// <summary>The base of everything that stands on an island, through which the rest of the game drives any kind.</summary>
public abstract partial class Unit : Component
{
    /// <summary>The one kind that may lie outside its island's grid.</summary>
    private const string UnrepairedSid = "350";

    public string unitName = "";
    public string sid = "";
    public string type = "";
    public int unitLevel;
    public int maxLevel;

    /// <summary>The level from which the unit produces.</summary>
    public int openProductLevel;

    public Vector2 gridLength = Vector2.One;
    public bool cantClick;

    /// <summary>A product or a reward waits to be collected.</summary>
    public bool needCollect;

    public int upgrade;
    public int crafted;
    public int capacity;
    public List<string> formulaId = [];
    public int formulaOutCount;
    public List<Worker> attachedFurry = [];

    /// <summary>The record that the unit was loaded from; none for one that is new.</summary>
    public UnitData? initializationData;

    /// <summary>The window that the unit opened last.</summary>
    public Node? unitWindow;

    public event EventHandler? ClickEvent;
    public event EventHandler? CollectEvent;
    public event EventHandler? ProductEvent;

    /// <summary>The footprint in columns and rows; the two change places while the unit is mirrored.</summary>
    public Vector2 lengthXwidth
    {
        get => gridLength;
        set => gridLength = value;
    }

    public Replace ReplaceComponent => field ??= Require<Replace>();

    /// <summary>The node that sits on the unit's cell and holds the unit's own node.</summary>
    public Node Root => Node.Parent ?? Node;

    public SpriteView MainSprite => field ??= Require<SpriteView>();

    /// <summary>False for those that share their cells: walkers, floor tiles and the clouds over closed zones.</summary>
    public virtual bool WallsCells =>
        this is not ISharesCells && ReplaceComponent is { isTile: false, isAnimal: false };

    public virtual void Clicked()
    {
        ClickEvent?.Invoke(this, EventArgs.Empty);
    }

    public virtual void OpenWindow() { }

    public virtual IUnitWindow? GetWindow() => null;

    /// <summary>Frees the unit when the announced zone, given by its map id, is the one that it stands in.</summary>
    public virtual void Unblock(string zoneId)
    {
        if (Get<Replace>() is not { unitIsland: { } island } replace)
        {
            Log.Error($"{Node.Name} cannot be unblocked with the zone {zoneId}, as it has no place in the world.");
            return;
        }
        if (sid != UnrepairedSid && !island.IsNormPosition(replace.positionInGrid, gridLength, checkIsWall: false))
            island.RepairUnit(this);
        var mapId = island.GetUnitMapId(replace.positionInGrid);
        if (replace.blockState == BlockState.FROZEN || (mapId != zoneId && mapId != IslandZoneManager.None))
            return;
        replace.blockState = BlockState.FREE;
        island.OnZoneOpen -= Unblock;
    }

    public virtual void Enable() => SetPresent(true);

    public virtual void Disable() => SetPresent(false);

    /// <summary>Whether the player has yet to reach the level from which the unit's entry lets it be used, its "start".</summary>
    public bool BeforeItsLevel => Entry.Get("start") is { } start && UserController.instance.userLevel < start.Int;

    /// <summary>The click of a visitor in a friend's world.</summary>
    public virtual void GuestClicked()
    {
        if (needCollect)
            ClickBubble();
    }

    public virtual void Action(string paramsString) { }

    public virtual void Collect(bool isConstruct)
    {
        needCollect = false;
        CollectEvent?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Starts or resumes a construction that ends at one server time, or a recipe that ends at the other. It leaves the
    /// world alone: whoever holds it, an open window or a press, gives it back as it goes.
    /// </summary>
    public virtual void Go(int upgrade, int crafted, string fid) { }

    public virtual void Construct() { }

    public virtual void Product(int sid, int count) => ProductEvent?.Invoke(this, EventArgs.Empty);

    /// <summary>Finishes the running timer at once.</summary>
    public virtual void EndCycle() { }

    /// <summary>Recomputes the time left after the server's clock has been fetched.</summary>
    public virtual void RefreshTime() { }

    public virtual void AfterPurchase() => StartRoutine(wait4wnd());

    /// <summary>Sends the attached workers off; they stay in the list.</summary>
    public virtual void FreeFurry()
    {
        foreach (var worker in attachedFurry.ToArray())
        {
            UserController.instance.FreeWorker(worker);
            worker.StopWork();
        }
    }

    /// <summary>Follows a confirmed placement when another of the kind could be paid; some kinds offer it.</summary>
    public virtual void CheckForDuplicate() => OpenWindows.Stack.PlacementEnds();

    public virtual bool CheckRecipe(string targetsid) => true;

    public virtual bool IsBuilded() => true;

    /// <summary>The unit of these kinds that help leads to, which a kind may choose by what the help is for.</summary>
    public virtual Unit? NewFindUnit(
        List<int> sids,
        bool needCollect,
        string targetSid,
        OnHelpParameterNew? helpParam
    ) => FindUnit(sids, needCollect, targetSid);

    public virtual Unit? FindUnit(List<int> sids, bool needCollect, string targetSid) =>
        FindByUsualStates(sids, needCollect);

    protected override void OnDestroy()
    {
        if (Get<Replace>() is { } replace && ReferenceEquals(UnitPool.Instance.GetUnit(replace.id), this))
            UnitPool.Instance.Remove(replace.id);
        RemoveArrow();
    }

    /// <summary>Lets a unit that was just bought open its window by itself.</summary>
    protected Routine wait4wnd()
    {
        yield return Wait.Seconds(0.5f);
        if (App.instance.pickedUnit.OrNull()?.Get<Unit>()?.sid == sid && !OpenWindows.Any)
            Clicked();
    }

    private static Unit? FindByUsualStates(List<int> sids, bool needCollect) =>
        needCollect
            ? FindInOrder(
                sids,
                App.findUnitEnum.COLLECTED,
                App.findUnitEnum.BUSY,
                App.findUnitEnum.FREE,
                App.findUnitEnum.BLOCKED
            )
            : FindInOrder(
                sids,
                App.findUnitEnum.FREE,
                App.findUnitEnum.COLLECTED,
                App.findUnitEnum.BUSY,
                App.findUnitEnum.UNFINISHED,
                App.findUnitEnum.BLOCKED
            );

    private void SetPresent(bool present)
    {
        Get<SpriteView>()?.Enabled = present;
        Get<Collider>()?.Enabled = present;
    }
}
