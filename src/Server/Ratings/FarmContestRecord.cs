namespace Cloudacre.Server;

/// <summary>
/// The farm contest as the game data defines it, with its dates in the running season: its categories, the missions
/// that score in each and the rewards by final place. The game shows the same record, so what it shows is what is paid.
/// </summary>
/// <param name="Round">Names this season's run of the contest, under which its points are kept.</param>
public sealed record FarmContestRecord(
    string Id,
    string Round,
    long Start,
    long End,
    List<FarmContestRecord.Category> Categories
)
{
    public const string Section = "farmContest";

    /// <summary>Players on one page of the leaderboard.</summary>
    public const int PageSize = 20;

    public sealed record Mission(string Sid, int Count, string AdditionalSid, int AdditionalCount, int Points);

    /// <param name="Place">The worst place, from 1, that still earns the reward.</param>
    public sealed record Reward(int Place, List<(string Sid, int Count)> Items);

    /// <param name="Number">From 1, as the requests name it.</param>
    /// <param name="Rewards">From the widest bracket to the narrowest, as the game data lists them.</param>
    public sealed record Category(int Number, Dictionary<string, Mission> Missions, List<Reward> Rewards)
    {
        /// <summary>The reward of a final place: that of the narrowest bracket that the place reaches, or none.</summary>
        public Reward? RewardOf(int place) => place < 1 ? null : Rewards.LastOrDefault(reward => place <= reward.Place);
    }

    public bool RunsAt(long time) => Start <= time && time < End;

    /// <summary>The contest of that id with the dates of the season that holds the time, or null when there is none.</summary>
    public static FarmContestRecord? At(GameData data, string id, long time)
    {
        if (data.Section(Section)[id] is not JsonObject entry)
            return null;
        var dated = new Season(new JsonObject { [Section] = new JsonObject { [id] = entry.DeepClone() } }).DatesAt(
            time
        );
        var record = dated[Section]?[id] as JsonObject ?? entry;
        var categories = new List<Category>();
        foreach (var (_, value) in record["categories"] as JsonObject ?? [])
        {
            if (value is not JsonObject category)
                continue;
            var additional = (category["require"] as JsonObject ?? []).Select(each => each.Key).LastOrDefault() ?? "";
            var missions = new Dictionary<string, Mission>();
            foreach (var (key, task) in category["task"] as JsonObject ?? [])
            {
                var (sid, count) = Last(task?["mat"]);
                var (_, extra) = Last(task?["addmat"]);
                missions[$"{GameData.Int(JsonValue.Create(key))}"] = new(
                    sid,
                    count,
                    additional,
                    extra,
                    GameData.Int(task?["points"])
                );
            }
            var rewards = (category["reward"] as JsonObject ?? [])
                .Select(each => each.Value)
                .OfType<JsonObject>()
                .Select(reward => new Reward(
                    GameData.Int(reward["place"]),
                    (reward["mat"] as JsonObject ?? []).Select(item => (item.Key, GameData.Int(item.Value))).ToList()
                ))
                .ToList();
            categories.Add(new(GameData.Int(category["ID"]), missions, rewards));
        }
        categories.Sort((one, other) => one.Number.CompareTo(other.Number));
        var (start, end) = (Time(record["tStart"]), Time(record["tEnd"]));
        return new(id, $"{id}@{Season.StartAt(start)}", start, end, categories);
    }

    public Category? CategoryOf(string number) => Categories.FirstOrDefault(each => $"{each.Number}" == number);

    private static long Time(JsonNode? node) =>
        node?["Android"] is JsonValue value && value.TryGetValue(out long time) ? time : GameData.Int(node?["Android"]);

    private static (string Sid, int Count) Last(JsonNode? map) =>
        (map as JsonObject ?? []).Select(each => (each.Key, GameData.Int(each.Value))).LastOrDefault(("", 0));
}
