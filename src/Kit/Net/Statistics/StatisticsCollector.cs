namespace Cloudacre.Game;

/// <summary>Counts what the player spends and does, in one tree of counters a day, kept in the preferences until uploaded.</summary>
public sealed partial class StatisticsCollector : Component
{
    public const string PLATFORM = App.PLATFORM;

    private const string LogKey = "StatisticsLog";
    private const string CountKey = "count";

    /// <summary>By <see cref="StatisticType"/>: the section's key, and the action that uploads it, if any.</summary>
    private static readonly (string Key, string? Act)[] Sections =
    [
        ("total", "costs"),
        ("actions", "costs"),
        ("objects", "costs"),
        ("FB", null),
        ("session", "sessions"),
        ("crafts", "crafts"),
        ("videoads", "advertising"),
    ];

    /// <summary>No upload is ever started.</summary>
    public bool dryRun;

    /// <summary>What listens beside the counters, registered once a run before the collector wakes.</summary>
    [ThreadStatic]
    private static List<IStatisticCollector>? collectors;

    /// <summary>The days that have a stored tree; the last is the current one.</summary>
    private List<int> statLog = [];
    private Json? currStat;
    private bool sendStatistics;
    private bool wasPaused;

    public static StatisticsCollector instance => Scene.SingleOrCreate<StatisticsCollector>(survivesLevels: true);

    public string GetPlatform() => PLATFORM;

    public static void Register(IStatisticCollector collector) => (collectors ??= []).Add(collector);

    /// <summary>Adds a value at a path of words, and for most types a count beside it.</summary>
    /// <param name="needMerge">False leaves the count out.</param>
    public void AddToStat(StatisticType type, int value, List<string> path, int count = 1, bool needMerge = true)
    {
        var section = (currStat ??= BeginDay())[Sections[(int)type].Key];
        MergeData(section, value, path);
        if (type != StatisticType.Total)
        {
            // The path is the caller's, and ends as the path of the last count merged.
            var last = path[^1];
            path[^1] = CountKey;
            if (needMerge && type is not (StatisticType.Crafts or StatisticType.VideoAds))
                MergeData(section, count, path);
            if (type == StatisticType.Object && path.Count > 1)
            {
                // An item also sums up all the ways in which it was paid for.
                path.RemoveAt(path.Count - 2);
                path[^1] = last;
                MergeData(section, value, path);
                path[^1] = CountKey;
                MergeData(section, count, path);
            }
        }
        PushToPreferences();
    }

    public void PushToPreferences()
    {
        Prefs.SetString(LogKey, string.Join(',', statLog));
        if (statLog.Count > 0 && currStat is not null)
            Prefs.SetString($"{statLog[^1]}", currStat.ToJson());
    }

    protected override void OnWake()
    {
        collectors?.ForEach(collector => collector.Initialize(WhileAlive));
        statLog = [.. Prefs.GetString(LogKey).Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
        StartRoutine(StartUp(hasStoredDays: statLog.Count > 0));
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            PushToPreferences();
        else if (wasPaused)
            StartRoutine(UploadOnceTimeIsKnown());
        wasPaused = paused;
    }

    private static void MergeData(Json node, long amount, List<string> path)
    {
        foreach (var word in path[..^1])
            node = node.Get(word) is { IsObject: true } inner ? inner : node[word] = Json.Object();
        node[path[^1]] = (node.Get(path[^1]) is { IsNumber: true } counter ? counter.Long : 0) + amount;
    }

    private static Json? StoredDay(int stamp) =>
        Json.TryParse(Prefs.GetString($"{stamp}"), out var tree) && tree.IsObject ? tree : null;

    private Routine StartUp(bool hasStoredDays)
    {
        yield return Wait.Until(() => UnixTime.instance.isTimeGet);
        currStat = BeginDay();
        if (hasStoredDays && !sendStatistics)
            TrySentDataInvoke();
    }

    /// <summary>Makes today the current day, going on with whatever is stored for it.</summary>
    private Json BeginDay()
    {
        var today = UnixTime.instance.GetTodayTime();
        statLog.Remove(today);
        statLog.Add(today);
        var tree = StoredDay(today) ?? Json.Object();
        foreach (var (key, _) in Sections)
            tree[key] = tree.Get(key) is { IsObject: true } section ? section : Json.Object();
        return tree;
    }
}
