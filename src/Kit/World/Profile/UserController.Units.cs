namespace Cloudacre.Game;

// The records of the placed units, and the list of changes to them.
public sealed partial class UserController
{
    /// <summary>Opens the key of a change that records an opened zone.</summary>
    public const string ZoneMark = "zone";

    /// <summary>The highest unit id given so far.</summary>
    public int id;

    /// <summary>Every unit of this world, by id.</summary>
    public OrderedDictionary<string, UnitData> unitData = [];

    /// <summary>The last state of each unit changed since the last merge; id 0 marks a removal.</summary>
    public OrderedDictionary<string, UnitData> currentUnitChanges = [];

    /// <summary>The number of units in this world, by sid.</summary>
    public Dictionary<string, int> unitsCount = [];

    /// <summary>Raised once the whole world stands, for units to resume their timers.</summary>
    [field: ThreadStatic]
    public static event Action? InvokedOnAllUnitsLoad;

    /// <summary>Registers a newly placed unit under a new id.</summary>
    public void BuyUnit(Node unit)
    {
        var bought = unit.RequireInChildren<Unit>();
        Reports.Action(bought.type, "instance", bought.sid);
        Reports.Action(bought.type, "buy", bought.sid);

        bought.Require<Replace>().id = ++id;
        Record(bought, upgrade: 0, formulaId: ["0"]);
        CountUnit(bought.sid);
    }

    public void DestroyUnit(Node unit)
    {
        var removed = unit.RequireInChildren<Unit>();
        var key = removed.Require<Replace>().id.ToString();
        unitData.Remove(key);
        currentUnitChanges[key] = new UnitData { sid = removed.sid };
        if (unitsCount.ContainsKey(removed.sid))
            unitsCount[removed.sid]--;
    }

    /// <summary>Registers a move.</summary>
    public void ReplaceUnit(Node unit)
    {
        if (unit.RequireInChildren<Unit>() is { sid: not "0" } moved)
            Record(moved, moved.upgrade, moved.formulaId);
    }

    /// <summary>Registers a change of state, unless the unit is still being placed from the shop.</summary>
    public void UpdateUnit(Node unit)
    {
        var changed = unit.RequireInChildren<Unit>();
        if (!changed.Require<Replace>().fromShop)
            Record(changed, changed.upgrade, changed.formulaId);
    }

    public void SetUnitData(IEnumerable<KeyValuePair<string, UnitData>> units) => unitData = new(units);

    public void AddZoneToCurrentChanges(string zoneSid, string islandName) =>
        currentUnitChanges[ZoneMark + zoneSid] = new UnitData { id = int.Parse(zoneSid), islandName = islandName };

    /// <summary>Folds the changes into the units and zones, and empties their list.</summary>
    public void MergeUnitData()
    {
        foreach (var (key, change) in currentUnitChanges)
        {
            if (key.Contains(ZoneMark))
                WorldManager.instance.zonesData.TryAdd($"{change.id}", change.islandName);
            else if (change.id != 0)
                MergeRecord(key, change);
            else if (unitData.Remove(key, out var removed))
                UncountUnit(removed.sid);
        }
        currentUnitChanges.Clear();
    }

    public void InvokedAllUnitsLoad() => Delay(0.1f, AllUnitsLoad);

    public void AllUnitsLoad()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(InvokedOnAllUnitsLoad))
            Log.Guard(listener, static resume => resume());

        // The next save writes every record, most of them as the units have just recorded themselves: a pool thread
        // makes their texts meanwhile.
        UnitData[] records = [.. unitData.Values, .. currentUnitChanges.Values];
        Host.Current.RunInBackground(() => Json.Prepare(records));
    }

    internal void CountUnit(string sid) => unitsCount[sid] = unitsCount.GetValueOrDefault(sid) + 1;

    private void UncountUnit(string sid)
    {
        if (unitsCount.GetValueOrDefault(sid) > 1)
            unitsCount[sid]--;
        else
            unitsCount.Remove(sid);
    }

    private void MergeRecord(string key, UnitData change)
    {
        if (!unitData.ContainsKey(key))
            CountUnit(change.sid);
        unitData[key] = change;
        id = Math.Max(id, change.id);
    }

    private void Record(Unit unit, int upgrade, List<string>? formulaId)
    {
        var place = unit.Require<Replace>();
        var (x, z) = ((int)place.positionInGrid.X, (int)place.positionInGrid.Y);
        var island = unit.GetInParents<Island>()!.Node.Name;
        var rotation = place.rotation;

        var key = $"{place.id}";
        var saved = unitData.GetValueOrDefault(key);

        // A timer may end while the unit is being carried, and its new place is not confirmed yet.
        if (place.isUp && saved is not null)
            (x, z, rotation, island) = (saved.x, saved.z, saved.rotation, saved.islandName);

        // Every unit records itself as it starts, most as they were saved: a change to nothing is not listed, so that
        // the next start does not read thousands of them again. The list holds the record itself, or nothing for it.
        var record = new UnitData(
            unit.sid,
            place.id,
            x,
            z,
            rotation,
            unit.unitLevel,
            upgrade,
            unit.crafted,
            formulaId ?? [],
            unit.capacity,
            island
        );
        if (
            saved is not null
            && (!currentUnitChanges.TryGetValue(key, out var listed) || ReferenceEquals(listed, saved))
            && saved.Equals(record)
        )
            return;
        unitData[key] = currentUnitChanges[key] = record;
    }
}
