namespace Cloudacre.Game;

/// <summary>Turns a save pulled from the server back into the local save, replacing all progress on this device.</summary>
public sealed class LoadUserSaveSingleton
{
    private static readonly string[] KeptPreferences = [SocialNetworking.SocialLoginKey, "createtime"];

    /// <summary>What each feature takes back of the copy, found once a run.</summary>
    [field: ThreadStatic]
    private static IReadOnlyList<IRestoredKeys> Features =>
        field ??= Distinct([.. LevelParts.Declared<IRestoredKeys>()]);

    /// <summary>The quests met by every restore since the game started.</summary>
    private readonly List<string> missions = [];

    /// <summary>The ids of the quests that every restore since the game started has met in its copy.</summary>
    public IReadOnlyList<string> QuestsMet => missions;

    [field: ThreadStatic]
    public static LoadUserSaveSingleton Instance => field ??= new();

    /// <summary>Restores from a pull's answer. When that is unusable, nothing changes and the result is false.</summary>
    public bool Load(string JSONStr)
    {
        Json data;
        Dictionary<string, string> preferences;
        try
        {
            data = Json.Parse(JSONStr)["data"]["json"];
            preferences = new()
            {
                [LocalSave.CurrentWorld] = loadBaseWorld(data),
                [LocalSave.AllWorlds] = loadAllWorlds(data),
                [LocalSave.User] = loadSave(data),
                ["vip"] = $"{data["user"]["vip"].Int}",
            };
        }
        catch (Exception error)
        {
            Log.Error($"The server's copy of the save cannot be read: {error}");
            return false;
        }

        ResetPreferences(data["user"], preferences);
        if (LocalSave.Notice != null)
            LocalSave.Notice = Texts.DamagedSaveRestored;
        if (UserController.current != null)
        {
            Prefs.SetInt(SyncManager.SettledKey, 1);
            SyncManager.ReloadHome();
        }
        Prefs.Save();
        return true;
    }

    private static string loadBaseWorld(Json data) =>
        UserController.WorldDocument(LevelNames.Home, data["worlds"][LevelNames.Home]);

    private static string loadAllWorlds(Json data)
    {
        foreach (var world in data["worlds"].Values)
            WorldRecords.ReadRecord(world);
        return UserController.WorldDocument("worlds", data["worlds"]);
    }

    private string loadSave(Json data)
    {
        var user = data["user"];
        var save = Json.Object();
        void Require(params string[] keys) => Array.ForEach(keys, key => save[key] = Unquoted(user[key]));

        save["stock"] = Json.From(SidMap.From(Section(data, "stock")));
        // The server's stock holds each deal that it names.
        if (data.Get(StockDeals.Key) is { IsArray: true } deals)
            save[StockDeals.Key] = deals;
        save["levels"] = user["level"].Int;
        save["quests"] = loadQuests(data);
        Require("shop");
        Take(user, save, Json.Object(), "shipHold");
        Require("shipLevel", "portLevel", "buyedCharacters", "instances");
        if (user.IntOr("shipUpgrade") is > 0 and var shipUpgrade)
            save["shipUpgrade"] = shipUpgrade;
        save["openZones"] = Unquoted(user["worlds"]);
        // The tutorial says whether its lessons are behind the player; without it they are before.
        save["tPhase"] = UserController.FirstTutorialStep;
        foreach (var feature in Features)
            feature.Restore(data, save);
        return save.ToJson();
    }

    /// <summary>Copies keys of the player's record that may be missing, or be JSON inside a text, into the document.</summary>
    public static void Take(Json user, Json document, Json fallback, params string[] keys) =>
        Array.ForEach(keys, key => document[key] = Optional(user, key) ?? fallback);

    private Json loadQuests(Json data)
    {
        var quests = Json.Object();
        foreach (var (id, quest) in Section(data, "quest").Entries)
        {
            missions.Add(id);
            var missionAndCount = Enumerable
                .Range(1, quest.Count - 1)
                .ToDictionary(mission => mission, mission => quest[mission].Int);
            quests[id] = Json.Serialize(new { finish = quest["finished"].Int, missionAndCount });
        }
        return quests;
    }

    /// <summary>A section of the copy, which must be an object.</summary>
    public static Json Section(Json data, string key) =>
        data[key] is { IsObject: true } section ? section : throw new FormatException($"\"{key}\" is not an object.");

    /// <summary>The push sends some sections as JSON inside a text.</summary>
    private static Json Unquoted(Json value) => value.IsText ? Json.Parse(value.Text) : value;

    private static Json? Optional(Json user, string key) =>
        Json.TryParse(user.TextOr(key), out var value) && !value.IsNull ? value : null;

    private static void ResetPreferences(Json user, Dictionary<string, string> preferences)
    {
        LocalSave.DeleteAllPreferences([
            .. KeptPreferences,
            .. Features.SelectMany(feature => feature.KeptPreferences),
        ]);
        Prefs.SetString(LocalSave.LastScene, LevelNames.Home);
        Prefs.SetInt("clickRateButton?", 1);
        foreach (var (key, value) in preferences)
            Prefs.SetString(key, value);

        RestoreNumber("zeroPriceCount", user.Get("orders"), "Orders not parsed ");
        RestoreText(UserController.AdditionalIslandsKey, user.Get("additionalIslands"), "AdditionalIslands is broken ");
        foreach (var feature in Features)
            feature.RestorePreferences(user);
    }

    /// <summary>Sets a preference to a whole number of the copy, or only warns where the copy has none.</summary>
    public static void RestoreNumber(string key, Json? value, string warning) =>
        RestoreText(key, int.TryParse(value?.Text, out _) ? value : null, warning);

    /// <summary>Sets a preference to a text of the copy, or only warns where the copy has none.</summary>
    public static void RestoreText(string key, Json? value, string warning)
    {
        if (value is { IsNull: false })
            Prefs.SetString(key, value.Text);
        else
            Log.Warning(warning);
    }

    /// <summary>Refuses two features that take one key back, as which of them wins would be left to chance.</summary>
    private static IReadOnlyList<IRestoredKeys> Distinct(IReadOnlyList<IRestoredKeys> features)
    {
        var shared = features
            .SelectMany(feature => feature.Keys.Select(key => (key, feature.GetType().Name)))
            .GroupBy(each => each.key)
            .Where(group => group.Count() > 1)
            .Select(group => $"{group.Key}: {string.Join(", ", group.Select(each => each.Name))}")
            .ToList();
        if (shared.Count > 0)
            throw new InvalidOperationException(
                $"Features take one key back from the server's copy ({string.Join("; ", shared)})"
            );
        return features;
    }
}
