namespace Cloudacre.Game;

/// <summary>A level's producing units, by the name of the notice under which they are filed.</summary>
public sealed class ConcreteIslandUnitDic : Dictionary<string, ConcreteUnitList>
{
    public void File(string key, Node unit)
    {
        TryAdd(key, []);
        this[key].Add(unit);
    }

    public void CheckNull()
    {
        foreach (var units in Values)
            units.RemoveWhere(unit => unit.IsDestroyed);
    }

    public string ShowAllUnits() => "UnitDic:" + string.Concat(this.Select(entry => $"{entry.Key}:{entry.Value}"));
}
