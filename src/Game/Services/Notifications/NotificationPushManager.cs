/*
 * Keeps the scheduled notifications in step with the game's pauses. Each change of pause first
 * cancels what is scheduled; when the game pauses, StartAllPush then schedules three fixed
 * reminders, the coming sales unless the loader is running, and last the registered production
 * notices. Their ready times come from UnitPushManager, which OnLateFrame lets recalculate as the
 * game runs, so that a pause only has to read them.
 */
namespace Cloudacre.Game;

/// <summary>Schedules every notification when the game pauses, and withdraws them all when it resumes.</summary>
public sealed class NotificationPushManager : Component
{
    /// <summary>The player level that a sale needs when it names none.</summary>
    private const int LVL_REQUARED_DEFAULT = 6;

    public static NotificationPushManager instance =>
        Scene.SingleOrCreate<NotificationPushManager>(survivesLevels: true);

    public void CalculateAll() => UnitPushManager.instance.CalculateAll();

    /// <summary>
    /// The time is a delay in milliseconds, not a server time.
    /// </summary>
    public void StartConcretePush(PushType type, long time) => PushManager.TypedPush(type, time);

    /// <summary>Three notices in quick succession, for trying the desktop's service out.</summary>
    public void StartTenSeconds() => Array.ForEach([10_000L, 20_000, 40_000], PushManager.RandomPushOneDay);

    /// <summary>A trial notice whose text is its own id and its delay in milliseconds.</summary>
    public void CreateNotification(string text) =>
        Notifications.Current.Schedule(int.Parse(text), "Cloudacre", text, TimeSpan.FromMilliseconds(int.Parse(text)));

    protected override void OnWake() => PushStateBridgeModel.instance.UpdatePushesList();

    protected override void OnLateFrame() => UnitPushManager.instance.CalculateIfChanged();

    protected override void OnPause(bool paused)
    {
        // PushManager numbers each notice anew, so without this a second pause in a row would add
        // a second set beside the first.
        PushManager.CancelClearNotifications();
        if (paused)
            StartAllPush();
    }

    private static void StartAllPush()
    {
        PushManager.RandomPushSixHours();
        PushManager.RandomPushOneDay();
        PushManager.RandomPushThreeDays();
        if (!LevelNames.InLoader)
        {
            CheckBigSale();
            CheckAllAction();
        }
        foreach (var kind in PushManager.GetPushes())
        {
            if (DelayUntil(UnitPushManager.instance.timeCrafted[kind]) is not (> 0 and var delay))
                continue;
            // The delay must be stored before StartPush, which schedules with whatever the kind's
            // entry holds.
            PushManager.SetDelay(kind, delay);
            PushManager.StartPush(kind);
        }
    }

    private static void CheckBigSale()
    {
        if (
            !SalesColumn.instance.isBigSaleStarted
            && Section("money") is [var first, ..]
            && DelayUntil(first.IntOr("date_from")) is > 0 and var delay
        )
            PushManager.BigSalePushMessage(delay);
    }

    private static void CheckAllAction()
    {
        foreach (var (_, delay) in Coming("sales"))
            PushManager.SalesPushMessage(delay);
        foreach (var (_, delay) in Coming("bulks"))
            PushManager.BulksPushMessage(delay);
        foreach (
            var (sale, delay) in Coming("bigsale").Where(entry => entry.Sale.Has("body") && entry.Sale.Has("shortBody"))
        )
            PushManager.ThematicSalesPushMessage(delay, sale["body"].Text, sale["shortBody"].Text);
    }

    /// <summary>
    /// A sale that names no unlock level needs level 6, and one whose time is not ahead of the
    /// server's clock is left out.
    /// </summary>
    private static IEnumerable<(Json Sale, long Delay)> Coming(string section) =>
        from sale in Section(section)
        let level = sale.Get("unlock")?.IntOr("level", LVL_REQUARED_DEFAULT) ?? LVL_REQUARED_DEFAULT
        let delay = DelayUntil(sale.IntOr("time"))
        where sale.TextOr("enabled") == "1" && UserController.instance.userLevel >= level && delay > 0
        select (sale, delay);

    private static IReadOnlyList<Json> Section(string name) => App.staticJsonData.Get(name)?.Values ?? [];

    /// <summary>
    /// Turns a server time in seconds into milliseconds from now: with the clock at 1000, a time of
    /// 1090 gives 90,000, and a past time gives a negative delay. Multiplying as long matters,
    /// since an int would overflow for times about 25 days ahead.
    /// </summary>
    private static long DelayUntil(int serverTime) => (serverTime - (long)UnixTime.instance.serverTime) * 1000;
}
