namespace Cloudacre.Server;

/// <summary>
/// The game's catalogue and treasure tables as the content build wrote them, read once, for the requests whose prices,
/// needs and bonuses the server works out itself.
/// </summary>
public sealed class GameData(string contentFolder)
{
    private const string MainTable = "kick";

    private readonly Lazy<(JsonObject Storage, JsonObject Treasures, JsonObject Options, JsonObject All)> data = new(
        () =>
            Read(contentFolder)
    );

    public JsonObject Storage => data.Value.Storage;

    /// <summary>The game's settings, such as the market's tax.</summary>
    public JsonObject Options => data.Value.Options;

    /// <summary>The whole game data, by section.</summary>
    public JsonObject All => data.Value.All;

    /// <summary>A whole section of the game data, such as the definitions of a timed feature; empty when there is none.</summary>
    public JsonObject Section(string name) => data.Value.All[name] as JsonObject ?? [];

    /// <summary>The catalogue entry of a sid, or null when there is none.</summary>
    public JsonObject? Entry(string sid) => Storage[sid] as JsonObject;

    /// <summary>The first value of an item's "price": what one of it costs in gems, or null when gems cannot buy it.</summary>
    public int? GemPrice(string sid) => Entry(sid)?["price"] is JsonObject { Count: > 0 } price ? Int(price[0]) : null;

    /// <summary>
    /// Rolls a treasure as the game does: each entry of its "kick" table (or of the table of its own name) wins its count
    /// on each of its tries with its chance in percent, and a won collection becomes that many of its pieces.
    /// </summary>
    public Dictionary<string, int> Roll(string treasure, Random random)
    {
        Dictionary<string, int> won = [];
        if (data.Value.Treasures[treasure.Trim('"')] is not JsonObject tables)
            return won;
        if ((tables[MainTable] ?? tables[treasure]) is not JsonObject table)
            return won;
        var items = table["item"] as JsonArray ?? [];
        for (var i = 0; i < items.Count; i++)
        {
            var sid = $"{Int(items[i])}";
            var (count, chance, tries) = (
                At(table, "count", i, 1),
                At(table, "probability", i, 100),
                At(table, "try", i, 1)
            );
            if (Entry(sid)?["visible"] is { } visible && Int(visible) == 0)
                continue;
            for (var attempt = 0; attempt < tries; attempt++)
            {
                if (chance * 10 >= random.Next(1000))
                    won[sid] = won.GetValueOrDefault(sid) + count;
            }
        }
        foreach (var (sid, count) in won.ToArray())
        {
            if ((string?)Entry(sid)?["type"] != "Collection")
                continue;
            var pieces = Storage
                .Where(item => (string?)item.Value?["collection"] == sid)
                .Select(item => item.Key)
                .ToList();
            won.Remove(sid);
            for (var i = 0; i < count && pieces.Count > 0; i++)
            {
                var piece = pieces[random.Next(pieces.Count)];
                won[piece] = won.GetValueOrDefault(piece) + 1;
            }
        }
        return won;
    }

    /// <summary>A number of the catalogue, which the content writes as a number or as its text.</summary>
    public static int Int(JsonNode? node) =>
        node is JsonValue value
            ? value.TryGetValue(out int number)
                ? number
                : value.TryGetValue(out string? text) && int.TryParse(text, out number)
                    ? number
                    : 0
            : 0;

    private static int At(JsonObject table, string column, int index, int otherwise) =>
        table[column] is JsonArray values && index < values.Count ? Int(values[index]) : otherwise;

    private static (JsonObject, JsonObject, JsonObject, JsonObject) Read(string folder)
    {
        var file = Path.Combine(folder, "resources", "dataJSON", "game.json");
        if (!File.Exists(file))
            return ([], [], [], []);
        // Parsed from its bytes: read as a text, it was first a text of twice its length, which the parse then turned back
        // into bytes, at the pull during which a large farm's first frames are drawn. It is read once for the server:
        // the season's dates and the neighbours' worlds read it here too.
        var document = JsonNode.Parse(File.ReadAllBytes(file)) as JsonObject ?? [];
        return (
            document["storage"] as JsonObject ?? [],
            document["treasures"] as JsonObject ?? [],
            document["options"] as JsonObject ?? [],
            document
        );
    }
}
