namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallQuests()
    {
        Manager<QuestManager>();
        UserController.instance.Register(new QuestsSave(Manager<QuestViewManager>()));
        Manager<DailyQuestManager>();
        Manager<AchivementManager>();
        Manager<EverydayBonusManager>();

        // The calendar holds sections of the save, so it exists from the start of the level.
        _ = WindowManager.instance.calendarWindow;
        SpawnManager.RegisterKind(SpawnerType.qBoss, QBossSpawner.From);
    }
}
