namespace Cloudacre.Game;

// Reading the local save when the level starts.
public sealed partial class UserController
{
    private static readonly Hook<Func<IWorldLoad>> world = new("UserController.World");

    /// <summary>What the level's world does as the profile loads it; the world's level registers it.</summary>
    public static void RegisterWorld(Func<IWorldLoad> find) => world.Register(find);

    private static IWorldLoad World =>
        (world.Answer ?? throw new InvalidOperationException($"Level '{Scene.LevelName}' has no world to load."))();

    private const float SaveInterval = 180;

    public Json userJsonFile = Json.Object();
    public Json userCurrentWorldFile = Json.Object();
    public Json userWorldsJsonFile = Json.Object();
    public Json? currentSceneChangesFile;

    /// <summary>The visited friend's save.</summary>
    public Json? friendJsonFile;

    /// <summary>
    /// The player's own save as last pulled from the server: its "user" and "gifts", and of its worlds the records of
    /// the units that the level reads from there.
    /// </summary>
    public Json? serverUserJsonFile;

    private bool isDamaged;

    public static string ReadDefaultSaveFile(string path) => App.ReadFile(path);

    public void ReadUserDataFromFile()
    {
        Seed(LocalSave.User, "DefaultSaveData/Save");
        Seed(LocalSave.CurrentWorld, "DefaultSaveData/WorldSave");
        Seed(LocalSave.AllWorlds, "DefaultSaveData/AllWorldSave");
        if (!App.instance.isFriendWorld)
            Prefs.SetString(LocalSave.LastScene, Scene.LevelName);

        userWorldsJsonFile = LocalSave.Read(LocalSave.AllWorlds, Json.Parse);
        userJsonFile = LocalSave.Read(LocalSave.User, LocalSave.ParseUser);
        userCurrentWorldFile = LocalSave.Read(LocalSave.CurrentWorld, Json.Parse);
        if (App.instance.isFriendWorld)
            TakeFriendData();
        else
            CheckAdditionalIslands(userCurrentWorldFile);

        // An island's stock is saved with the player document, which is newer than the world's snapshot. After a
        // trip it is the stock of the island left behind.
        var savedHere = userJsonFile.TextOr("lastLevel", Scene.LevelName) == Scene.LevelName;
        if (savedHere && userJsonFile.Get("islandStock") is { IsNull: false } stock)
            userCurrentWorldFile.Get(Scene.LevelName)?["islandStock"] = stock;
        currentSceneChangesFile = LocalSave.ReadChanges();
    }

    protected override void OnWake()
    {
        // A load that stops half-way must not be followed by a save of half a profile.
        DontSave = true;
        WhileAlive(() => Prefs.WriteFailed += TellOfFailedSave, () => Prefs.WriteFailed -= TellOfFailedSave);
        openCharacters = new OpenCharacters();
        World.CountUnitsAnew();

        LoadProfile();
        LetLoadedDocumentsGo();
        LoadFeatures();
        StartGuidance();

        DontSave = isDamaged;
        if (!App.instance.isFriendWorld && !isDamaged)
            Prefs.SetString(
                LocalSave.CurrentWorld,
                WorldDocument(loadedLevelName, WorldSaves.Current.GetCurrentWorld())
            );
        Repeat(SaveInterval, SaveInterval, SaveAndSyncUserData);
    }

    protected override void OnStart()
    {
        if (LocalSave.Notice != null)
            Delay(0.5f, TellOfDamageWhenFree);
        Delay(0.5f, NetworkManager.instance.TellIfUnprotected);
    }

    // Later steps read what earlier ones set.
    private void LoadProfile()
    {
        ReadSaved(ReadUserDataFromFile);
        Treasures.instance.LoadTreasure();
        World.FindProducers();
        ReadSaved(LoadZones);
        ReadSaved(LoadWorld);
        ReadSaved(LoadStock);
        ReadSaved(LoadShipLevel);
        ReadSaved(LoadLevel);
    }

