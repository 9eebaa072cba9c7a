/*
 * Turns one JSON entry into typed values, which SpawnerBase takes over to decide what may appear.
 */
namespace Cloudacre.Game;

/// <summary>One member of the game data's "spawner" section.</summary>
public sealed record ConcreteSpawnerData(
    List<int> sidsToSpawn,
    List<string> worldsToSpawn,
    bool isCanSpawnEquals,
    int maxCountToSpawn,
    int startLevel,
    List<string>? validQuestsID,
    bool isConsistentSpawner,
    SpawnerType spawnerType
)
{
    /// <summary>
    /// Flags are texts, true only for "1". Without "disappearAfter" the quest list stays null, and
    /// SpawnerBase then finds no open quest, so its own GetSidToSpawn gives 0.
    /// </summary>
    public static ConcreteSpawnerData Read(Json entry) =>
        new(
            [.. entry["sidList"].Values.Select(sid => sid.Int)],
            [.. entry["worldList"].Values.Select(world => world.Text)],
            entry["canCompare"].Text == "1",
            entry["maxCount"].Int,
            entry["sLvl"].Int,
            entry.Get("disappearAfter")?.Values.Select(quest => quest.Text).ToList(),
            entry.TextOr("serialSpawn") == "1",
            (SpawnerType)entry["spawnerType"].Int
        );
}
