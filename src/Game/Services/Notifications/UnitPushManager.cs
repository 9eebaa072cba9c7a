namespace Cloudacre.Game;

/// <summary>Knows which units are producing, and from that when each kind of notification is due.</summary>
public sealed class UnitPushManager
{
    private readonly ConcreteIslandUnitDic units = [];
    private readonly PushTimes times = new();

    /// <summary>A level files thousands of units as it loads, so times are folded at most once a frame.</summary>
    private bool changed;

    [field: ThreadStatic]
    public static UnitPushManager instance => field ??= new();

    /// <summary>The time to announce for each kind: the latest over all levels.</summary>
    public PushTimes timeCrafted
    {
        get
        {
            CalculateIfChanged();
            return times;
        }
    }

    public void AddUnit(Node unit)
    {
        if (App.instance.isFriendWorld || unit.Get<IPushUnit>()?.GetUnitType() is not { Length: > 0 } key)
            return;
        PushManager.RegisterKindOf(key);
        units.File(key, unit);
        changed = true;
    }

    /// <summary>A unit that goes only because its level does keeps its time.</summary>
    public void DeleteUnit(Node unit)
    {
        if (!Scene.IsUnloading && unit.Get<IPushUnit>() is { } producer)
            changed |= GetUnits(producer.GetUnitType())?.Remove(unit) ?? false;
    }

    public ConcreteUnitList? GetUnits(string key) => units.GetValueOrDefault(key);

    public void ResetTime(string key) => times[key] = 0;

    public void CalculateAll()
    {
        changed = false;
        units.CheckNull();
        foreach (var kind in PushManager.GetPushes())
        {
            var args = PushManager.GetPushArgs(kind)!;
            IslandPushTime.instance.AddTime(kind, args.typeComparerer.Fold(kind, GetUnits(args.unitType) ?? []));
            times[kind] = IslandPushTime.instance.GetTimes(kind).Max();
        }
    }

    internal void CalculateIfChanged()
    {
        if (changed)
            CalculateAll();
    }
}
