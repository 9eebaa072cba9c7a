/*
 * Lets code that holds a WindowManager read four windows as if they were its own properties; each
 * read passes the window's type and Template to the manager, and nothing is kept here.
 */
namespace Cloudacre.Game;

/// <summary>Adds the windows of the daily goals feature to <see cref="WindowManager"/>.</summary>
public static class DailyGoalsWindows
{
    extension(WindowManager windows)
    {
        public DailyQuestWindow dailyQuestWindow => windows.GetWindow<DailyQuestWindow>(DailyQuestWindow.Template);
        public AchivementWindow achivementWindow => windows.GetWindow<AchivementWindow>(AchivementWindow.Template);
        public EverydayBonusWindow everydayBonusWindow =>
            windows.GetWindow<EverydayBonusWindow>(EverydayBonusWindow.Template);
        public CalendarWindowController calendarWindow =>
            windows.GetGoWindow<CalendarWindowController>(CalendarWindowController.Template);
    }
}
