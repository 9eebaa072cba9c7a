namespace Cloudacre.Game;

/// <summary>
/// The seasons by which the server dates the game data's timed entries: 28 days each, one after another from a Monday
/// at 00:00 UTC. A start asks the server once for what its season brings. When the season gives way to the next while
/// the game runs, whoever asked asks again, and once every answer has come the level is loaded anew at the first quiet
/// moment, so that the events, offers and ratings take the new season's dates as a start in it would.
/// </summary>
public sealed class Seasons : Component
{
    public const int Length = 28 * 86400;

    /// <summary>1970-01-05, the first Monday.</summary>
    private const int FirstMonday = 4 * 86400;

    /// <summary>How long the world must have been left alone before it is loaded anew.</summary>
    private const float QuietSeconds = 2;

    /// <summary>How long an outage puts off the next ask for the new season's data.</summary>
    private const float RetrySeconds = 60;

    [ThreadStatic]
    private static List<Asker>? askers;

    /// <summary>The start of the season whose data the game holds; 0 until the clock and the start's answers are known.</summary>
    private long season;

    private bool turning;

    /// <summary>The start of the season that holds this time.</summary>
    public static long StartAt(long time) => time - (time - FirstMonday) % Length;

    /// <summary>
    /// Whoever asks the server for a season's data once a run says how to ask again, and when the last good answer was
    /// given by the server's clock, or null while an answer is awaited. A second registration under one name replaces
    /// the first.
    /// </summary>
    public static void AskAgainAtTurn(string name, Action askAgain, Func<long?> answeredAt)
    {
        askers ??= [];
        askers.RemoveAll(asker => asker.Name == name);
        askers.Add(new(name, askAgain, answeredAt));
    }

    /// <summary>The number of the season that holds this time, counted from the first.</summary>
    public static long Number(long time) => (time - FirstMonday) / Length;

    protected override void OnWake() => WhileAlive(() => Timer.OnTick += Tick, () => Timer.OnTick -= Tick);

    private void Tick()
    {
        var clock = UnixTime.instance;
        if (!clock.isTimeGet || turning)
            return;
        var now = StartAt(clock.serverTime);
        if (season == 0)
            season = HeldSince(clock.serverTime);
        else if (now > season)
        {
            Log.Info($"A new season began at {now}: its data are asked for again.");
            (season, turning) = (now, true);
            StartRoutine(Turn());
        }
    }

    /// <summary>
    /// The start of the season of the data held, once the start's answers have come: an answer of the season before,
    /// which is all that a start without the server has, is asked for again as the server is reached. So is what a
    /// start holds that has never had an answer, on a new device or one whose last answer was not kept: the built-in
    /// data, which has none of any season's dates, counts as the season before's. 0 until the answers have come.
    /// </summary>
    private static long HeldSince(long now)
    {
        var season = StartAt(now);
        var held = season;
        foreach (var asker in askers ?? [])
        {
            if (asker.AnsweredAt() is not { } time)
                return 0;
            held = Math.Min(held, time > 0 ? StartAt(time) : season - Length);
        }
        return held;
    }

    /// <summary>
    /// Asks again until every answer is of the new season, which an outage puts off, and then loads the level anew once
    /// the player leaves it alone.
    /// </summary>
    private Routine Turn()
    {
        for (var left = askers?.ToList() ?? []; left.Count > 0; )
        {
            foreach (var asker in left)
                Log.Guard(asker.AskAgain);
            yield return Wait.Until(() => left.TrueForAll(asker => asker.AnsweredAt() is not null));
            left.RemoveAll(asker => asker.AnsweredAt() >= season);
            if (left.Count == 0)
                break;
            Log.Warning($"The new season's data did not come ({string.Join(", ", left.Select(asker => asker.Name))}).");
            yield return Wait.Seconds(RetrySeconds);
        }
        for (var quiet = 0f; quiet < QuietSeconds; )
        {
            yield return Wait.Frame;
            quiet = AtRest() ? quiet + Frame.Delta : 0;
        }
        turning = false;
        App.LoadAgain();
    }

    /// <summary>In one's own world, past the tutorial, with no window open, nothing being placed and no button held.</summary>
    private static bool AtRest() =>
        !LevelNames.InLoader
        && !Scene.IsUnloading
        && Scene.SingleOrNull<App>() is { isFriendWorld: false, replaceMode: false }
        && UserController.current is { CanSave: true }
        && OpenWindows.Present
        && !OpenWindows.Any
        && !Pointer.IsHeld;

    private sealed record Asker(string Name, Action AskAgain, Func<long?> AnsweredAt);
}
