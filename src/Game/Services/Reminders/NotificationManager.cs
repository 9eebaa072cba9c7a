namespace Cloudacre.Game;

/// <summary>
/// The two reminders of the running game: every five minutes of play the notice that invites the player to log in, and
/// every ten the invitation to rate the game, each while its quest is listed, the internet answers and the player has
/// not ticked the box that declines it. Time with a window open or the HUD away does not count. Each comes once the
/// player rests, and when both are due at once, the invitation to rate waits until the notice has closed.
/// </summary>
public sealed class NotificationManager : Component
{
    /// <summary>How long the login notice waits between two offers.</summary>
    public const float LoginReminderSeconds = 300;

    /// <summary>How long the rate window waits between two offers.</summary>
    public const float RateReminderSeconds = 600;

    /// <summary>The quests that ask the player to log in and to rate; each reminder comes only while its quest is listed.</summary>
    public const string LoginQuest = "805";
    public const string RateQuest = "806";

    public const string LoginSaveKey = "showFBWind";
    public const string RateSaveKey = "showRateWind";

    /// <summary>A countdown that, after a tick, lies strictly between these asks whether the internet answers.</summary>
    private const float ProbeFrom = 14;
    private const float ProbeTo = 16;

    private const float Tick = 1;
    private const float Poll = 0.5f;

    public static NotificationManager instance => Scene.SingleOrCreate<NotificationManager>();

    public float timeForFBWindow = LoginReminderSeconds;
    public float timeForRateWindow = RateReminderSeconds;

    /// <summary>The player has not declined the login notice.</summary>
    public bool showFB = true;

    /// <summary>The player has not declined the rate window.</summary>
    public bool showRate = true;

    /// <summary>The last probe got an answer; false until one does.</summary>
    public bool internetConnected;

    /// <summary>The page whose answer tells that the internet is there: the game's own server, which always answers.</summary>
    public string probeAddress = Host.Current.ServerUrl;

    private Download? probe;

    public string GetFBShow() => showFB ? "yes" : "no";

    public string GetRateShow() => showRate ? "yes" : "no";

    /// <summary>Hears from the login notice whether the player still wants it.</summary>
    public static void AllowLoginReminder(bool reminded) => instance.showFB = reminded;

    /// <summary>A save without the key still wants the reminder.</summary>
    private static bool Wanted(string key) => UserController.instance.userJsonFile.TextOr(key, "yes") == "yes";

    /// <summary>Reads from the save, as the level loads it, which reminders the player still wants.</summary>
    public void Load()
    {
        showFB = Wanted(LoginSaveKey);
        showRate = Wanted(RateSaveKey);
    }

    protected override void OnStart()
    {
        RefreshTimeFB();
        RefreshTimeRate();
        if (showFB || showRate)
            StartRoutine(Remind());
    }

    public void RefreshTimeFB() => timeForFBWindow = LoginReminderSeconds;

    public void RefreshTimeRate() => timeForRateWindow = RateReminderSeconds;

    private Routine Remind()
    {
        while (Enabled)
        {
            yield return Wait.Seconds(Tick);
            timeForFBWindow -= Tick;
            timeForRateWindow -= Tick;
            if (DueForProbe(timeForFBWindow) || DueForProbe(timeForRateWindow))
                CheckInternetConnection();
            while (WindowManager.AnyOpen)
                yield return Wait.Seconds(Poll);
            while (InterfaceManager.instance.isHide)
                yield return Wait.Seconds(Poll);
            if (timeForFBWindow <= 0 || timeForRateWindow <= 0)
                yield return Wait.For(PlayerRest.Reached());
            if (timeForFBWindow <= 0)
                OpenFBWindow();
            if (timeForRateWindow <= 0)
            {
                yield return Wait.For(PlayerRest.Reached());
                OpenRateWindow();
            }
        }
    }

    private static bool DueForProbe(float countdown) => countdown is > ProbeFrom and < ProbeTo;

    /// <summary>Asks the probed page, and keeps whether it answered once the answer comes.</summary>
    public void CheckInternetConnection()
    {
        if (probe is { IsDone: false })
            return;
        var asked = probe = new Download(new HttpCall(probeAddress) { Timeout = TimeSpan.FromSeconds(10) });
        StartRoutine(Hear(asked));
    }

    private Routine Hear(Download asked)
    {
        yield return asked.Done;
        internetConnected = asked.Answer.Ok;
    }

    private static bool QuestListed(string quest) =>
        Scene.All<IQuestIcons>() is [IQuestIcons icons, ..] && icons.HasIcon(quest);

    public void OpenFBWindow()
    {
        RefreshTimeFB();
        if (internetConnected && showFB && QuestListed(LoginQuest) && !SocialNetworking.instance.IsLoggedToFB())
            LoginReminder.Prompt();
    }

    public void OpenRateWindow()
    {
        RefreshTimeRate();
        if (internetConnected && showRate && QuestListed(RateQuest) && Prefs.GetInt(RateWindow.RatedKey) != 1)
            WindowManager.instance.rateWindow.Activate().Initialization(needParticles: false, needCheckBox: true);
    }

    /// <summary>Reads the dates of the bank's first dated offer against the server's clock; it decides nothing.</summary>
    public void CheckToOpenBankWindow()
    {
        var money = App.staticJsonData.Get("money")?.Get(0);
        var (from, to, now) = (money?.IntOr("date_from") ?? 0, money?.IntOr("date_to") ?? 0, Countdown.Now);
        Log.Debug($"The bank's dated offer runs from {from} to {to}; the server says {now}.");
    }

    /// <summary>Opens the bank on its gems once no other window is open.</summary>
    public Routine CheckedOpenBank()
    {
        while (WindowManager.AnyOpen)
            yield return Wait.Seconds(Poll);
        Stock.OpenBank("Gems");
        App.instance.EnableDisableCamera(true);
    }
}
