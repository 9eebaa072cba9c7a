/*
 * Turns the game's JSON into the map of named treasures, each with its tables, that Treasures
 * rolls from.
 */
namespace Cloudacre.Game;

/// <summary>Every treasure of the game, from the section "treasures".</summary>
public sealed class TreasureAsset : IUpdatableAssetGameJson
{
    public SerializableDictionaryStrTreasureData treasures = [];

    public void UpdateData(Json jsonData)
    {
        // Starts from an empty map, so names missing from the new data disappear; without the
        // section, it stays empty.
        treasures = [];
        foreach (var (name, tables) in jsonData.Get("treasures")?.Entries ?? [])
            treasures.Add(
                name,
                new TreasureRoot([.. tables.Entries.Select(table => TreasureData.Read(table.Key, table.Value))])
            );
    }
}
