namespace Cloudacre.Game;

/// <summary>The definitions of all enabled spawners, in the order of the game data.</summary>
public sealed class SpawnManagerData : IUpdatableAssetGameJson
{
    public List<ConcreteSpawnerData> spawners = [];

    public void UpdateData(Json jsonData) =>
        spawners = [
            .. (jsonData.Get("spawner")?.Values ?? [])
                .Where(entry => entry.TextOr("enabled") != "0")
                .Select(ConcreteSpawnerData.Read),
        ];
}
