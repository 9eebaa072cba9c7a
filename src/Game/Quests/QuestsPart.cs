namespace Cloudacre.Game;

/// <summary>The quests, the daily goals, the awards, the calendar and the bosses.</summary>
public sealed class QuestsPart : ILevelPart
{
    public int Rank => 800;

    public void Install(LevelBuild level)
    {
        UpdateQuests.Register(level.Manager<QuestManager>().NewUpdateQuestComing);
        UserController.instance.Register(new QuestsSave(level.Manager<QuestViewManager>()));
        QuestsSave.RegisterServerCopy();
        Currencies.Register(Sid.Crowns, premium: true);
        level.Manager<DailyQuestManager>();
        level.Manager<AchivementManager>();
        level.Manager<EverydayBonusManager>();

        // The calendar holds sections of the save, so it exists from the start of the level.
        _ = WindowManager.instance.calendarWindow;
        SpawnManager.RegisterKind(SpawnerType.qBoss, QBossSpawner.From);
        MissionItem.RegisterHelp();
    }
}
