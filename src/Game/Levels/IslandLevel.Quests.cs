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
        Hud.Node.Add<QuestColumn>();
        InstallQuestButtons();
        SpawnManager.RegisterKind(SpawnerType.qBoss, QBossSpawner.From);
    }

    private void InstallQuestButtons()
    {
        var awards = TopPanel.Medallion("ButtonOpenAchivementsWindow", "hud-awards", Texts.Awards, 64, OpenAwards);
        var calendar = TopPanel.Medallion(
            "CalendarButton",
            "hud-calendar",
            Texts.Calendar,
            64,
            OpenCalendar,
            overWorld: false
        );
        (Hud.achLabel, Hud.calendarShine, Hud.achievementsOpener) = (
            TopPanel.Badge(awards),
            TopPanel.Shine(calendar),
            OpenAwards
        );
        Hud.Place(HudSlot.Shortcuts, 0, awards);
        Hud.Place(HudSlot.Shortcuts, 2, calendar);
    }

    private static void OpenAwards() => WindowManager.instance.achivementWindow.Activate();

    private static void OpenCalendar() => WindowManager.instance.calendarWindow.StartInit();
}
