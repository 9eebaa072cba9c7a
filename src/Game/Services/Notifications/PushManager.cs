/*
 * Keeps a table of production notices and turns them, and the one-off messages, into desktop
 * notifications. RegisterKindOf fills the table with the kinds that a unit type feeds; a caller
 * then lists them with GetPushes, gives each its delay with SetDelay and schedules it with
 * StartPush, which passes over unit types switched off in the settings. The one-off messages build
 * new arguments and ask neither the table nor the settings. Both ways end in DefaultPush.
 */
namespace Cloudacre.Game;

/// <summary>Words the notifications and hands them to the desktop. Delays are in milliseconds.</summary>
public static class PushManager
{
    private const long Hour = 3_600_000;

    /// <summary>The production notices: the units that feed each, and whether it waits for the last or the first.</summary>
    private static readonly (PushType Kind, string UnitType, PushTypeComparerAlghoritm Fold)[] Production =
    [
        (PushType.HarvestComplete, "FieldTile", PushTypeComparerAlghoritm.MAX),
        (PushType.NectarIsFull, "Mining", PushTypeComparerAlghoritm.MAX),
        (PushType.PontComplete, "Field", PushTypeComparerAlghoritm.MAX),
        (PushType.AllAnimalsCompleteProduct, "Animal", PushTypeComparerAlghoritm.MAX),
        (PushType.InstanceComplete, "Instance", PushTypeComparerAlghoritm.MIN),
        (PushType.GoldenDecorComplete, "Golden", PushTypeComparerAlghoritm.MIN),
    ];

    /// <summary>
    /// Cancelling does not reset it, so notices that DefaultPush schedules on one thread do not
    /// reuse an id.
    /// </summary>
    [ThreadStatic]
    private static int maxID;

    /// <summary>
    /// Created on each thread's first use, since an ordinary initializer of a thread-static field
    /// runs on one thread only. The table keeps the order of registration, and GetPushes passes
    /// that order on.
    /// </summary>
    [field: ThreadStatic]
    private static OrderedDictionary<string, PushArgs> pushDelegates => field ??= [];

    /// <summary>
    /// Throws if the kind is already in the table, unlike RegisterKindOf, which keeps the entry it
    /// finds.
    /// </summary>
    public static void AddPush(string pushType, PushArgs pushEvent) => pushDelegates.Add(pushType, pushEvent);

    /// <summary>
    /// The keys are copied, so the table may change while a caller walks the list.
    /// </summary>
    public static List<string> GetPushes() => [.. pushDelegates.Keys];

    public static PushArgs? GetPushArgs(string type) => pushDelegates.GetValueOrDefault(type);

    /// <summary>
    /// Changes the registered entry itself, where StartPush finds the delay later; an unregistered
    /// kind is ignored.
    /// </summary>
    public static void SetDelay(string kind, long delay) => GetPushArgs(kind)?.delay = delay;

    public static void StartPush(string kind)
    {
        if (GetPushArgs(kind) is { } args && PushStateBridgeModel.instance.CheckPushesType(args.unitType))
            DefaultPush(args);
    }

    /// <summary>The desktop shows a title and a text; it has no ticker and does not vibrate.</summary>
    public static void DefaultPush(PushArgs args) =>
        Notifications.Current.Schedule(
            maxID++,
            Locale.__e(Texts.GameName),
            Locale.__e(args.body),
            TimeSpan.FromMilliseconds(args.delay)
        );

    public static void CancelClearNotifications() => Notifications.Current.CancelAll();

    /// <summary>A desktop icon has no badge.</summary>
    public static void ResetAppBadgeIcon() { }

    public static void RandomPushSixHours() => Push(Texts.PushSixHours, Texts.PushSixHoursShort, 6 * Hour);

    public static void RandomPushOneDay(long delay = 24 * Hour) => Push(Texts.PushOneDay, Texts.PushOneDayShort, delay);

    public static void RandomPushThreeDays() => Push(Texts.PushThreeDays, Texts.PushThreeDaysShort, 72 * Hour);

    public static void BigSalePushMessage(long delay) => TypedPush(PushType.BigSaleStart, delay);

    public static void SalesPushMessage(long delay) => Push(Texts.PushSale, Texts.PushSaleShort, delay);

    public static void BulksPushMessage(long delay) => Push(Texts.PushBulk, Texts.PushBulkShort, delay);

    public static void ThematicSalesPushMessage(long delay, string body, string shortBody)
    {
        Push(body, shortBody, delay);
    }

    public static void PrimeTimeStartPushMessage(long delay)
    {
        if (delay > 0)
            Push(Texts.PushPrimeTime, Texts.PushPrimeTime, delay);
    }

    /// <summary>
    /// The arguments are made anew on each call, so this delay does not reach the registered entry
    /// of the same kind.
    /// </summary>
    public static void TypedPush(PushType type, long delay) => DefaultPush(Worded(type) with { delay = delay });

    internal static void RegisterKindOf(string unitType)
    {
        // "Golden", for example, adds GoldenDecorComplete with the MIN fold, while a unit type
        // without a row adds nothing. A repeated call leaves the entry and its delay as they are.
        foreach (var (kind, _, fold) in Production.Where(notice => notice.UnitType == unitType))
            pushDelegates.TryAdd($"{kind}", Worded(kind) with { unitType = unitType, typeComparerer = new(fold) });
    }

    private static void Push(string body, string shortBody, long delay) =>
        DefaultPush(new PushArgs(body, shortBody) { delay = delay });

    /// <summary>
    /// A kind without a line of its own, such as GoldenDecorComplete, gets the golden texts, so a
    /// new kind needs a line here to have its own words.
    /// </summary>
    private static PushArgs Worded(PushType type) =>
        type switch
        {
            PushType.HarvestComplete => new(Texts.PushHarvest, Texts.PushHarvestShort),
            PushType.NectarIsFull => new(Texts.PushSpring, Texts.PushSpringShort),
            PushType.PontComplete => new(Texts.PushPond, Texts.PushPondShort),
            PushType.AllAnimalsCompleteProduct => new(Texts.PushAnimals, Texts.PushAnimalsShort),
            PushType.MineComplete => new(Texts.PushMine, Texts.PushMine),
            PushType.InstanceComplete => new(Texts.PushHeroes, Texts.PushHeroesShort),
            PushType.BigSaleStart => new(Texts.PushBigSale, Texts.PushBigSaleShort),
            _ => new(Texts.PushGolden, Texts.PushGoldenShort),
        };

    /// <summary>One notification. Its texts are locale keys, looked up when it is scheduled.</summary>
    public sealed record PushArgs(string body, string shortBody)
    {
        public long delay { get; set; }
        public PushTypeComparer typeComparerer { get; init; }

        /// <summary>The key under which the units that feed it are filed.</summary>
        public string unitType { get; init; } = "";
    }
}