    // Each feature reads its own part, in the order in which it installed itself.
    private void LoadFeatures()
    {
        World.FindIslands();
        ReadSaved(LoadCharacters);
        foreach (var section in Sections)
            section.Load();
    }

    private void StartGuidance()
    {
        if (tutorialPhase == TutorialFinished)
            World.ClearSpotlight();
        else
            tutorialManager?.SetActive(true);
        foreach (var section in Sections)
            section.Begin();
    }

    /// <summary>
    /// Drops what the load has read its records from: the parsed documents hold each unit of the world once more as a
    /// tree, beside the records made of them, which a farm of thousands of units pays for in megabytes. What is read
    /// again later, the other worlds' records at a save or a trip, stays.
    /// </summary>
    private void LetLoadedDocumentsGo()
    {
        userCurrentWorldFile = Json.Object();
        LocalSave.ForgetParsed();
        WorldSaves.Current.ForgetStoredLive();
    }

    /// <summary>Runs a step that fails only on a damaged save. The level plays on, but nothing is written for it.</summary>
    public void ReadSaved(Action step)
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            Log.Error($"The save cannot be read ({step.Method.Name}): {error}");
            isDamaged = true;
            if (!App.instance.isFriendWorld)
                LocalSave.MarkDamaged();
        }
    }

    private static void TellOfDamageWhenFree() => OpenWindows.Stack.WhenNoneOpen(TellOfDamage);

    private static void TellOfDamage()
    {
        Notice.Show(Texts.DamagedSave, LocalSave.Notice!);
        LocalSave.Notice = null;
    }

    private static void Seed(string key, string resource)
    {
        if (Prefs.GetString(key) == "")
            Prefs.SetString(key, ReadDefaultSaveFile(resource));
    }

    private void TakeFriendData()
    {
        var visit = FriendData.instance;
        (friendJsonFile, friendID, friendUId) = (visit.friendData, visit.friendId, visit.friendUId);
        userID = visit.userId;
    }

    private void LoadZones()
    {
        portLevel = userJsonFile.IntOr("portLevel");
        openZones.AddRange(userJsonFile["openZones"].Values.Select(zone => zone.Int));
        if (int.TryParse(Scene.LevelName, out var world) && !openZones.Contains(world))
            openZones.Add(world);
    }

    private void LoadWorld()
    {
        WorldSaves.Current.LoadCurrentWorld();

        // Damage in another world would otherwise come to light only in the middle of a save.
        WorldSaves.Current.LoadWorlds();
    }

    private void LoadStock()
    {
        var stock = Wallet.Current;

        // The stock routes what it loads by this flag.
        var onTreasureIsland = isTreasureIsland;
        isTreasureIsland = 0;
        stock.LoadStock(userJsonFile["stock"]);
        StockDeals.Load(userJsonFile.Get(StockDeals.Key));
        isTreasureIsland = onTreasureIsland;
        if (isTreasureIsland == 1)
            stock.LoadStock(userCurrentWorldFile[Scene.LevelName]["islandStock"]);

        if (stock.GetMaterialCount(Sid.Energy) < 0)
            stock.SetStockValue(Sid.Energy, 0);
        stock.LoadShop(userJsonFile["shop"]);
        stock.LoadShip(userJsonFile["shipHold"]);
    }

    private void LoadShipLevel()
    {
        (shipLevel, shipUpgrade) = (userJsonFile["shipLevel"].Int, userJsonFile.IntOr("shipUpgrade"));
    }

    private void LoadLevel()
    {
        tutorialPhase = userJsonFile["tPhase"].Int;
        userLevel = userJsonFile["levels"].Int;
        needExp = ExperienceToEnd(userLevel);
        prevNeedExp = userLevel > 1 ? ExperienceToEnd(userLevel - 1) : 0;
        Log.Info($"The player is at level {userLevel}, in tutorial step {tutorialPhase}.");
    }
}
