using Record = System.Collections.Generic.OrderedDictionary<string, object>;

namespace Cloudacre.Game;

/// <summary>Converts between the stored records of the player's worlds and the state of the running level.</summary>
public sealed class WorldManager : Component, IWorldSaves
{
    /// <summary>
    /// The preferences in which a feature's spawner notes that it has spawned in the world, which the world's record
    /// keeps for it beside its zones, by rank.
    /// </summary>
    private static readonly HookRanks<Func<int>> spawnFlags = new("WorldManager.RegisterSpawnFlag");

    private static IEnumerable<string> SpawnFlags => spawnFlags.Ranked.Select(each => each.Name);

    /// <param name="flag">The preference, which the world's record takes as it is saved and gives back as it loads.</param>
    /// <param name="spawned">Reads the preference as the record is made.</param>
    public static void RegisterSpawnFlag(int rank, string flag, Func<int> spawned) =>
        spawnFlags.Register(rank, flag, spawned);

    /// <summary>The zones open in this world: zone sid to the name of the island it was opened on.</summary>
    public OrderedDictionary<string, string> zonesData = [];

    OrderedDictionary<string, string> IWorldSaves.Zones => zonesData;

    /// <summary>The stored worlds by name, in the order they were first stored.</summary>
    public Record allWorldsData = [];

    public static WorldManager instance => Scene.Single<WorldManager>();

    private static UserController User => UserController.instance;

    /// <summary>The document of a world as the player first finds it.</summary>
    /// <summary>The worlds of the map besides home, which the feature that flies between them lists.</summary>
    private static readonly Hook<Func<IEnumerable<string>>> worlds = new("WorldManager.MapWorlds");

    /// <summary>The worlds of the map besides home, in the catalogue's order: every one that it does not hide.</summary>
    public static IEnumerable<string> MapWorlds() => worlds.Answer?.Invoke() ?? [];

    public static void RegisterWorlds(Func<IEnumerable<string>> list) => worlds.Register(list);

    /// <summary>Whether a trip to an own world can be saved. Ask before setting a flag or taking a charge.</summary>
    public bool CanTravelTo(string? worldName) =>
        !string.IsNullOrEmpty(worldName)
        && (App.instance.isFriendWorld || worldName != Scene.LevelName)
        && (User.userWorldsJsonFile["worlds"].Has(worldName) || Assets.Text($"Worlds/{worldName}") != null);

    /// <summary>Fills the profile with this level's world. A malformed record throws, and none of it is taken.</summary>
    public void LoadCurrentWorld()
    {
        User.loadedLevelName = Scene.LevelName;
        zonesData.TryAdd("1", "StartIsland");

        var world = SourceDocument()[Scene.LevelName];
        var units =
            LocalSave.ReadAhead<OrderedDictionary<string, UnitData>>(world["units"]) ?? WorldRecords.ReadUnits(world);
        var zones = WorldRecords.ReadZones(world);
        User.isTreasureIsland = WorldRecords.Number(world["isTreasureIsland"]);
        if (!App.instance.isFriendWorld && User.currentSceneChangesFile is { } journal)
            User.currentUnitChanges = new(journal.Entries.Select(entry => ReadChange(entry.Key, entry.Value)));

        foreach (var flag in SpawnFlags.Where(flag => world.Get(flag) is { IsNull: false }))
            Prefs.SetInt(flag, WorldRecords.Number(world[flag]));
        foreach (var unit in units.Values)
            User.CountUnit(unit.sid);
        ReserveIds(units);
        User.SetUnitData(units);
        zonesData = zones;
        zonesData.TryAdd("1", "StartIsland");
    }

    /// <summary>Rebuilds <see cref="allWorldsData"/> from the stored worlds as they were when the level started.</summary>
    /// <param name="live">A world whose record is about to be replaced by the running level's: its ids are kept from
    /// being given again, but its thousands of units are not read for nothing.</param>
    public void LoadWorlds(string? live = null)
    {
        allWorldsData = [];
        foreach (var (name, world) in User.userWorldsJsonFile["worlds"].Entries)
        {
            if (name == live)
            {
                User.id = world["units"].Values.Select(unit => WorldRecords.Number(unit["id"])).Append(User.id).Max();
                allWorldsData[name] = LiveRecord(withSpawnFlags: true);
                continue;
            }
            var record = LocalSave.ReadAhead<Record>(world) ?? WorldRecords.ReadRecord(world);
            ReserveIds((OrderedDictionary<string, UnitData>)record["units"]);
            allWorldsData[name] = record;
        }
    }

    /// <summary>
    /// Lets go of the stored copy of this level's own world once the load has read it: a save or a trip writes this
    /// world from the level, and the ids of its units are reserved already. Its thousands of units would otherwise
    /// be held twice more, as records and as a tree.
    /// </summary>
    public void ForgetStoredLive()
    {
        if (App.instance.isFriendWorld)
            return;
        allWorldsData.Remove(Scene.LevelName);
        if (
            User.userWorldsJsonFile.Get("worlds")?.Get(Scene.LevelName) is { IsObject: true } stored
            && stored.Has("units")
        )
            stored["units"] = Json.Object();
    }

    /// <summary>All of the player's worlds, with this level's as it is now unless it is a friend's.</summary>
    public Record GetWorldData()
    {
        var live = App.instance.isFriendWorld ? null : Scene.LevelName;
        LoadWorlds(live);
        if (live is not null)
            allWorldsData[live] = LiveRecord(withSpawnFlags: true);
        return allWorldsData;
    }

    /// <summary>This level's world, with the list of changes folded in and emptied.</summary>
    public Record GetCurrentWorld()
    {
        User.MergeUnitData();
        return LiveRecord(withSpawnFlags: false);
    }

    public Record LiveRecord(bool withSpawnFlags)
    {
        Record record = new()
        {
            ["isTreasureIsland"] = User.isTreasureIsland,
            ["zones"] = zonesData,
            ["islandStock"] = Wallet.Current.GetStockByWorldState(1),
        };
        foreach (var (_, flag, spawned) in withSpawnFlags ? spawnFlags.Ranked : [])
            record[flag] = spawned();
        record["units"] = User.unitData;
        return record;
    }

    private static Json SourceDocument()
    {
        if (!App.instance.isFriendWorld)
            return User.userCurrentWorldFile;
        var worlds = User.friendJsonFile?.Get("data")?.Get("json")?.Get("worlds");
        return worlds?.Has(Scene.LevelName) == true ? worlds : Json.Parse(WorldRecords.ReadNewWorld(Scene.LevelName));
    }

    private static void ReserveIds(OrderedDictionary<string, UnitData> units) =>
        User.id = units.Values.Select(unit => unit.id).Append(User.id).Max();

    private static KeyValuePair<string, UnitData> ReadChange(string key, Json change) =>
        WorldRecords.Number(change["id"]) switch
        {
            0 => new(key, new UnitData { sid = change["sid"].Text }),
            var zone when key.Contains(UserController.ZoneMark) => new(
                UserController.ZoneMark + zone,
                new UnitData { id = zone, islandName = change["islandName"].Text }
            ),
            var id => new($"{id}", WorldRecords.ParseUnitData(change)),
        };
}
