using System.Runtime.CompilerServices;

namespace Cloudacre.Server.Neighbours;

/// <summary>
/// When the neighbours do what they do, by the server's clock: every deed of theirs has a rhythm here, and the server
/// catches up on the deeds that have fallen due whenever a player's request comes.
/// </summary>
/// <remarks>
/// A deed falls due at its own time in each period, staggered among the neighbours, and is done once: the store notes
/// how far the schedule has been done, so that several servers on one store do each deed once between them. A server
/// that was off for long catches up on two weeks at most.
/// </remarks>
public static class Schedule
{
    internal const string Schema =
        "CREATE TABLE IF NOT EXISTS neighbour_clock (name TEXT PRIMARY KEY, time BIGINT NOT NULL);";

    /// <summary>The sid of the free gift, energy.</summary>
    public const string GiftSid = "2";

    private const long Day = 86400;
    private const long Hour = 3600;

    /// <summary>How often each neighbour helps its friends' buildings, and raises its own.</summary>
    public const long HelpPeriod = 6 * Hour;
    private const long LongestCatchUp = 14 * Day;

    // The work of the schedule takes its turn as if it were one player's, so that two servers never do it at once.
    private const string Owner = "~neighbours";

    /// <summary>One kind of deed: who does it, how often, and what it does at each time it falls due.</summary>
    public sealed record Deed(
        string Name,
        long Period,
        Func<Neighbour, bool> Who,
        Action<Backend, Session, Neighbour, long> Act
    )
    {
        /// <summary>When in each period the neighbour does it: neighbours take turns, seven hours apart.</summary>
        public long Offset(Neighbour neighbour) => (neighbour.Index * 7 * Hour + 1800) % Period;

        /// <summary>The times in (after, upTo] at which the neighbour does it.</summary>
        public IEnumerable<long> Times(Neighbour neighbour, long after, long upTo)
        {
            for (var time = FirstAfter(neighbour, after); time <= upTo; time += Period)
                yield return time;
        }

        /// <summary>The first time after the given one at which the neighbour does it.</summary>
        public long FirstAfter(Neighbour neighbour, long after)
        {
            var offset = Offset(neighbour);
            return FloorDiv(after - offset, Period) * Period + Period + offset;
        }
    }

    /// <summary>When each neighbour helps its friends' buildings and raises its own.</summary>
    public static Deed Help { get; } = new("help", HelpPeriod, neighbour => neighbour.Plays, RaiseOwnBuildings);

    /// <summary>
    /// Every deed of the neighbours. Their levels and the crops on their fields follow the clock without a deed
    /// (<see cref="LevelOf"/>, <see cref="NeighbourWorlds"/>).
    /// </summary>
    public static IReadOnlyList<Deed> Deeds { get; } =
    [
        new(
            "gifts",
            Day,
            neighbour => neighbour.Plays,
            (_, session, neighbour, time) => SendGifts(session, neighbour, time)
        ),
        new("answers", Hour, _ => true, (_, session, neighbour, time) => AnswerRequests(session, neighbour, time)),
        Help,
        TradeshopNeighbours.Deed,
        RatingRooms.Deed,
        FarmContestNeighbours.Deed,
    ];

    /// <summary>The neighbour's level now: each gains one every few days, from where it stood when the server began.</summary>
    public static int LevelOf(Session session, Neighbour neighbour, long now) =>
        neighbour.LevelAt(Born(session) ?? now, now);

    /// <summary>Starts the clock of a new store's neighbours, so that the first requests find nothing to catch up on.</summary>
    /// <remarks>A store that has it only reads, so that a server starts on a full disk.</remarks>
    public static void Start(Backend backend)
    {
        var now = backend.Now;
        if (backend.Store.Read(session => Clock(session, "done")).GetAwaiter().GetResult() is null)
            backend.Store.Write(Owner, session => Run(backend, session, now)).GetAwaiter().GetResult();
    }

