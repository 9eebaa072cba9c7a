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

    public void SetUnitData(IEnumerable<KeyValuePair<string, UnitData>> units) => unitData = new(units);

    public void AddZoneToCurrentChanges(string zoneSid, string islandName) =>
        currentUnitChanges[ZoneMark + zoneSid] = new UnitData { id = int.Parse(zoneSid), islandName = islandName };

    /// <summary>Folds the changes into the units and zones, and empties their list.</summary>
    public void MergeUnitData()
    {
        foreach (var (key, change) in currentUnitChanges)
        {
            if (key.Contains(ZoneMark))
                WorldSaves.Current.Zones.TryAdd($"{change.id}", change.islandName);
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
        var host = Host.Current;
        host.RunInBackground(() =>
        {
            Json.Prepare(records);
            host.WorldLoaded?.Invoke();
        });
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
}
