namespace Cloudacre.Game;

/// <summary>The player's standing with the server: pushing and pulling the save, and the account behind it.</summary>
public sealed partial class SocialNetworking : Component
{
    /// <summary>The preference that asks for the social network's login at the next start.</summary>
    public const string SocialLoginKey = "needConnectFB";

    /// <summary>Follows the player's id in the id of the backup copy.</summary>
    public const string BackupSuffix = "backup";

    // The gifts that wait for the player come beside the player's record, and the worlds bring the server's records
    // of friends' help on the player's buildings.
    private static readonly string[] PulledSection = ["data", "json", "user|gifts|worlds"];

    /// <summary>The units of each pulled world, of which the level reads only some.</summary>
    private static readonly string[] PulledRecords = ["data", "json", "worlds", "*", "units"];

    public string uId = Device.Current.Id;

    /// <summary>An answer to the own pull has come, if only a failure.</summary>
    public bool isConnected;
    public string photoLink = "";

    public delegate void NextRequest(RequestContext? hash);

    [ThreadStatic]
    private static Action? firstFBConnect;

    /// <summary>Raised when the player's social id becomes known in a level, where it was not as the level began.</summary>
    public static event Action? OnFirstFBConnect
    {
        add => firstFBConnect += value;
        remove => firstFBConnect -= value;
    }

    public static void FirstFBConnect() => firstFBConnect?.Invoke();

    public static SocialNetworking instance => Scene.Single<SocialNetworking>();

    private static UserController User => UserController.instance;

    /// <summary>Pushes the whole save, after the first check of the device's clock.</summary>
    public void SyncUserData()
    {
        if (TimeTraveler.instance is { IsChecked: false } clockCheck)
            clockCheck.CheckServerTimeWebRequest(SyncUserDataWebRequest);
        else
            SyncUserDataWebRequest(null);
    }

    public void StartPushUserDataToServer()
    {
        if (!App.instance.isFriendWorld)
            SyncUserData();
    }

    /// <summary>Pushes the whole save and pulls it back; with "needBackUp", pushes it as the backup copy.</summary>
    public void SyncUserDataWebRequest(RequestContext? h)
    {
        if (IsDestroyed || SyncManager.Choosing || CheckBan())
            return;

        var needBackUp = h?.GetValueOrDefault("needBackUp") is true;
        long[] told = [];
        var push = Push(needBackUp ? uId + BackupSuffix : uId, () => BuildSave(out told));
        if (!needBackUp)
            push.Then(
                this,
                result =>
                {
                    StockDeals.Pushed(result, told);
                    LoadUserSaveFromServerWebRequest();
                }
            );
    }

    /// <summary>Pulls the own save, of which the player's section, the gifts and the records read are kept.</summary>
    public void LoadUserSaveFromServerWebRequest() =>
        new RequestFields("sync", "pop", uId)
            .Send(
                read: PulledSection,
                kept: readRecords.Answer is { } readSids ? new(PulledRecords, "sid", readSids()) : null
            )
            .Then(this, LoadUserSave_RequestComplete);

    /// <summary>
    /// Tells the player of a ban in force, with its message, whether it may be answered and its key; the dialog registers.
    /// </summary>
    private static readonly Hook<Action<string, bool, string>> tellOfBan = new("SocialNetworking.TellOfBan");

    public static void RegisterBan(Action<string, bool, string> tell) => tellOfBan.Register(tell);

    /// <summary>Shows the ban window, in place of all others, when a ban is in force.</summary>
    public bool CheckBan()
    {
        var ban = UnixTime.instance.banType;
        string[] texts = ban switch
        {
            BanType.TIME_REWIND_BAN => [Texts.BanForMovedClock],
            BanType.PAYMENTS_CRACK_BAN => [Texts.AccountOnHold, Texts.PaymentNotConfirmed, Texts.WriteToUs],
            BanType.REPAIR_BAN => [Texts.SaveUnderRepair],
            BanType.SAVE_REPAIR => [Texts.SaveRepaired],
            _ => [],
        };
        if (texts.Length == 0)
            return false;

        OpenWindows.Stack.CloseAllWindows();
        tellOfBan.Answer?.Invoke(
            string.Join(' ', texts.Select(text => Lang.localeDictionary[text])),
            ban is BanType.TIME_REWIND_BAN or BanType.SAVE_REPAIR,
            ban.ToString("D")
        );
        return true;
    }

    protected override void OnStart()
    {
        User.userID = uId;
        SyncUserData();
    }

    /// <summary>
    /// A profile that may not be saved may not replace the server's copy either; its push fails at once. So does that
    /// of a half-played tutorial, which could not begin anew on such a farm.
    /// </summary>
    private static WebRequestResult Push(
        string userId,
        Func<object> document,
        string? syncType = null,
        bool evenInTutorial = false
    )
    {
        if (User.DontSave || (User.tutorialPhase > UserController.FirstTutorialStep && !evenInTutorial))
        {
            var refused = new WebRequestResult(-1);
            refused.Complete(WebRequestResult.Error);
            return refused;
        }

        var request = new RequestFields("sync", "push", userId) { Document = ("data", document()) };
        if (syncType != null)
            request.Insert(request.IndexOf("uID"), "synctype", syncType);
        return request.Send();
    }

    private void LoadUserSave_RequestComplete(WebRequestResult result)
    {
        isConnected = true;
        if (result.ReadData()?.Get("json") is not { IsObject: true } save)
            return;

        User.serverUserJsonFile = save;
        OwnSavePulled?.Invoke();
        photoLink = save.Get("user")?.TextOr("photo", photoLink) ?? photoLink;
        ClaimAdminGiftWebRequest();
    }

    /// <summary>
    /// Which of the pulled worlds' unit records the level reads, by their sid, as the feature that answers friends'
    /// help knows them: asked as each pull is sent, for a test that the thread which parses the answer can use. Where
    /// none registers, every record is kept. The server sends every unit back as it was pushed, and a farm of thousands
    /// would otherwise hold its whole world once more as a tree until the next pull.
    /// </summary>
    private static readonly Hook<Func<Func<string, bool>>> readRecords = new(
        "SocialNetworking.ReadRecords",
        needed: false
    );

    public static void RegisterReadRecords(Func<Func<string, bool>> readSids) => readRecords.Register(readSids);

    /// <summary>Raised when a pull has brought the server's copy of the player's save.</summary>
    public event Action? OwnSavePulled;

    public event EventHandler? finishedReadNeighbors;

    /// <summary>Tells those who wait for the player's neighbours that the social network has listed them.</summary>
    public void FinishReadNeighbors() => finishedReadNeighbors?.Invoke(this, EventArgs.Empty);

    /// <summary>Raised once the game server has said which of the player's social friends play.</summary>
    public event EventHandler? finishedReadAppFriend;

    public void FinishReadAppFriend() => finishedReadAppFriend?.Invoke(this, EventArgs.Empty);
}
