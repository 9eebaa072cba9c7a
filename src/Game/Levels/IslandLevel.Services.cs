namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    /// <summary>Both outlive the level; the first one to load makes them.</summary>
    partial void InstallServices()
    {
        _ = StatisticsCollector.instance;
        _ = NotificationPushManager.instance;
        UserController.instance.Register(new ServicesSave());
        LoginReminder.Register(NotificationManager.AllowLoginReminder);
        Manager<NotificationManager>();
    }
}
