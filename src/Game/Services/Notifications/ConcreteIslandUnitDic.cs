namespace Cloudacre.Game;

/// <summary>A level's producing units, by the key under which they are filed.</summary>
public sealed class ConcreteIslandUnitDic : Dictionary<string, ConcreteUnitList>
{
    public void File(string key, Node unit)
    {
        TryAdd(key, []);
        this[key].Add(unit);
    }

    public void ChangeType(string previousKey, string newKey, Node unit)
    {
        this.GetValueOrDefault(previousKey)?.Remove(unit);
        File(newKey, unit);
    }

    /// <summary>Files a unit anew if its key has changed.</summary>
    public void CheckNewTypeGO(Node unit)
    {
        if (Keys.FirstOrDefault(key => this[key].Contains(unit)) is { } filedUnder)
            ChangeType(filedUnder, unit.Require<IPushUnit>().GetUnitType(), unit);
    }

    public void CheckNull()
    {
        foreach (var units in Values)
            units.RemoveWhere(unit => unit.IsDestroyed);
    }

    public string ShowAllUnits() => "UnitDic:" + string.Concat(this.Select(entry => $"{entry.Key}:{entry.Value}"));
}
