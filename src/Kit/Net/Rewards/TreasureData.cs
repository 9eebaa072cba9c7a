namespace Cloudacre.Game;

/// <summary>One table of a treasure: parallel lists of sids, counts, chances in percent and tries.</summary>
/// <param name="additionalItems">Extra items, of which a roll always gives one.</param>
public sealed record TreasureData(
    List<string> item,
    List<string> count,
    List<string> probability,
    List<string> trys,
    string dataId,
    List<int> additionalItems,
    List<int> additionalItemsCount
)
{
    public IEnumerable<(int Sid, int Count, int Probability, int Tries)> Entries =>
        item.Select((sid, i) => (int.Parse(sid), int.Parse(count[i]), int.Parse(probability[i]), int.Parse(trys[i])));

    public static TreasureData Read(string id, Json table)
    {
        var extras = (table.Get("randomMaterial")?.Entries ?? []).Where(extra => extra.Key.Length > 0).ToList();
        return new(
            Column("item"),
            Column("count"),
            Column("probability"),
            Column("try"),
            id,
            extras.ConvertAll(extra => int.Parse(extra.Key)),
            extras.ConvertAll(extra => extra.Value.Int)
        );

        List<string> Column(string key) => [.. table[key].Values.Select(value => value.Text)];
    }
}
