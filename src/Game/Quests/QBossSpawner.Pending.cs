namespace Cloudacre.Game;

public partial class QBossSpawner(
    List<int> sidsToSpawn,
    bool canSpawnEquals,
    int maxCount,
    int startSpawnLevel,
    List<string> worldsToSpawn,
    List<string>? validQuestsID,
    bool isConsistentSpawner
)
    : SpawnerBase(
        sidsToSpawn,
        canSpawnEquals,
        maxCount,
        startSpawnLevel,
        worldsToSpawn,
        validQuestsID,
        isConsistentSpawner
    );
