namespace Cloudacre.Game;

/// <summary>Puts a world's freezers down on the first visit.</summary>
public sealed class FreezerSpawner : Component
{
    public const string SpawnedKey = "freezersSpawned";

    /// <summary>By default, the island on this node.</summary>
    public Island? IslandToSpawn;
    public int needSpawnCount = 9;

    /// <summary>The first freezers take these in order, and the others any of them.</summary>
    public List<string> freezerSids = [];
    public List<Vector2> positionsToSpawn = [];

    private int index;

    protected override void OnStart()
    {
        if (Prefs.GetInt(SpawnedKey) == 0)
            Once(
                run => UserController.InvokedOnAllUnitsLoad += run,
                run => UserController.InvokedOnAllUnitsLoad -= run,
                SpawnAllFreezers
            );
    }

    private void SpawnAllFreezers()
    {
        if (Scene.FindAll<Freezer>().Count > 0)
            return;
        for (var i = 0; i < Math.Min(needSpawnCount, positionsToSpawn.Count); i++)
        {
            freezerSids.Add(GetRandomFreezerSid());
            PrefabsManager.instance.TryLoadUnit(freezerSids[i], SpawnFreezer);
        }
        Prefs.SetInt(SpawnedKey, 1);
    }

    private string GetRandomFreezerSid() => Rng.Pick(freezerSids);

    private void SpawnFreezer(string sid)
    {
        var unit = PrefabsManager.instance.GetUnit(sid)!.CopyAt(Vector3.Zero).RequireInChildren<Unit>();
        unit.type = "Invader";
        SpawnManager.Place(unit, IslandToSpawn ?? Require<Island>(), positionsToSpawn[index++]);
    }
}
