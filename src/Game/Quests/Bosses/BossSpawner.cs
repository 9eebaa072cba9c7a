/*
 * Fills the home world with wandering bosses, up to a limit, and tracks their rest times. OnStart
 * waits for the level's units to load, then Inialization reads the save, adopts the bosses already
 * standing and starts a repeating SpawnOne. SpawnOne reserves a sid in spawnUnits and requests its
 * prefab, and SpawnConcreteUnit places it. A death comes back through SomeUnitDead, which frees
 * the slot and starts the rest.
 */
namespace Cloudacre.Game;

/// <summary>Keeps up to two wandering bosses in the player's home world; one that was fed rests before it may return.</summary>
public sealed class BossSpawner : Component
{
    private const int timeToRespawn = 5;
    private const int maxUnitsToSpawn = 2;
    private const int startLevel = 4;
    /// <summary>
    /// Random cells tried before a spawn is given up until a later tick.
    /// </summary>
    private const int Attempts = 200;
    private const float TickSeconds = 5;

    /// <summary>
    /// Static, so it outlasts a single spawner, with a separate value on each thread. Null until
    /// Inialization reads the save or Cooldowns is first used.
    /// </summary>
    [ThreadStatic]
    public static BossSaveData? saveData;

    public List<int> sidsToSpawn = [2368, 2367, 2369, 2370];

    /// <summary>The sids of the bosses that are present or on their way.</summary>
    public readonly List<int> spawnUnits = [];

    /// <summary>Every island of the level, unless it is set.</summary>
    public Island[] islandsToSpawn = [];

    /// <summary>What goes into the save: until a spawner has run, whatever was loaded.</summary>
    public static object Section => (object?)saveData ?? UserController.instance.SavedSection("boss", Json.Object());

    private static OrderedDictionary<int, int> Cooldowns => (saveData ??= new()).bossColdawnEndTime;

    public bool IsCanSpawnUnits() => spawnUnits.Count == 0;

    public void LoadIslandsToList() =>
        islandsToSpawn = [.. UserController.instance.Islands.Where(island => island.TakesPlacements)];

    /// <summary>
    /// Does nothing in a friend's world. Bosses already there must be counted before the first
    /// SpawnOne, or the limit would be exceeded.
    /// </summary>
    public void Inialization()
    {
        if (App.instance.isFriendWorld)
            return;
        if (UserController.instance.userLevel < startLevel)
        {
            // Below level 4 it waits for a level-up and runs again: reaching 3 registers once
            // more, reaching 4 goes on.
            Once(run => UserController.OnLevelGet += run, run => UserController.OnLevelGet -= run, Inialization);
            return;
        }
        // Islands set beforehand are kept.
        if (islandsToSpawn.Length == 0)
            LoadIslandsToList();
        saveData = BossSaveData.From(UserController.instance.userJsonFile.Get("boss"));
        foreach (var boss in Scene.FindAll<Invader>().Where(unit => sidsToSpawn.Contains(int.Parse(unit.sid))))
        {
            boss.OnUnitDead += SomeUnitDead;
            spawnUnits.Add(int.Parse(boss.sid));
        }
        // Each call adds at most one boss, so filling two empty slots takes two calls.
        SpawnOne();
        Repeat(0, TickSeconds, SpawnOne);
    }

    public void SomeUnitDead(int sid)
    {
        // A death at server time 1000 stores 1005.
        Cooldowns[sid] = UnixTime.instance.serverTime + timeToRespawn;
        spawnUnits.Remove(sid);
    }

    public List<int> GetCanSpawnSids()
    {
        // The comparison is strict, so an end of 1005 is dropped at 1006. A sid without an entry
        // counts as 0, and removing it changes nothing.
        foreach (var sid in sidsToSpawn.Where(sid => Cooldowns.GetValueOrDefault(sid) < UnixTime.instance.serverTime))
            Cooldowns.Remove(sid);
        return sidsToSpawn.FindAll(sid => !Cooldowns.ContainsKey(sid) && !spawnUnits.Contains(sid));
    }

    /// <summary>When there is no room, the boss's slot is free again for the next tick.</summary>
    public void SpawnConcreteUnit(string sid)
    {
        var area = App.Catalogue[sid]["area"];
        var size = new Vector2(area["w"].Int, area["h"].Int);
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var island = Rng.Pick(islandsToSpawn);
            var cell = new Vector2(Rng.Range(1, island.cells), Rng.Range(1, island.rows));
            // Either test failing uses up an attempt, and the next one picks a new island and
            // cell.
            if (!island.IsIslandAvailable() || !SpawnManager.IsFree(island, cell, size, checkIsWall: false))
                continue;
            // The prefab is expected to be loaded by now, since this method runs as the callback
            // of TryLoadUnit.
            var boss = PrefabsManager.instance.GetUnit(sid)!.CopyAt(Vector3.Zero).RequireInChildren<Invader>();
            boss.gridLength = size;
            SpawnManager.Place(boss, island, cell);
            boss.OnUnitDead += SomeUnitDead;
            return;
        }
        spawnUnits.Remove(int.Parse(sid));
    }

    protected override void OnStart()
    {
        // Waits for all units to load, so that Inialization finds the bosses already in the world.
        if (Scene.LevelName == LevelNames.Home)
            Once(
                run => UserController.InvokedOnAllUnitsLoad += run,
                run => UserController.InvokedOnAllUnitsLoad -= run,
                Inialization
            );
    }

    private void SpawnOne()
    {
        // The list pattern asks for at least one candidate, so Pick never gets an empty list.
        if (spawnUnits.Count >= maxUnitsToSpawn || GetCanSpawnSids() is not [_, ..] candidates)
            return;
        var sid = Rng.Pick(candidates);
        // Reserved before the load, so that a tick in between neither picks the same sid nor
        // overfills the limit.
        spawnUnits.Add(sid);
        PrefabsManager.instance.TryLoadUnit($"{sid}", SpawnConcreteUnit);
    }
}
