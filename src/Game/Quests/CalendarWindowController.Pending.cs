/*
 * Gives typed access to two sections of the player's saved data, with an empty object and an empty
 * array passed as fallbacks, and a window accessor.
 */
namespace Cloudacre.Game;

public partial class CalendarWindowController : Component
{
    public static Json openedMonth => UserController.instance.SavedSection("calendarGifts", Json.Object());
    public static Json collectedMonthReward => UserController.instance.SavedSection("collectedReward", Json.Array());

    public void StartInit() { }
}

public partial class WindowManager
{
    public CalendarWindowController calendarWindow =>
        GetGoWindow<CalendarWindowController>(() => new Node().With(new CalendarWindowController()));
}
