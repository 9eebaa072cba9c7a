namespace Cloudacre.Game;

/// <summary>Adds fixed units to its level, once on a device. The lists run in parallel, an entry for each unit.</summary>
public sealed class ConcreteSpawner : Component
{
    public Island[] IslandToSpawn = [];
    public string[] unitsSids = [];
    public Vector2[] positionsToSpawn = [];
    public BlockState[] unitsStates = [];

    private static string DoneKey => "ConcreteSpawner" + Scene.LevelName;

    protected override void OnStart()
    {
        if (Prefs.GetInt(DoneKey) == 0 && !App.instance.isFriendWorld)
            Once(
                run => UserController.InvokedOnAllUnitsLoad += run,
                run => UserController.InvokedOnAllUnitsLoad -= run,
                SpawnAll
            );
    }

    private void SpawnAll()
    {
        Prefs.SetInt(DoneKey, 1);
        if (UserController.instance.unitData.Values.Any(unit => unitsSids.Contains(unit.sid)))
            return;
        foreach (var (index, sid) in unitsSids.Index())
            PrefabsManager.instance.TryLoadUnit(sid, _ => Spawn(index));
    }

    private void Spawn(int index)
    {
        if (PrefabsManager.instance.GetUnit(unitsSids[index]) is not { } template)
            return;
        var (island, cell) = (IslandToSpawn[index], positionsToSpawn[index]);
        if (!island.IsNormPosition(cell, Vector2.One, checkIsWall: true))
            Log.Warning($"{unitsSids[index]} is spawned on a taken cell, {cell}.");
        var unit = template.CopyAt(Vector3.Zero).RequireInChildren<Unit>();
        SpawnManager.Place(unit, island, cell);
        unit.ReplaceComponent.blockState = unitsStates[index];
        island.OnZoneOpen += unit.Unblock;
        // A free unit hears of no zone opening, so it is readied now as a spawned one is.
        if (unitsStates[index] == BlockState.FREE && unit is ISpawnable spawnable)
            spawnable.SpawnInit();
    }
}
