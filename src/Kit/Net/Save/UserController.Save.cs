namespace Cloudacre.Game;

// Writing the local save.
public sealed partial class UserController
{
    /// <summary>Keeps this level from saving and pushing: its state is partial, or a restore has replaced it.</summary>
    public bool DontSave;

    /// <summary>The player document while it is being built.</summary>
    public OrderedDictionary<string, object?> userData = [];

    /// <summary>How many saves this level has written.</summary>
    internal int SaveCount { get; private set; }

    internal bool CanSave => !DontSave && tutorialPhase == TutorialFinished;

    public static void SaveToFile(string text) => File.WriteAllText("SaveData", text + Environment.NewLine);

    public void SaveAndSyncUserData()
    {
        SaveUserData();
        PushSaved();
    }

    /// <summary>
    /// Pushes the whole save as it was just written, so that the server's copy, which friends visit, holds the island as
    /// its owner left it; a visitor's own save is pushed once home.
    /// </summary>
    private static void PushSaved()
    {
        if (!App.instance.isFriendWorld)
            Scene.SingleOrNull<SocialNetworking>()?.SyncUserData();
    }

    /// <summary>The last save of a level, which also holds the quest rewards that the player has not yet taken.</summary>
    public void SaveBeforeLeaving()
    {
        if (CanSave)
            Sections.ForEach(section => section.Leaving());
        SaveUserData();
    }

    /// <summary>Writes the player document and the world's changes together. Does nothing during the tutorial.</summary>
    public void SaveUserData()
    {
        if (!CanSave)
            return;

        Wallet.Current.DeliverPendingReports();
        var app = App.instance;
        var user = BuildUserDocument().ToJson();
        if (!app.isFriendWorld)
            SaveWorld(app);
        Prefs.SetString(LocalSave.User, user);
        StockDeals.Written((long[])userData[StockDeals.Key]!);
        Sections.ForEach(section => section.Saved());
        // A visitor's trips leave the way back alone: it must name the world that the current document holds.
        if (!app.isFriendWorld && !string.IsNullOrEmpty(app.changeWorldName))
            Prefs.SetString(LocalSave.LastScene, app.changeWorldName);
        Prefs.Save();
        SaveCount++;
    }

    /// <summary>A section of the loaded player document, for a feature that only has to keep it.</summary>
    public Json SavedSection(string key, Json fallback) => userJsonFile.Get(key) ?? fallback;

    internal static string WorldDocument(string name, object record) =>
        Json.Serialize(new Dictionary<string, object> { [name] = record });

    internal Json BuildUserDocument()
    {
        var stock = Wallet.Current;
        userData.Clear();
        if (isTreasureIsland == 1)
            userData["islandStock"] = stock.GetStockByWorldState(1);
        userData["shop"] = stock.ShopData;
        userData["stock"] = stock.GetStockByWorldState(0);
        userData[StockDeals.Key] = StockDeals.Document;
        userData["shipHold"] = stock.ShipHold;
        userData["shipLevel"] = shipLevel;
        if (shipUpgrade != 0)
            userData["shipUpgrade"] = shipUpgrade;
        openCharacters.saveData();
        userData["instances"] = instanceData;
        userData["openZones"] = openZones;
        userData["levels"] = userLevel;
        userData["quests"] = questData;
        userData["tPhase"] = tutorialPhase;
        userData["lastLevel"] = loadedLevelName;
        userData["portLevel"] = portLevel;
        foreach (var section in Sections)
            section.Save(userData);
        return Json.From(userData);
    }

    // The timed push may be minutes away when the player leaves, and until it comes friends would visit an island
    // without what was built meanwhile.
    protected override void OnPause(bool paused)
    {
        if (paused)
            SaveAndSyncUserData();
    }

    protected override void OnQuit()
    {
        SaveBeforeLeaving();
        PushSaved();
    }

    private static void TellOfFailedSave(string reason)
    {
        if (!Scene.IsUnloading && OpenWindows.Present)
            Notice.Show(Texts.CannotSave, Texts.CannotSaveWhy);
    }

    private void SaveWorld(App app)
    {
        if (app.needChangeWorld && !WorldSaves.Current.CanTravelTo(app.changeWorldName))
        {
            Log.Error($"There is no travelling to the world '{app.changeWorldName}'.");
            (app.needChangeWorld, app.changeWorldName) = (false, "");
        }

        if (app.needChangeWorld)
            SwitchWorld(app.changeWorldName);
        else
            Prefs.SetUtf8(LocalSave.Changes, Json.SerializeUtf8(currentUnitChanges));
    }

    private void SwitchWorld(string target)
    {
        MergeUnitData();
        var allWorlds = WorldDocument("worlds", WorldSaves.Current.GetWorldData());
        var next = userWorldsJsonFile["worlds"].Get(target) is { } stored
            ? WorldDocument(target, stored)
            : WorldRecords.ReadNewWorld(target);

        Prefs.SetString(LocalSave.AllWorlds, allWorlds);
        Prefs.SetString(LocalSave.CurrentWorld, next);
        Prefs.Delete(LocalSave.Changes);
    }
}
