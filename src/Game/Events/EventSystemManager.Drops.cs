namespace Cloudacre.Game;

// The event items that ordinary actions drop while the event is live.
public sealed partial class EventSystemManager
{
    /// <summary>Every entry keeps at least this chance, and at most the one above it.</summary>
    private const int LeastChance = 1,
        MostChance = 65;

    /// <summary>The distinct sids of the drop table, in table order.</summary>
    public List<int> GetAllNeedMaterials() =>
        [
            .. (eventData?.typesData ?? [])
                .SelectMany(type => type.materials)
                .Select(material => int.Parse(material.sid))
                .Distinct(),
        ];

    /// <summary>A unit's action weighs by its power; an action without a unit goes by its controller's word.</summary>
    public void CheckAction(Unit? unit, int power, string controller)
    {
        if (UserController.instance.isTreasureIsland == 1)
            return;
        var (type, factor) = unit is not null
            ? (unit.type, power >= 1 ? GenerateUniqueFactor(unit.type, power) : 1f)
            : (controller ?? "", 1f);
        if (type == "Instance")
            type = "missionhouse";
        GenerateDrop(type.ToLowerInvariant(), factor);
    }

    /// <summary>
    /// How much more likely a longer or dearer action is to drop. The comparisons keep to each kind's own spelling
    /// of its type: resources keep theirs as the data writes it, the others read theirs in lower case.
    /// </summary>
    public static float GenerateUniqueFactor(string? type, int power) =>
        type switch
        {
            null => 1f,
            "building" => power * 0.5f,
            "Resource" => power / 50f,
            "field" => power / 2000f,
            "animal" => power / 500f,
            _ => 1f,
        };

    /// <summary>The chance in percent of an entry, scaled and kept between 1 and 65.</summary>
    public static int ScaledChance(int chance, float multy) =>
        Math.Clamp((int)MathF.Round(chance * multy, MidpointRounding.ToEven), LeastChance, MostChance);

    public void GenerateDrop(string type, float multy)
    {
        if (!isActiveEvent || isComplete || eventData?.GetMaterialsDropInfoByType(type) is not { Count: > 0 } list)
            return;
        var chances = list.Select(material => ScaledChance(material.chance, multy)).ToList();
        for (var index = 0; index < list.Count; index++)
        {
            if (Rng.Range(0, 1001) > chances[index] * 10)
                continue;
            var drop = SidMap.Of(int.Parse(list[index].sid), list[index].count);
            Stock.instance.AddAll(drop);
            Treasures.Drop(drop, AboveCentre, true);
            return;
        }
    }
}
