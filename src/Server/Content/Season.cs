namespace Cloudacre.Server;

/// <summary>Turns the season days in the game data into the dates of the running 28-day season.</summary>
/// <remarks>
/// An entry of any section names its dated members in "seasonDays", as days after the season's start:
/// <c>seasonDays: { time: 7, expire.e: 14 }</c> sets its "time", and the "e" of its "expire"; a number steps into an
/// array, so that <c>tend.time.0</c> sets the first of the times of its "tend".
/// </remarks>
public sealed class Season
{
    private const string DaysKey = "seasonDays";
    private const long Day = 86400;
    private const long Length = 28 * Day;
    private const long FirstMonday = 4 * Day;

    private readonly List<(string Section, string Key, JsonObject Entry)> datedEntries = [];

    public Season(JsonObject gameData)
    {
        foreach (var (section, entries) in gameData)
        foreach (var (key, value) in entries as JsonObject ?? [])
        {
            if (value is JsonObject entry && entry.ContainsKey(DaysKey))
                datedEntries.Add((section, key, entry.DeepClone().AsObject()));
        }
    }

    /// <summary>Seasons follow one another without a gap, each from a Monday at 00:00 UTC.</summary>
    public static long StartAt(long time) => time - (time - FirstMonday) % Length;

    /// <summary>The dated entries, whole and by section, as they stand in the season that holds this time.</summary>
    public JsonObject DatesAt(long time)
    {
        JsonObject differences = [];
        foreach (var (section, key, entry) in datedEntries)
            (differences[section] ??= new JsonObject())[key] = Dated(entry, StartAt(time));
        return differences;
    }

    private static JsonNode Step(JsonNode node, string step) =>
        node is JsonArray array && int.TryParse(step, out var index) ? array[index]! : node[step] ??= new JsonObject();

    private static JsonNode Dated(JsonObject entry, long start)
    {
        var dated = entry.DeepClone();
        foreach (var (path, day) in entry[DaysKey]!.AsObject())
        {
            var steps = path.Split('.');
            var holder = steps[..^1].Aggregate(dated, Step);
            JsonNode date = start + (long)(double.Parse(day!.ToString()) * Day);
            if (holder is JsonArray array && int.TryParse(steps[^1], out var index))
                array[index] = date;
            else
                holder[steps[^1]] = date;
        }
        return dated;
    }
}
