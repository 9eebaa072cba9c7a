namespace Cloudacre.Game;

public partial class CalendarWindowController : Component
{
    public static Json openedMonth => UserController.instance.SavedSection("calendarGifts", Json.Object());
    public static Json collectedMonthReward => UserController.instance.SavedSection("collectedReward", Json.Array());
}
