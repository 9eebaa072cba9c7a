namespace Cloudacre.Game;

/// <summary>The reminders to rate the game and to log in. None pops up; their saved switches are kept.</summary>
public sealed partial class NotificationManager : Component
{
    public static NotificationManager instance => Scene.SingleOrCreate<NotificationManager>();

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
}