    /// <summary>Does the deeds that have fallen due since the last time; only reads when none has.</summary>
    /// <remarks>
    /// The store's clock of what is done only goes on, so while nothing falls due after the time that this server last
    /// read there, nothing falls due after the store's either, and it does not read it again: nearly every request of
    /// a crowd asks this, which otherwise made one of the small reads that a start's questions wait behind.
    /// </remarks>
    public static async Task CatchUp(Backend backend)
    {
        var now = backend.Now;
        var seen = Seen.GetOrCreateValue(backend);
        if (Volatile.Read(ref seen.Value) is var known and > 0 && !AnyDue(known, now))
            return;
        var done = await backend.Store.Read(session => Clock(session, "done"));
        if (done is { } last)
        {
            if (last > Volatile.Read(ref seen.Value))
                Volatile.Write(ref seen.Value, last);
            if (!AnyDue(last, now))
                return;
        }
        await backend.Store.Write(Owner, session => Run(backend, session, now));
    }

    // What each server last read of the store's clock of what is done; 0 before it has read it.
    private static readonly ConditionalWeakTable<Backend, StrongBox<long>> Seen = [];

    /// <summary>Whether any deed falls due in (after, upTo]. Asked at each player's request, so it makes no garbage.</summary>
    private static bool AnyDue(long after, long upTo)
    {
        // By index: a list behind its interface would hand out an enumerator of its own.
        var (deeds, neighbours) = (Deeds, Roster.All);
        for (var each = 0; each < deeds.Count; each++)
        {
            for (var one = 0; one < neighbours.Count; one++)
            {
                if (deeds[each].Who(neighbours[one]) && deeds[each].FirstAfter(neighbours[one], after) <= upTo)
                    return true;
            }
        }
        return false;
    }

    internal static void Run(Backend backend, Session session, long now)
    {
        if (Born(session) is null)
            SetClock(session, "born", now);
        var done = Clock(session, "done") ?? now;
        var from = Math.Max(done, now - LongestCatchUp);
        foreach (var deed in Deeds)
        {
            foreach (var neighbour in Roster.All.Where(deed.Who))
            {
                foreach (var time in deed.Times(neighbour, from, now))
                    deed.Act(backend, session, neighbour, time);
            }
        }
        if (now > done || Clock(session, "done") is null)
            SetClock(session, "done", Math.Max(now, done));
    }

    /// <summary>A neighbour gives each player who had an account by then the day's free gift.</summary>
    private static void SendGifts(Session session, Neighbour neighbour, long time)
    {
        var gifts = new Gifts(session);
        var players = session.Query("SELECT device FROM flock_accounts WHERE created <= $1", row => row.Text(0), time);
        foreach (var player in players)
            gifts.Give(player, neighbour.Id, GiftSid, time);
    }

    /// <summary>
    /// A neighbour answers what was sent to it: it takes the invitation or the request, and thanks a player who sent
    /// it one with a gift of its own.
    /// </summary>
    private static void AnswerRequests(Session session, Neighbour neighbour, long time)
    {
        var flock = new Flock(session);
        foreach (var request in flock.RequestsTo(neighbour.Id).Where(request => request.Time <= time))
        {
            flock.TakeRequest(request.Id, neighbour.Id);
            if (neighbour.Plays && flock.Find(request.Sender) is { Device.Length: > 0 } sender)
                new Gifts(session).Give(sender.Device, neighbour.Id, GiftSid, time);
        }
    }

    /// <summary>
    /// A neighbour takes the levels of its own buildings that have their kicks, so that the next visitor finds them
    /// wanting kicks again. What it gives its friends' buildings at the same times is caught up player by player
    /// (<see cref="NeighbourHelp"/>).
    /// </summary>
    private static void RaiseOwnBuildings(Backend backend, Session session, Neighbour neighbour, long time)
    {
        var kinds = backend.FriendHelpKinds;
        var own = backend.NeighbourWorlds.WorldsOf(neighbour, neighbour.LevelAt(Born(session) ?? time, time), time);
        foreach (var (kind, unit) in kinds.In(session, neighbour.Device, own))
            kind.GrowAsNeighbour(unit);
    }

    private static long? Born(Session session) => Clock(session, "born");

    internal static long? Clock(Session session, string name) =>
        session
            .Query("SELECT time FROM neighbour_clock WHERE name = $1", row => (long?)row.Long(0), name)
            .FirstOrDefault();

    internal static void SetClock(Session session, string name, long time) =>
        session.Change(
            "INSERT INTO neighbour_clock VALUES ($1, $2) ON CONFLICT (name) DO UPDATE SET time = $2",
            name,
            time
        );

    private static long FloorDiv(long value, long by) => value >= 0 ? value / by : -((-value + by - 1) / by);
}
