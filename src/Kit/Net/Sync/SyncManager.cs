namespace Cloudacre.Game;

/// <summary>Fetches a save from the server to replace the local one, and settles which device's save is played.</summary>
public sealed class SyncManager : Component
{
    /// <summary>Lets the player choose between the saves of the devices that share the account; the dialog registers.</summary>
    private static readonly Hook<Action<Json>> chooseSave = new("SyncManager.ChooseSave");

    /// <summary>While the player is choosing, no full push may overwrite what the server holds.</summary>
    [field: ThreadStatic]
    public static bool Choosing { get; set; }

    public static void RegisterChoice(Action<Json> choose) => chooseSave.Register(choose);

    /// <summary>The preference that is 1 once this device has settled which of the account's saves it plays.</summary>
    public const string SettledKey = "needSyncSave";

    private bool timeAnswered;

    public static SyncManager instance => Scene.Single<SyncManager>();

    /// <summary>It is not known yet whether the server holds a save of this device.</summary>
    public bool IsPulling { get; private set; }

    /// <summary>Restores this device's own save, and insists on an answer: a new game would overwrite that save.</summary>
    public void LoadLastSuccessSaveWithoutChoice() => StartRoutine(PullUntilAnswered());

    public WebRequestResult LoadAnotherSave(string devId)
    {
        var pull = LoadAnotherSaveWebRequest(devId);
        pull.Then(this, result => LoadAnotherSave_RequestComplete(result));
        return pull;
    }

    /// <summary>Takes the answer to the device link.</summary>
    public void OpenSyncWindow(string serverInfo)
    {
        if (!Json.TryParse(serverInfo, out var answer) || answer.Get("data")?.Get("users") is not { } users)
            Log.Error(
                serverInfo == WebRequestResult.Error
                    ? "The device link failed."
                    : "The answer to the device link named no devices."
            );
        else if (users.Count == 0)
        {
            Log.Error("RETURN");
            ChooseCurrentVersion();
        }
        else
            chooseSave.Answer?.Invoke(users);
    }

    public void ChooseCurrentVersion()
    {
        Prefs.SetInt(SettledKey, 1);
        SocialNetworking.instance.StartPushUserDataToServer();
    }

    /// <summary>Drops the running level, unsaved, for the home world as the preferences now hold it.</summary>
    internal static void ReloadHome()
    {
        UserController.instance.DontSave = true;
        FriendData.instance.ClearFriendData();
        AssetBundleLoader.instance.ClearLoadedBundlesList();
        Scene.Load(LevelNames.Home);
    }

    protected override void OnWake() =>
        WhileAlive(() => UnixTime.OnServerTimeSync += TimeAnswered, () => UnixTime.OnServerTimeSync -= TimeAnswered);

    private static WebRequestResult LoadAnotherSaveWebRequest(string devID) =>
        new RequestFields("sync", "pop", devID).Send();

    /// <summary>False when the answer neither brings a usable save nor says that there is none.</summary>
    private static bool LoadAnotherSave_RequestComplete(WebRequestResult result)
    {
        if (result.ReadData() is not { } data)
        {
            Log.Error(
                result.Failed
                    ? "The save of the other device could not be fetched."
                    : "The save of the other device came unreadable."
            );
            return false;
        }
        if (data.Has("json"))
            return LoadUserSaveSingleton.Instance.Load(result.resultString);

        // A banned player with nothing to fall back on starts over.
        if (UserController.current?.serverUserJsonFile?.Get("user")?.IntOr("ban") > 0)
        {
            LocalSave.DeleteAllPreferences();
            ReloadHome();
        }
        return true;
    }

    private void TimeAnswered() => timeAnswered = true;

    private Routine PullUntilAnswered()
    {
        IsPulling = true;
        while (true)
        {
            var pull = LoadAnotherSaveWebRequest(Device.Current.Id);
            yield return pull.Finished;
            if (LoadAnotherSave_RequestComplete(pull))
                break;

            // The window's retry fetches the time.
            timeAnswered = false;
            Offline.Say();
            yield return Wait.Until(() => timeAnswered);
        }
        IsPulling = false;
    }
}
