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

    public string GetFBShow() => UserController.instance.userJsonFile.TextOr("showFBWind", "yes");
}
