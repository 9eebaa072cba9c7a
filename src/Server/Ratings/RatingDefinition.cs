namespace Cloudacre.Server;

/// <summary>
/// The rating that the content carries, as the server reads it from the game data: its number, its dates in the
/// running season, how many places a room rewards and how many tiers its rooms come in.
/// </summary>
/// <remarks>
/// Each exchange turns one piece of a material into points, as many as its row gives; the points are pieces of the
/// score material.
/// The content dates it by days of the season; a room belongs to the rating's run that began at <see cref="Begins"/>,
/// so each season's run fills rooms of its own.
/// </remarks>
public sealed record RatingDefinition(
    int Id,
    long Begins,
    long Ends,
    int Places,
    int Tiers,
    int Level,
    int Balance,
    int Score,
    IReadOnlyList<RatingDefinition.Exchange> Exchanges
)
{
    /// <summary>One piece of <paramref name="From"/> becomes <paramref name="Points"/> points.</summary>
    public sealed record Exchange(string From, int Points);

    public const string Section = "gameRating";

    /// <summary>How many runs of a rating its number tells apart, as the game numbers each run.</summary>
    public const int RunsApart = 10000;

    private const long SeasonSeconds = 28 * 86400;

    /// <summary>The number by which the game knows this run: the rating's times the runs, and the season of its start.</summary>
    public long RunId => Id * (long)RunsApart + Begins / SeasonSeconds % RunsApart;

    /// <summary>Whether a request's "ratingID" names this rating: by its run, or by the rating's own number.</summary>
    public bool IsNamed(long ratingId) => ratingId == RunId || ratingId == Id;

    /// <summary>Whether points may still be scored at this time.</summary>
    public bool Runs(long now) => now >= Begins && now <= Ends;

    /// <summary>The tier of a player of this level: one tier for every ten levels above the lowest, up to the last.</summary>
    public int TierOf(int level) => Math.Clamp(1 + (level - Level) / 10, 1, Tiers);

    /// <summary>The ratings of the content as they stand in the season that holds this time.</summary>
    public static IReadOnlyList<RatingDefinition> All(JsonObject section, long now)
    {
        var dated = new Season(new JsonObject { [Section] = section.DeepClone() }).DatesAt(now)[Section] as JsonObject;
        List<RatingDefinition> ratings = [];
        foreach (var (key, node) in section)
        {
            if (node is not JsonObject entry || !int.TryParse(key, out var id) || id == 0)
                continue;
            var time = (dated?[key] ?? entry)["androidTime"];
            var rewards = entry["reward"] as JsonArray ?? [];
            var tiers = rewards.Count == 0 ? 0 : rewards.Min(place => (place as JsonArray)?.Count ?? 0);
            ratings.Add(
                new(
                    id,
                    Time(time?["begin"]),
                    Time(time?["end"]),
                    rewards.Count,
                    tiers,
                    GameData.Int(entry["level"]),
                    GameData.Int(entry["balanceCriteria"]?["material"]),
                    GameData.Int(entry["scoreMaterial"]),
                    ExchangesOf(entry["exchangeMaterials"])
                )
            );
        }
        return ratings;
    }

    // The rows in order, up to the first that does not read as a material and a positive number of points.
    private static List<Exchange> ExchangesOf(JsonNode? node)
    {
        List<Exchange> rows = [];
        var (from, to) = (node?["from"] as JsonArray ?? [], node?["to"] as JsonArray ?? []);
        for (var i = 0; i < from.Count; i++)
        {
            var material = (from[i] as JsonObject)?.FirstOrDefault().Key;
            var points = i < to.Count && to[i] is JsonObject row && row.Count > 0 ? GameData.Int(row.First().Value) : 0;
            if (material is null || !int.TryParse(material, out _) || points < 1)
                break;
            rows.Add(new(material, points));
        }
        return rows;
    }

    private static long Time(JsonNode? node) =>
        node is JsonValue value && (value.TryGetValue(out long time) || long.TryParse($"{value}", out time)) ? time : 0;

    /// <summary>The section of the content that the server hosts, read once.</summary>
    public static JsonObject Read(string contentFolder)
    {
        var file = Path.Combine(contentFolder, "resources", "dataJSON", "game.json");
        return File.Exists(file) && JsonNode.Parse(File.ReadAllText(file))?[Section] is JsonObject section
            ? section
            : [];
    }
}
