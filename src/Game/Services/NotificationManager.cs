namespace Cloudacre.Game;

/// <summary>
/// The reminders to rate the game and to log in, with their saved switches. Every five minutes at a moment when no
/// window is open, the login reminder asks a player who is not logged in, while the quest of the social login waits.
/// </summary>
public sealed partial class NotificationManager : Component
{
    /// <summary>How long the reminder waits between two asks.</summary>
    public const float LoginReminderSeconds = 300;

    /// <summary>The quest that asks the player to log in; the reminder asks only while it stands in the HUD.</summary>
    private const string SocialLoginQuest = "805";

    public static NotificationManager instance => Scene.SingleOrCreate<NotificationManager>();

    /// <summary>Seconds until the login reminder may ask again.</summary>
    public float loginCountdown = LoginReminderSeconds;

    private bool? wantsRate;

    /// <summary>The player has not asked to be spared the rate window.</summary>
    public bool showRate
    {
        get => wantsRate ?? UserController.instance.userJsonFile.TextOr("showRateWind", "yes") == "yes";
        set => wantsRate = value;
    }

    public string GetRateShow() => showRate ? "yes" : "no";

    private bool? wantsLoginReminder;

    /// <summary>The player has not asked to be spared the reminder to log in.</summary>
    public bool showFB
    {
        get => wantsLoginReminder ?? UserController.instance.userJsonFile.TextOr("showFBWind", "yes") == "yes";
        set => wantsLoginReminder = value;
    }

    public string GetFBShow() => showFB ? "yes" : "no";

    /// <summary>Hears from the login prompt whether the player still wants to be reminded.</summary>
    public static void AllowLoginReminder(bool reminded) => instance.showFB = reminded;

    /// <summary>The countdown has run out, and the reminder waits for the moment when no window is open.</summary>
    private bool waitingForNoWindow;

    /// <summary>
    /// Starts the countdown again, and asks the player to log in when the game is online, the reminder is allowed,
    /// the login quest stands in the HUD and nobody is logged in.
    /// </summary>
    private void RemindToLogIn()
    {
        waitingForNoWindow = false;
        loginCountdown = LoginReminderSeconds;
        if (
            NetworkManager.checkInternetQuick()
            && showFB
            && Scene.All<IQuestIcons>() is [IQuestIcons icons, ..]
            && icons.HasIcon(SocialLoginQuest)
            && !SocialNetworking.instance.IsLoggedToFB()
        )
            LoginReminder.Prompt();
    }

    protected override void OnFrame()
    {
        if (waitingForNoWindow || (loginCountdown -= Frame.Delta) > 0)
            return;
        waitingForNoWindow = true;
        WindowManager.instance.WhenNoneOpen(RemindToLogIn);
    }
}
