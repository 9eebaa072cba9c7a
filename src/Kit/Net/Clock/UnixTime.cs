namespace Cloudacre.Game;

/// <summary>The game's one clock: the server's time, fetched at each start and resume and ticked on in between.</summary>
public sealed class UnixTime : Component
{
    private const int Day = 86400;

    /// <summary>Whole seconds since 1970, UTC.</summary>
    public int serverTime;

    /// <summary>The clock is known, and no update window holds the game up.</summary>
    public bool isTimeGet;
    public BanType banType;

    /// <summary>
    /// Asks the player to update the game, whether it may be put off, with what its OK and its close do; the loader's
    /// window registers.
    /// </summary>
    private static readonly Hook<Action<bool, Action, Action>> askToUpdate = new("UnixTime.AskToUpdate", needed: false);

    private bool wasChecked;
    private bool updateNeedOpened;

    /// <summary>Raised after each time answer, when deadlines must be looked at again.</summary>
    [field: ThreadStatic]
    public static event Action? OnServerTimeSync;

    [field: ThreadStatic]
    public static event Action<bool>? OnApplicationPaused;

    public static UnixTime instance => Scene.SingleOrCreate<UnixTime>(survivesLevels: true);

    public bool IsTimeGet => isTimeGet;

    public static DateTime DateTimeFromUnixTime(long unixTime) => DateTime.UnixEpoch.AddSeconds(unixTime);

    public DateTime DateTimeFromUnixTime() => DateTimeFromUnixTime(serverTime);

    public int GetNowTime() => serverTime;

    /// <summary>00:00 UTC of the server's day.</summary>
    public int GetTodayTime() => serverTime / Day * Day;

    public int GetYestardayTime() => GetTodayTime() - Day;

    public int GetTommorowTime() => GetTodayTime() + Day;

    public bool IsTomorrowComing(int midnight) => midnight < serverTime;

    public BanType GetBanType() => banType;

    public void SetNoBan() => banType = BanType.NO_BAN;

    /// <summary>
    /// Asks for the time, and reads it once the server is known to answer, then runs <paramref name="sent"/>; else
    /// says so. The time is asked beside the probe rather than after its answer, as the loader waits for both on its
    /// way to the world: asked after it, the time took a round trip more. A time that comes while the probe finds the
    /// server out of reach is not read.
    /// </summary>
    public void CheckServerTimeWebRequest(Action? sent = null)
    {
        WebRequestResult? time = null;
        // The probe's answer is heard in a later step, by which the time has been asked.
        var asked = NetworkManager.checkInternetQuick(
            this,
            () =>
            {
                StartRoutine(AwaitTime(time!));
                sent?.Invoke();
            },
            OpenNoInternetWindow
        );
        if (asked)
            time = new RequestFields("user", "time", Device.Current.Id).Send();
    }

    public void OpenNoInternetWindow() => StartRoutine(CheckForTutorialBeforeOpenNoInternetWindow());

    protected override void OnWake()
    {
        Node.SurvivesLevels = true;
        Node.GetOrAdd<Timer>();
        Node.GetOrAdd<Seasons>();
        WhileAlive(() => Timer.OnTick += Tick, () => Timer.OnTick -= Tick);
    }

    protected override void OnPause(bool paused)
    {
        OnApplicationPaused?.Invoke(paused);
        if (paused)
            return;
        isTimeGet = false;
        CheckServerTimeWebRequest();
    }

    private void Tick() => serverTime++;

    private Routine AwaitTime(WebRequestResult result)
    {
        yield return result.Finished;
        Delay(0.1f, CloseWaitWindow);
        if (!TryRead(result))
        {
            OpenNoInternetWindow();
            yield break;
        }

        foreach (var listener in Delegate.EnumerateInvocationList(OnServerTimeSync))
            Log.Guard(listener);
        while (updateNeedOpened)
            yield return Wait.Seconds(0.2f);
        isTimeGet = true;
        Get<OnlineChecker>()?.StartCheckOnline();
    }

    private bool TryRead(WebRequestResult result)
    {
        // An empty answer brings no news, which will do only for a clock that has been set before.
        if (result.resultString == "")
            return !LevelNames.InLoader;
        if (result.ReadData() is not { } data || data.Get("__time")?.TryInt(out _) != true)
            return false;

        serverTime = data["__time"].Int;
        SetBanInStart(data);
        CheckMarketAppVersion(data);
        return true;
    }

    private void SetBanInStart(Json data) =>
        banType = data.TextOr("ban") is "1" or "2" or "3" or "4" ? (BanType)data["ban"].Int : BanType.NO_BAN;

    private void CheckMarketAppVersion(Json data)
    {
        if (!LevelNames.InLoader || wasChecked)
            return;
        wasChecked = true;

        var version = data.Get("version");
        if (version?.Get("android")?.Text is not { } latest || version.Get("critical")?.Text is not { } critical)
        {
            Log.Warning("The server named no latest or critical version of the game to compare this one with.");
            return;
        }
        if (latest == "" || critical == "")
            return;

        if (App.CheckVersion(latest) || askToUpdate.Answer is not { } ask)
            return;
        ask(critical != "1", OnOkClick, OnCloseClick);
        updateNeedOpened = true;
    }

    private void OnOkClick() => Device.Current.OpenLink(SocialNetworking.PLAY_MARKET);

    private void OnCloseClick() => updateNeedOpened = false;

    public static void RegisterUpdate(Action<bool, Action, Action> ask) => askToUpdate.Register(ask);

    private static void CloseWaitWindow() => Waiting.CloseIfMade();

    private Routine CheckForTutorialBeforeOpenNoInternetWindow()
    {
        while (UserController.current is { tutorialPhase: >= 0 })
            yield return Wait.Seconds(1);

        // The loader cannot go on without the time, so there even a server that is up but failing needs the retry.
        if (LevelNames.InLoader)
            Offline.Say();
        else
            NetworkManager.checkInternetQuick(
                this,
                online =>
                {
                    if (!online)
                        Offline.Say();
                }
            );
    }
}
