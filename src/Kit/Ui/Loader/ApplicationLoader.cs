/*
 * Runs the start of the game in two stages. Waking prepares the game data and the local save;
 * starting asks the server for a save if there is none here, then runs LoadAsync, which waits for
 * the clock, the bundles, the language and that restore before LoadScene opens the stored scene.
 * The restore field links the two, so it must be set before the routine starts.
 */
namespace Cloudacre.Game;

/// <summary>Prepares what every island level needs, shows how far that has come, and opens the player's last world.</summary>
public sealed partial class ApplicationLoader : Component
{
    public Gauge progressBar = null!;
    public Label loadTitleLabel = null!;
    public bool versionChecked;

    /// <summary>
    /// Stays null when a local save exists, and LoadAsync then has no restore to wait for.
    /// </summary>
    private SyncManager? restore;

    /// <summary>
    /// Tests only that the text is not empty, not that it can be parsed.
    /// </summary>
    public static bool CheckDefaultSave() => Prefs.GetString(LocalSave.User) != "";

    public static string ReadLevel() =>
        CheckDefaultSave() ? LocalSave.ParseUser(Prefs.GetString(LocalSave.User))["lastLevel"].Text : LevelNames.Home;

    /// <summary>Asks what has changed since the newest update that the built-in data knows; nothing waits for the answer.</summary>
    public static void LoadGameDataFromServer()
    {
        NetworkManager.instance.SetURL();
        if (!App.staticJsonData.TryGet("updatelist", out var updates))
            return;

        // The highest time wins and a tie keeps the entry met first: times 5, 9, 9 give the second
        // one's id. With no time above 0, the request goes out with 0 and an empty id.
        var (newestTime, newestId) = (0, "");
        foreach (var (id, time) in updates[App.PLATFORM].Entries)
            if (time.Int > newestTime)
                (newestTime, newestId) = (time.Int, id);
        GameDataFromServer.TryLoadGameData(newestTime, newestId);
    }

    public static void ConnectToServices()
    {
        GameAccount.SignInIfWanted();
        if (Prefs.GetInt(SocialNetworking.SocialLoginKey) == 1)
            Host.Current.SocialNetwork.Initialize(() => { });
    }

    public void TryLoadServerSave()
    {
        restore = Scene.Create(nameof(SyncManager)).Add<SyncManager>();
        restore.LoadLastSuccessSaveWithoutChoice();
    }

    public Routine LoadAsync()
    {
        yield return Wait.Until(() => UnixTime.instance.isTimeGet);

        // Without the restore's answer a new game would start, and its first push would replace the server's copy.
        var bundles = AssetBundleLoader.instance;
        // All three must be settled, so the bar can stand at the bundles' final progress while the
        // language or the restore is still pending.
        while (!bundles.isBundlesLoaded || !Lang.IsReady || restore is { IsPulling: true })
        {
            // The language may not be ready in this loop, so the title does not depend on a
            // dictionary lookup.
            Show(bundles.downloadProgress, "Downloading " + bundles.DownloadProgressString());
            yield return Wait.Frame;
        }
        yield return Wait.For(LoadScene());
    }

    public Routine LoadScene()
    {
        // The loading screen has been up for a while, so the world is built at the next frame but one.
        var ao = Scene.LoadAsync(Prefs.GetString(LocalSave.LastScene, LevelNames.Home), frames: 1);
        ConnectToServices();
        while (!ao.IsDone)
        {
            // The cast cuts the fraction off, so 0.996 reads 99% and 100% appears only at full
            // progress.
            Show(ao.Progress, $"Loading {(int)(ao.Progress * 100)}%");
            yield return Wait.Frame;
        }
    }

    public void CheckAppVersionWebRequest() =>
        new RequestFields("user", "version", Device.Current.Id).Send().Then(this, CheckAppVersion_RequestComplete);

    public Routine WWWProgress(BundleFetch download)
    {
        while (!download.IsDone)
        {
            Show(
                download.Progress,
                $"{Lang.localeDictionary[Texts.DownloadingData]} {(int)(download.Progress * 100)}%"
            );
            yield return Wait.Frame;
        }
    }

    protected override void OnWake()
    {
        // LoadGameDataFromServer reads App.staticJsonData, so the game's JSON is set up first;
        // likewise the save is checked for damage before it is parsed.
        App.ResetGameJson();
        App.SerializeJSON();
        LoadGameDataFromServer();
        LocalSave.SetAsideIfDamaged();
        LocalSave.ParseAhead();
    }

    protected override void OnStart()
    {
        if (!CheckDefaultSave())
            TryLoadServerSave();
        GameAccount.NoteAvailability();
        // LoadScene reads this key, so an empty value is replaced before the routine starts.
        if (Prefs.GetString(LocalSave.LastScene) == "")
            Prefs.SetString(LocalSave.LastScene, LevelNames.Home);
        StartRoutine(LoadAsync());
    }

    private void Show(float progress, string title) => (progressBar.Value, loadTitleLabel.Text) = (progress, title);

    /// <summary>
    /// An empty reply counts as a passed check. Otherwise the condition itself stores the outcome
    /// in versionChecked, and the warning opens only if that is false; a reply without appVersion
    /// leaves the field as it was.
    /// </summary>
    private void CheckAppVersion_RequestComplete(WebRequestResult result)
    {
        if (result.resultString == "")
            versionChecked = true;
        else if (
            result.ReadData()?.Get("appVersion") is { } required
            && !(versionChecked = App.CheckVersion(required.Text))
        )
            SimpleWindow.Show(Texts.Attention, Texts.WrongVersion);
    }
}
