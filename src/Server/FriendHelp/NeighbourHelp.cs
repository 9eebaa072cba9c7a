using Cloudacre.Server.Neighbours;

namespace Cloudacre.Server;

/// <summary>
/// The neighbours' kicks on one player's buildings, at the times of their help in the schedule, caught up when the
/// player's own save is pulled: so an owner who waits finds the kicks there, and the work is that player's alone.
/// </summary>
/// <remarks>
/// Neighbours are friends of accounts, so only a player with a Flock account is helped, and only after it was made.
/// </remarks>
public static class NeighbourHelp
{
    private const string ClockPrefix = "help ";
    private const long Day = 86400;
    private const long LongestCatchUp = 14 * Day;

    /// <summary>
    /// Asks when the help was last caught up with the read's next query, so that a pull that finds none due takes no
    /// trip to the store of its own for it; <see cref="IsDue"/> then tells.
    /// </summary>
    public static void AskAhead(Session session, string player) =>
        session.ReadAhead(SinceQuery, player, ClockPrefix + player);

    /// <summary>Whether help has fallen due since the last time, which <see cref="Give"/> then gives.</summary>
    public static bool IsDue(Session session, string player, long now) =>
        Since(session, player, now) is { } from && DueTimes(from, now).Any();

    /// <summary>Gives the help that has fallen due since the last time; only reads when none has.</summary>
    public static async Task CatchUp(Backend backend, string player)
    {
        var now = backend.Now;
        if (await backend.Store.Read(session => IsDue(session, player, now)))
            await Give(backend, player, now);
    }

    /// <summary>Gives the help that has fallen due since the last time, as <see cref="IsDue"/> found.</summary>
    public static Task Give(Backend backend, string player, long now) =>
        backend.Store.Write(player, session => Run(backend, session, player, now));

    internal static void Run(Backend backend, Session session, string player, long now)
    {
        if (Since(session, player, now) is not { } from)
            return;
        Schedule.SetClock(session, ClockPrefix + player, now);
        var due = DueTimes(from, now).ToList();
        if (due.Count == 0 || session.Saves.Read(player, "worlds") is not { } worlds)
            return;
        var buildings = backend.FriendHelpKinds.In(session, player, worlds).ToList();
        foreach (var (neighbour, _) in due)
        {
            foreach (var (kind, unit) in buildings)
                kind.HelpAsNeighbour(unit, neighbour.Device);
        }
    }

    private const string SinceQuery = """
        SELECT a.created, COALESCE(c.time, a.created) FROM flock_accounts a
        LEFT JOIN neighbour_clock c ON c.name = $2
        WHERE a.device = $1
        """;

    /// <summary>Since when the neighbours' help is owed: the last catch-up, or the account's making; null without one.</summary>
    /// <remarks>One query, as every pull of a player's own save asks it.</remarks>
    private static long? Since(Session session, string player, long now)
    {
        var (created, done) = session
            .Query(SinceQuery, row => ((long?)row.Long(0), row.Long(1)), player, ClockPrefix + player)
            .FirstOrDefault();
        return created is { } made ? Math.Max(Math.Max(done, made), now - LongestCatchUp) : null;
    }

    /// <summary>
    /// The turns that help: one a UTC day, by each neighbour in turn from day to day, so that the neighbours keep a
    /// tower going while a friend's kick still matters.
    /// </summary>
    private static IEnumerable<(Neighbour Neighbour, long Time)> DueTimes(long after, long upTo) =>
        Turns(after, upTo).Where(due => DaysTurn(due.Time / Day) == due);

    private static (Neighbour Neighbour, long Time) DaysTurn(long day)
    {
        var turns = Turns(day * Day - 1, (day + 1) * Day - 1).ToList();
        return turns[(int)(day % turns.Count)];
    }

    /// <summary>Every neighbour's turns to help in (after, upTo], in their order.</summary>
    private static IEnumerable<(Neighbour Neighbour, long Time)> Turns(long after, long upTo) =>
        Roster
            .Players.SelectMany(neighbour =>
                Schedule.Help.Times(neighbour, after, upTo).Select(time => (neighbour, time))
            )
            .OrderBy(due => due.time);
}
