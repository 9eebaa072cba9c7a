namespace Cloudacre.Game;

/// <summary>Brings the bosses of a chain one after another. A level that loads with none of them starts the chain over.</summary>
public sealed class QBossSpawner(
    List<int> sids,
    bool canRepeat,
    int most,
    int level,
    List<string> worlds,
    List<string>? quests,
    bool isSerial
) : SpawnerBase(sids, canRepeat, most, level, worlds, quests, isSerial)
{
    public static SpawnerBase From(ConcreteSpawnerData data)
    {
        var (sids, worlds, canRepeat, most, level, quests, isSerial, _) = data;
        return new QBossSpawner(sids, canRepeat, most, level, worlds, quests, isSerial);
    }

    /// <summary>The boss that joined last.</summary>
    private int currentUnitSpawnSid;

    public override void AddUnitToList(ISpawnable unit)
    {
        base.AddUnitToList(unit);
        currentUnitSpawnSid = unit.GetSid();
    }

    public override int GetSidToSpawn()
    {
        if (!HasRoom || (validQuestsID is [_, ..] && !HasOpenQuest))
            return 0;
        var position = sidsToSpawn.LastIndexOf(currentUnitSpawnSid);
        return position < 0 && currentUnitSpawnSid != 0 ? 0 : sidsToSpawn.ElementAtOrDefault(position + 1);
    }
}
