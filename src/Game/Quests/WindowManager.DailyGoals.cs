namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public DailyQuestWindow dailyQuestWindow => GetWindow<DailyQuestWindow>(DailyQuestWindow.Template);
    public AchivementWindow achivementWindow => GetWindow<AchivementWindow>(AchivementWindow.Template);
    public EverydayBonusWindow everydayBonusWindow => GetWindow<EverydayBonusWindow>(EverydayBonusWindow.Template);
    public CalendarWindowController calendarWindow =>
        GetGoWindow<CalendarWindowController>(CalendarWindowController.Template);
}
