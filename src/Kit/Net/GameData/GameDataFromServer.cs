namespace Cloudacre.Game;

/// <summary>Keeps the server's changes to the game data between launches, and lays them over the built-in document.</summary>
public static class GameDataFromServer
{
    private const string CacheKey = "GameDataFromPrefs";
    private const string TimeKey = "GameDataUpdateTime";
    private const string VersionKey = "GameDataUpdateVersion";

    [ThreadStatic]
    private static Json? gameDataJsonFromPrefs;

    /// <summary>This run's answer has been handled, whether or not it was any good.</summary>
    [field: ThreadStatic]
    public static bool IsReady { get; private set; }

    public static void TryLoadGameData(int lastUpdateTime, string updateID)
    {
        if (IsReady)
            return;

        if (Prefs.GetString(VersionKey, "0") != Device.Current.AppVersion)
        {
            Prefs.SetString(CacheKey, "");
            Prefs.SetString(VersionKey, Device.Current.AppVersion);
            Prefs.SetInt(TimeKey, 0);
        }
        gameDataJsonFromPrefs =
            Json.TryParse(Prefs.GetString(CacheKey), out var cache) && cache.IsObject ? cache : Json.Object();
        GetGameDataFromServer(Math.Max(lastUpdateTime, Prefs.GetInt(TimeKey)), updateID);
        // The dates are those of the season of the answer: a game that runs on into the next asks again then.
        Seasons.AskAgainAtTurn(
            nameof(GameDataFromServer),
            () =>
            {
                IsReady = false;
                GetGameDataFromServer(Math.Max(lastUpdateTime, Prefs.GetInt(TimeKey)), updateID);
            },
            () => IsReady ? Prefs.GetInt(TimeKey) : null
        );
    }

    public static void GetGameDataFromServer(int lastUpdateTime, string updateID) =>
        new RequestFields("gamedata", "getdiff", Device.Current.Id)
        {
            ["upd"] = updateID,
            ["lastChange"] = lastUpdateTime.ToString(),
        }
            .Send()
            .Then(MainThread.instance, ReadDifferences);

    /// <summary>Without an answer the game goes on with the differences that it kept, as it does whenever it is offline.</summary>
    private static void ReadDifferences(WebRequestResult result)
    {
        IsReady = true;
        if (result.Failed)
            return;
        try
        {
            var data = result.ReadData() ?? throw new FormatException($"unreadable answer \"{result.resultString}\"");
            var time = data["__time"].Int;
            WriteGameData(data.TryGet("result", out var changes) ? Json.Parse(changes.Text) : Json.Object());
            Prefs.SetInt(TimeKey, time);
        }
        catch (Exception error)
        {
            Log.Error($"No game-data differences: {error.Message}");
        }
    }

    public static void WriteGameData(Json json)
    {
        var cache = gameDataJsonFromPrefs ??= Json.Object();
        foreach (var (section, changes) in json.Entries)
            Overlay(cache, section, changes);
        Prefs.SetString(CacheKey, cache.ToJson());
        Prefs.SetString(VersionKey, Device.Current.AppVersion);
    }

    /// <summary>A section that only the server knows stays out of the document.</summary>
    public static void GetActualGameData(Json gameDataJson)
    {
        foreach (var (section, changes) in gameDataJsonFromPrefs?.Entries ?? [])
            if (gameDataJson.Has(section))
                Overlay(gameDataJson, section, changes.Clone());
    }

    /// <summary>A developer's check: merges a built-in document as if the server had sent it.</summary>
    public static void Test()
    {
        gameDataJsonFromPrefs = null;
        WriteGameData(Json.Parse(App.ReadFile("dataJSON/testGame")));
    }

    /// <summary>An object is changed entry by entry; an array is replaced whole.</summary>
    private static void Overlay(Json target, string section, Json changes)
    {
        if (changes.IsObject && target.Get(section) is { IsObject: true } existing)
            foreach (var (key, entry) in changes.Entries)
                existing[key] = entry;
        else
            target[section] = changes;
    }
}
