namespace Cloudacre.Game;

/// <summary>Counts the living units of some kinds, and says which of them may appear next.</summary>
public class SpawnerBase(
    List<int> sidsToSpawn,
    bool canSpawnEquals,
    int maxCount,
    int startSpawnLevel,
    List<string> worldsToSpawn,
    List<string>? validQuestsID,
    bool isConsistentSpawner
)
{
    /// <summary>A spawner as a definition of the game data describes it.</summary>
    public SpawnerBase(ConcreteSpawnerData data)
        : this(
            data.sidsToSpawn,
            data.isCanSpawnEquals,
            data.maxCountToSpawn,
            data.startLevel,
            data.worldsToSpawn,
            data.validQuestsID,
            data.isConsistentSpawner
        ) { }

    public readonly List<int> sidsToSpawn = sidsToSpawn;
    public readonly List<ISpawnable> spawnedUnits = [];

    /// <summary>When false, a sid lives at most as often as the list names it.</summary>
    public readonly bool canSpawnEquals = canSpawnEquals;

    public readonly int maxCount = maxCount;
    public readonly int startSpawnLevel = startSpawnLevel;
    public readonly List<string> worldsToSpawn = worldsToSpawn;

    /// <summary>The spawner works only while one of these quests is open.</summary>
    public readonly List<string>? validQuestsID = validQuestsID;

    public readonly bool isConsistentSpawner = isConsistentSpawner;

    /// <summary>This is one of its worlds, the player's level suffices, and there is room for one more.</summary>
    protected bool HasRoom =>
        worldsToSpawn.Contains(Scene.LevelName)
        && spawnedUnits.Count < maxCount
        && UserController.instance.userLevel >= startSpawnLevel;

    protected bool HasOpenQuest => validQuestsID?.Exists(static id => Reports.IsOpen(id)) == true;

    public bool IsContainsUnit(int sid) => sidsToSpawn.Contains(sid);

    public bool IsContainsUnit(ISpawnable unit) => IsContainsUnit(unit.GetSid());

    public virtual void AddUnitToList(ISpawnable unit)
    {
        if (IsContainsUnit(unit))
            spawnedUnits.Add(unit);
    }

    public virtual void RemoveUnitFromList(ISpawnable unit) => spawnedUnits.Remove(unit);

    /// <summary>0 when nothing is to appear.</summary>
    public virtual int GetSidToSpawn() => HasRoom && HasOpenQuest ? PickUnspawned(null) : 0;

    /// <summary>The sids that a pick chooses among, kept for the next: the spawners are asked every few seconds.</summary>
    private readonly List<int> choice = [];

    /// <summary>
    /// One of the sids, of those that pass where a test is given, of which fewer live than the list names, unless they
    /// may repeat; 0 for none.
    /// </summary>
    protected int PickUnspawned(Func<int, bool>? passes)
    {
        choice.Clear();
        foreach (var sid in sidsToSpawn)
        {
            if (passes?.Invoke(sid) != false)
                choice.Add(sid);
        }
        for (var unit = 0; !canSpawnEquals && unit < spawnedUnits.Count; unit++)
            choice.Remove(spawnedUnits[unit].GetSid());
        return choice.Count > 0 ? Rng.Pick(choice) : 0;
    }
}
