namespace Cloudacre.Game;

/// <summary>Knows the loaded units by their save id, and announces when the last expected one has been placed.</summary>
public sealed class UnitPool
{
    public int allUnitsCount;
    public int loadedUnitsCount;

    [field: ThreadStatic]
    public static event Action? OnAllUnitsLoad;

    [field: ThreadStatic]
    public static UnitPool Instance => field ??= new();

    public Dictionary<int, Unit> Units { get; set; } = [];

    public void RegistrateLoadUnits(int unitsCount) => allUnitsCount += unitsCount;

    /// <summary>A second unit with the same id stays on its island, but is not registered.</summary>
    public void AddUnit(int id, Unit unit)
    {
        if (Units.TryAdd(id, unit))
            loadedUnitsCount++;
        else
            allUnitsCount--;
        CheckLoad();
    }

    /// <summary>Stops waiting for one of the expected units.</summary>
    public void CancelExpected()
    {
        allUnitsCount--;
        CheckLoad();
    }

    public void CheckLoad()
    {
        if (loadedUnitsCount < allUnitsCount)
            return;
        OnAllUnitsLoad?.Invoke();
        UserController.instance.InvokedAllUnitsLoad();
    }

    public Unit? GetUnit(int id) => Units.GetValueOrDefault(id);

    public Unit? GetUnitByReplaceID(int id) => GetUnit(id);

    public void Remove(int id) => Units.Remove(id);

    public void RefreshUnitsCount() => allUnitsCount = loadedUnitsCount = 0;
}
