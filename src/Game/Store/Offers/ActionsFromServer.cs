namespace Cloudacre.Game;

/// <summary>
/// The offers that the server publishes, kept in the preferences between runs and laid over the game data's offer
/// tables before the first pass. A new version of the game drops the cache and asks for everything again.
/// </summary>
public static class ActionsFromServer
{
    public const string CacheKey = "ActionsFromPrefs";
    public const string VersionKey = "ActionsUpdateVersion";
    public const string TimeKey = "ActionsUpdateTime";

    [ThreadStatic]
    private static Json? actionsJsonFromPrefs;

    [ThreadStatic]
    private static bool isReady;

    /// <summary>The server has answered, or failed to, in this run.</summary>
    public static bool IsReady => isReady;

    public static void TryLoadActions(int lastUpdateTime, string updateId)
    {
        if (isReady)
            return;
        if (Prefs.GetString(VersionKey, "0") != Device.Current.AppVersion)
        {
            Prefs.SetString(CacheKey, "");
            Prefs.SetString(VersionKey, Device.Current.AppVersion);
            Prefs.SetInt(TimeKey, 0);
        }
        actionsJsonFromPrefs = Json.TryParse(Prefs.GetString(CacheKey), out var cache) ? cache : Json.Object();
        Ask(lastUpdateTime, updateId);
        // A new season's offers are sent once it has begun: a game that runs on into it asks again then.
        Seasons.AskAgainAtTurn(
            nameof(ActionsFromServer),
            () =>
            {
                isReady = false;
                Ask(lastUpdateTime, updateId);
            },
            () => isReady ? Prefs.GetInt(TimeKey) : null
        );
    }

    /// <summary>Asks for what changed since the newer of the update list's time and the last answer's.</summary>
    private static void Ask(int lastUpdateTime, string updateId) =>
        new RequestFields("user", "actions", Device.Current.Id)
        {
            ["list"] = "1",
            ["upd"] = updateId,
            ["lastChange"] = $"{Math.Max(lastUpdateTime, Prefs.GetInt(TimeKey))}",
        }
            .Send()
            .Then(MainThread.instance, Answered);

    /// <summary>Lays the cached entries over the tables that the game data has, each replacing its namesake whole.</summary>
    public static void GetActualActions(Json gameData)
    {
        if (actionsJsonFromPrefs is not { IsObject: true } cache)
            return;
        var translated = cache.Clone();
        App.instance.TranslateGameData(translated);
        foreach (var (table, entries) in translated.Entries)
        {
            if (gameData.Get(table) is not { IsObject: true } known || !entries.IsObject)
                continue;
            foreach (var (id, entry) in entries.Entries)
                known[id] = entry;
        }
    }

    private static void Answered(WebRequestResult result)
    {
        try
        {
            if (
                result.ReadData() is { } data
                && data.Get("__time") is { } time
                && data.Get("data") is { IsObject: true } tables
            )
            {
                WriteActions(tables);
                Prefs.SetInt(TimeKey, time.Int);
            }
            else
                Log.Warning("The server's offers did not come; the cached ones stay.");
        }
        catch (Exception fault) when (fault is FormatException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Warning($"The server's offers could not be read: {fault.Message}");
        }
        isReady = true;
    }

    private static void WriteActions(Json tables)
    {
        var cache = actionsJsonFromPrefs ??= Json.Object();
        foreach (var (table, entries) in tables.Entries)
        {
            if (cache.Get(table) is { IsObject: true } cached && entries.IsObject)
            {
                foreach (var (id, entry) in entries.Entries)
                    cached[id] = entry;
            }
            else
                cache[table] = entries;
        }
        Prefs.SetString(CacheKey, cache.ToJson());
        Prefs.SetString(VersionKey, Device.Current.AppVersion);
    }
}
