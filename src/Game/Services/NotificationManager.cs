namespace Cloudacre.Game;

/// <summary>The reminders to rate the game and to log in. None pops up; their saved switches are kept.</summary>
public sealed partial class NotificationManager : Component
{
    public static NotificationManager instance => Scene.SingleOrCreate<NotificationManager>();

    public string GetRateShow() => UserController.instance.userJsonFile.TextOr("showRateWind", "yes");

    public string GetFBShow() => UserController.instance.userJsonFile.TextOr("showFBWind", "yes");
}
