/*
 * Checks how the server's copy of a save replaces the local preferences. Each test may first alter
 * the shared save, then Restore wraps it as the server's answer and passes it to the loader, whose
 * result says whether the copy was taken. The store notes the user document at every Save, which
 * lets a test count the commits and see what each one held.
 */
namespace Cloudacre.Game.Tests;

public class RestoreTests
{
    private readonly Store store = new();
    /// <summary>
    /// The copy's shape differs from the local one: a quest's numbered entries become its
    /// missionAndCount, level becomes levels, and event is a text that itself holds JSON.
    /// </summary>
    private readonly Json save = Json.Parse(
        """
        {"stock":{"3":9},"ach":{},"quest":{"7":{"finished":0,"1":5,"2":0}},
         "worlds":{"81":{"isTreasureIsland":0,"zones":{},"islandStock":{},"units":{}}},
         "user":{"level":3,"shop":{},"shipLevel":0,"portLevel":0,"buyedCharacters":[],"instances":{},"worlds":[1],
                 "vip":0,"orders":"abc","newSale":"","freebie":"-1","event":"{\"name\":\"two words\"}"}}
        """
    );

    /// <summary>
    /// These values stand before every restore. A good copy replaces the user document and drops
    /// CurrentLanguage but keeps createtime; a bad one must leave them as they are.
    /// </summary>
    public RestoreTests()
    {
        _ = new Runtime(new Host { Preferences = store }, GameStart.Assemblies);
        Prefs.SetString(LocalSave.User, "old");
        Prefs.SetString("CurrentLanguage", "de");
        Prefs.SetInt("createtime", 12);
    }

    [Fact]
    public void A_restore_replaces_the_preferences_in_one_transaction()
    {
        Assert.True(Restore());

        // Single proves that Save ran once, with the new user document already set: an earlier
        // Save would have added "old" as another entry.
        var user = Json.Parse(Assert.Single(store.SavedUsers)!);
        Assert.Equal("""{"finish":0,"missionAndCount":{"1":5,"2":0}}""", user["quests"]["7"].Text);
        Assert.Equal(
            ("two words", "", -1, 1),
            (user["event"]["name"].Text, user["newSale"].Text, user["freebie"].Int, user["tPhase"].Int)
        );
        Assert.Equal(
            (12, false, false),
            (Prefs.GetInt("createtime"), Prefs.Has("CurrentLanguage"), Prefs.Has("zeroPriceCount"))
        );
    }

    [Fact]
    public void A_text_from_the_server_cannot_write_other_sections()
    {
        // Pasted unparsed into the user document, this text would close event and add a second
        // levels of 99. Only its leading {} is kept, and levels stays 3, from the copy's level.
        save["user"]["event"] = """{},"levels":99""";

        Assert.True(Restore());

        var user = Json.Parse(Prefs.GetString(LocalSave.User));
        Assert.Equal((3, "{}"), (user["levels"].Int, user["event"].ToJson()));
    }

    [Fact]
    public void The_features_take_their_own_keys_and_preferences_back()
    {
        // The copy has no such key, so the value can only be 99 afterwards if the restore carries
        // it over.
        Prefs.SetString(EverydayBonusManager.ShineKey, "99");
        save["user"][RushProgress.LastKick] = "3";
        save["user"][RushProgress.ChoosedFriends] = """{"f1":2}""";
        save["ach"]["5"] = Json.Parse("""{"stage":1,"count":4}""");

        Assert.True(Restore());

        var user = Json.Parse(Prefs.GetString(LocalSave.User));
        Assert.Equal(
            ("99", 3, """{"f1":2}""", 4, "yes"),
            (
                Prefs.GetString(EverydayBonusManager.ShineKey),
                Prefs.GetInt(RushProgress.LastKick),
                Prefs.GetString(RushProgress.ChoosedFriends),
                user["achivements"]["5"]["count"].Int,
                user[NotificationManager.RateSaveKey].Text
            )
        );
    }

    /// <summary>
    /// Each row spoils one value: a shop text that is no JSON, words where vip and a stock count
    /// need numbers, a quest without its finished entry, and a unit with nothing but an id.
    /// </summary>
    [Theory]
    [InlineData("user", "shop", "\"{torn\"")]
    [InlineData("user", "vip", "\"soon\"")]
    [InlineData("stock", "3", "\"many\"")]
    [InlineData("quest", "7", "{}")]
    [InlineData("worlds", "81", """{"isTreasureIsland":0,"zones":{},"islandStock":{},"units":{"1":{"id":1}}}""")]
    public void An_unusable_copy_changes_nothing(string section, string key, string json)
    {
        save[section][key] = Json.Parse(json);

        Assert.False(Restore());
        Assert.Equal(("old", "de"), (Prefs.GetString(LocalSave.User), Prefs.GetString("CurrentLanguage")));
    }

    /// <summary>
    /// Serializes the save at the time of the call, so changes made to it earlier in the test are
    /// included.
    /// </summary>
    private bool Restore() => LoadUserSaveSingleton.Instance.Load(Json.Serialize(new { data = new { json = save } }));

    private sealed class Store : IPreferences
    {
        private readonly MemoryPreferences values = new();

        public List<string?> SavedUsers { get; } = [];

        public string? Get(string key) => values.Get(key);

        public void Set(string key, string? value) => values.Set(key, value);

        public void Clear() => values.Clear();

        public void Save() => SavedUsers.Add(Get(LocalSave.User));
    }
}
