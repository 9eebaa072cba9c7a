namespace Cloudacre.Game;

/// <summary>A tree, rock or bush that is cleared hit by hit, each for a price and with some loot.</summary>
public sealed partial class Resource : Unit, ISpawnable, ITakesPresses
{
    private const float RepeatWindowSeconds = 1;
    private const float RepeatSeconds = 0.1f;

    /// <summary>The hero who clears it.</summary>
    public string CollectCharSid = "162";

    public CollectInstrument collectInstrument;

    /// <summary>"1" has the heroes answer a click.</summary>
    public string? take;

    /// <summary>What one hit costs.</summary>
    public SidMap require = [];

    /// <summary>What every hit gives besides its treasure.</summary>
    public SidMap sidCountProductMaterial = [];

    /// <summary>A character is working on it.</summary>
    public bool IsHandling;

    public bool ignoreFireWorks;

    private bool clicked;
    private bool firstClick;

    public enum CollectInstrument
    {
        Pick,
        Axe,
        Sickle,
        Gather,
    }

    public Replace replace => ReplaceComponent;

    /// <summary>A worker has claimed it, and it takes no clicks meanwhile.</summary>
    public bool IsBlocked { get; private set; }

    public void AddToSpawner() => SpawnManager.instance.AddUnitToList(this);

    void ISpawnable.Remove() => SpawnManager.Forget(this);

    public int GetSid() => int.Parse(sid);

    public void SpawnInit() => FileAsOpen();

    public override void AfterPurchase() => FileAsOpen();

    /// <summary>A press soon after a click goes on ordering hits for as long as it is held.</summary>
    public void MouseDown()
    {
        if (firstClick)
        {
            clicked = true;
            StartRoutine(addResource());
        }
        ReportToQuests("one_click");
    }

    public override void Clicked()
    {
        clicked = false;
        if (firstClick || Camera.Main.Get<RaycastToUnit>() is not { canEnter: true })
            return;
        if (!replace.isDrag)
            StartRoutine(checkSeconds());
        UserController.instance.InvokeClickResourceEvent(this);
    }

    public void Block(bool block)
    {
        Require<Collider>().Enabled = !block;
        IsBlocked = block;
    }

    public override void Unblock(string zoneId)
    {
        if (replace is not { blockState: BlockState.BLOCKED, unitIsland: { } island })
            return;
        var mapId = island.GetUnitMapId(replace.positionInGrid);
        if (mapId != zoneId && mapId != IslandZoneManager.None)
            return;
        island.OnZoneOpen -= Unblock;
        replace.blockState = BlockState.FREE;
        FileAsOpen();
    }

    protected override void OnStart()
    {
        AddToSpawner();
        var hitsLeft = replace.fromShop ? 0 : initializationData?.capacity ?? 0;
        // The record comes back as it was saved: a resource spawned just before a save was recorded with the spawn's
        // list, and writing an empty one over it at the next start would load the world to another state.
        if (!replace.fromShop && initializationData?.formulaId is { } recipes)
            formulaId = [.. recipes];
        capacity = hitsLeft > 0 ? hitsLeft : Entry.Get("capacity")?.Int ?? 0;
        require = SidMap.From(Entry["require"]);
        sidCountProductMaterial = SidMap.From(Entry["outs"]);
        unitLevel = Entry["level"].Int;
        ignoreFireWorks = Entry.TextOr("dignore") == "1";
        take = Entry.Get("take")?.Text;
        ShowMarks();
        Save();
    }

    protected override void OnDestroy()
    {
        SpawnManager.Forget(this);
        base.OnDestroy();
        Scene.SingleOrNull<App>()?.RemoveOpenResource(this);
    }

    /// <summary>Workers and help only consider the resources that are filed.</summary>
    private void FileAsOpen()
    {
        App.instance.RemoveOpenResource(this);
        App.instance.AddOpenResource(this);
    }

    private void ReportToQuests(string action) => Reports.Action("resource", action, sid);

    private Routine checkSeconds()
    {
        firstClick = true;
        yield return Wait.Seconds(RepeatWindowSeconds);
        firstClick = false;
    }

    private Routine addResource()
    {
        // The button is asked too, since a release beside the resource never reaches it.
        do
        {
            yield return Wait.Seconds(RepeatSeconds);
            UserController.instance.InvokeClickResourceEvent(this);
        } while (clicked && Pointer.IsHeld && !OpenWindows.Any && !replace.isDrag && !App.instance.replaceMode);
    }
}
