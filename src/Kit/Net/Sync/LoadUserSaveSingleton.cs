namespace Cloudacre.Game;

/// <summary>Turns a save pulled from the server back into the local save, replacing all progress on this device.</summary>
public sealed class LoadUserSaveSingleton
{
    private const string QUEST_ID_AFTER_TUTORIAL = "2";

    private static readonly string[] KeptPreferences = ["needConnectFB", "createtime", "timeForCalendarShine"];

    /// <summary>The quests met by every restore since the game started.</summary>
    private readonly List<string> missions = [];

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
        void Take(Json fallback, params string[] keys) =>
            Array.ForEach(keys, key => save[key] = Optional(user, key) ?? fallback);

        save["stock"] = Json.From(SidMap.From(Section(data, "stock")));
        save["levels"] = user["level"].Int;
        save["quests"] = loadQuests(data);
        save["achivements"] = Section(data, "ach");
        Require("shop");
        Take(Json.Object(), "shipHold");
        Require("shipLevel", "portLevel", "buyedCharacters", "instances");
        if (user.IntOr("shipUpgrade") is > 0 and var shipUpgrade)
            save["shipUpgrade"] = shipUpgrade;
        save["openZones"] = Unquoted(user["worlds"]);
        Take(Json.Object(), "actions", "bigsale", "sales");
        Take(user.Get("newSale")?.Text == "" ? "" : Json.Object(), "newSale");
        Take(Json.Object(), "bulks");
        save["tPhase"] = missions.Contains(QUEST_ID_AFTER_TUTORIAL)
            ? UserController.TutorialFinished
            : UserController.FirstTutorialStep;
        save["showRateWind"] = save["showFBWind"] = "yes";
        Take(Json.Array(), "newUpdateQuests");
        Take(Json.Object(), "calendarGifts");
        Take(Json.Array(), "collectedReward");
        Take(Json.Object(), "event", "mBox", LocalSave.VideoAdsSection, "freebie", "Clicker", "gameRatingSave");
        return save.ToJson();
    }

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

    private static Json Section(Json data, string key) =>
        data[key] is { IsObject: true } section ? section : throw new FormatException($"\"{key}\" is not an object.");

    /// <summary>The push sends some sections as JSON inside a text.</summary>
    private static Json Unquoted(Json value) => value.IsText ? Json.Parse(value.Text) : value;

    private static Json? Optional(Json user, string key) =>
        Json.TryParse(user.TextOr(key), out var value) && !value.IsNull ? value : null;

    private static void ResetPreferences(Json user, Dictionary<string, string> preferences)
    {
        LocalSave.DeleteAllPreferences(KeptPreferences);
        Prefs.SetString(LocalSave.LastScene, LevelNames.Home);
        Prefs.SetInt("clickRateButton?", 1);
        foreach (var (key, value) in preferences)
            Prefs.SetString(key, value);

        RestoreNumber("zeroPriceCount", user.Get("orders"), "Orders not parsed ");
        RestoreText(UserController.AdditionalIslandsKey, user.Get("additionalIslands"), "AdditionalIslands is broken ");
        SetRush(user);
    }

    private static void SetRush(Json user)
    {
        foreach (var key in (string[])["RushCooldownFriends", "RushChoosedFriends"])
            RestoreText(key, user.Get(key), $"{key} : missing");
        foreach (var key in (string[])["RushLastKick", "RushTimeOfLastKick"])
            RestoreNumber(key, user.Get(key), $"{key} : not a number");
    }

    private static void RestoreNumber(string key, Json? value, string warning) =>
        RestoreText(key, int.TryParse(value?.Text, out _) ? value : null, warning);

    private static void RestoreText(string key, Json? value, string warning)
    {
        if (value is { IsNull: false })
            Prefs.SetString(key, value.Text);
        else
            Log.Warning(warning);
    }
}
