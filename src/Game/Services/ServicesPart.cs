namespace Cloudacre.Game;

/// <summary>
/// The statistics and the pushed notifications, which outlive the level: the first one to load makes them; and the
/// level's reminders and news of the content updates.
/// </summary>
public sealed class ServicesPart : ILevelPart
{
    public int Rank => 1800;

    public void Install(LevelBuild level)
    {
        _ = StatisticsCollector.instance;
        _ = NotificationPushManager.instance;
        UserController.instance.Register(new ServicesSave());
        LoginReminder.Register(NotificationManager.AllowLoginReminder);
        RateMissionHelp.Register();
        level.Manager<NotificationManager>();
        level.Manager<UpdateNewsManager>();
    }
}
