namespace Cloudacre.Game;

/// <summary>What a tap on a frozen unit explains, and the world's note that its freezers were put down.</summary>
public sealed class AnimalsPart : ILevelPart
{
    public int Rank => 700;

    public void Install(LevelBuild level)
    {
        FrozenTap.Register(Freezer.ShowWindow);
        WorldManager.RegisterSpawnFlag(100, FreezerSpawner.SpawnedKey, () => Prefs.GetInt(FreezerSpawner.SpawnedKey));
    }
}
