namespace Cloudacre.Game;

/// <summary>A component that waits for a server time among many others, woken by the level's <see cref="Alarms"/>.</summary>
public interface IAlarmed
{
    /// <summary>The alarm that it waits for, 0 for none: one set again or cleared leaves the one before unrung.</summary>
    long Alarm { get; set; }

    /// <summary>The time has come: in the frame, and at the point of it, at which a routine of its own would have found so.</summary>
    void Ring();
}

/// <summary>
/// One routine of the level that wakes whatever waits for a server time, rather than a routine, its iterators and a
/// closure for each: a farm holds thousands of units at work, each waiting for its product, and the scheduler looked
/// at every one of them in every frame. Like a routine, an alarm is let go when its owner leaves the level's active
/// part, and goes with the level.
/// </summary>
public sealed class Alarms : Component
{
    [ThreadStatic]
    private static Alarms? level;

    private readonly PriorityQueue<(Component Owner, long Alarm), (int Time, long Alarm)> waiting = new();
    private readonly List<(Component Owner, long Alarm)> due = [];
    private long last;

    /// <summary>
    /// Rings the owner at the first frame whose server time has reached <paramref name="time"/>, and at once if it has
    /// already; an owner that is not active is not rung at all, as its routine would not have run.
    /// </summary>
    public static void Set<T>(T owner, int time)
        where T : Component, IAlarmed
    {
        owner.Alarm = 0;
        if (owner.IsDestroyed || !owner.Node.IsActive)
            return;
        if (time <= Countdown.Now)
        {
            owner.Ring();
            return;
        }
        var alarms = level is { IsDestroyed: false } ? level : level = Start();
        owner.Alarm = ++alarms.last;
        alarms.waiting.Enqueue((owner, owner.Alarm), (time, owner.Alarm));
    }

    /// <summary>Lets the owner's alarm go unrung.</summary>
    public static void Clear(IAlarmed owner) => owner.Alarm = 0;

    private static Alarms Start()
    {
        var alarms = Scene.Create(nameof(Alarms)).Add<Alarms>();
        alarms.StartRoutine(alarms.Watch());
        return alarms;
    }

    private Routine Watch()
    {
        while (true)
        {
            var now = Countdown.Now;
            RingDue(now);
            // Until the clock moves, nothing here can.
            yield return Wait.ForChange(static () => Countdown.Now, now);
        }
    }

    /// <summary>In the order in which they were set, as their own routines would have woken, one after another.</summary>
    private void RingDue(int now)
    {
        while (waiting.TryPeek(out _, out var at) && at.Time <= now)
            due.Add(waiting.Dequeue());
        if (due.Count == 0)
            return;
        due.Sort(static (a, b) => a.Alarm.CompareTo(b.Alarm));
        foreach (var (owner, alarm) in due)
        {
            var alarmed = (IAlarmed)owner;
            if (alarmed.Alarm != alarm || owner.IsDestroyed || !owner.Node.IsActive)
                continue;
            alarmed.Alarm = 0;
            Log.Guard(alarmed.Ring, owner);
        }
        due.Clear();
    }
}
