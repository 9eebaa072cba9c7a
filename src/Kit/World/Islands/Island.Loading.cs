namespace Cloudacre.Game;

// Start-up: the grid is built, and the saved units are put on it as their templates arrive.
public partial class Island
{
    private const string ResourceType = "Resource";

    /// <summary>The placement controllers of the resources that were loaded onto this island.</summary>
    public List<Replace> createdResources = [];

    private int unitsUnderway;

    /// <summary>How long a saved unit whose template the server did not send waits before it is asked for again.</summary>
    private const float RefetchSeconds = 5;

    /// <summary>
    /// Loads a saved unit's template, if need be, and places a copy. A unit that fails keeps its record. Without a
    /// connection the template is asked for again until it comes, with the player told, and the world's load waits for
    /// it, rather than show the world without the unit until the next start.
    /// </summary>
    public Routine AddUnit(UnitData data)
    {
        unitsUnderway++;
        var loader = AssetBundleLoader.instance;
        while (!PrefabsManager.instance.ContainsUnit(data.sid))
        {
            yield return Wait.For(loader.AddToPrefabsManager(data.sid));
            if (PrefabsManager.instance.ContainsUnit(data.sid) || !loader.IsOutOfReach(data.sid))
                break;
            Offline.Say();
            yield return Wait.Seconds(RefetchSeconds);
        }
        unitsUnderway--;
        if (!TryPlace(data))
            UnitPool.Instance.CancelExpected();
    }

    /// <summary>Puts a copy of a unit's template on the cell of its record, blocked until its zone is announced.</summary>
    public virtual void PlaceOnIsland(Node? unit, UnitData data)
    {
        if (!unit)
            return;
        var placed = unit.RequireInChildren<Unit>();
        var replace = placed.ReplaceComponent;
        OnZoneOpen += placed.Unblock;
        placed.initializationData = data;
        if (placed.type == ResourceType)
            createdResources.Add(replace);

        sortPosition = new Vector2(data.x, data.z);
        replace.id = data.id;
        replace.rotation = data.rotation;
        replace.blockState = BlockState.BLOCKED;
        replace.isStatic |= App.instance.isFriendWorld;
        replace.StandOn(this, sortPosition, withBubbles: true);
        try
        {
            Take(sortPosition, placed.lengthXwidth, placed);
        }
        catch (IndexOutOfRangeException)
        {
            Log.Error($"The unit {data.sid} (id {data.id}) stands outside its island's grid; it is left out.");
        }
        UnitPool.Instance.AddUnit(replace.id, placed);
    }

    /// <summary>A developer's aid: turns a unit list of the older format into records of this island.</summary>
    public void ConvertUnitsFromFlash()
    {
        var records = Json.Object();
        foreach (var entry in Json.Parse(Assets.Text("ToConvert/" + Node.Name) ?? "[]").Values)
        {
            if (ReadOlderRecord(entry) is not { } data || data.x < 0 || data.x > cells || data.z < 0 || data.z > rows)
                continue;
            (data.x, data.z, data.id) = (data.x + x, data.z + y, records.Count + 1);
            (data.islandName, data.formulaId) = (Node.Name, []);
            records[data.id.ToString()] = Json.From(data);
        }
        App.WriteFile("_UNITS", records.ToJson());
    }

    protected override void OnStart()
    {
        islandName = Node.Name;
        LoadMap();
        InitGrid();
        if (!Get<Collider>())
            Node.Add(new PolygonCollider { Points = GroundOutline.Around(islandMap) });
        StartRoutine(Load());
    }

    /// <summary>
    /// The island counts itself as one more unit, and is done a frame after its last one. So the load ends once,
    /// after every island has registered and every unit has started, also when there are no units at all.
    /// </summary>
    private Routine Load()
    {
        List<UnitData> records =
        [
            .. UserController.instance.unitData.Values.Where(data => data.islandName == islandName),
        ];
        UnitPool.Instance.RegistrateLoadUnits(records.Count + 1);
        Once(run => UnitPool.OnAllUnitsLoad += run, run => UnitPool.OnAllUnitsLoad -= run, OnUnitsLoad);
        foreach (var data in records)
            StartRoutine(AddUnit(data));
        yield return Wait.Until(() => unitsUnderway == 0);
        yield return Wait.Frame;
        UnitPool.Instance.CancelExpected();
    }

    private bool TryPlace(UnitData data)
    {
        if (PrefabsManager.instance.GetUnit(data.sid) is not { } template)
            return false;
        try
        {
            PlaceOnIsland(template.CopyAt(Vector3.Zero), data);
            return true;
        }
        catch (Exception error)
        {
            Log.Caught(error, $"sid {data.sid} /id {data.id}");
            return false;
        }
    }

    private void OnUnitsLoad()
    {
        UpdatePathGrid();
        LoadOpenZone();
    }

    private static UnitData? ReadOlderRecord(Json entry)
    {
        try
        {
            return entry.IsNull ? null : entry.To<UnitData>();
        }
        catch (System.Text.Json.JsonException error)
        {
            Log.Error($"Deserialize error: {error.Message}\nMember: {error.Path}\nobject: {entry}");
            return null;
        }
    }
}
