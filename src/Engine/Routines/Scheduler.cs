namespace Cloudacre.Engine;

/// <summary>Resumes routines and delayed calls when their moment has come.</summary>
internal sealed class Scheduler
{
    /// <summary>Sixty frames of a sixtieth make a second, whichever way the sum rounds.</summary>
    private const double Tolerance = 1e-5;

    private readonly PriorityQueue<Entry, Moment> timed = new();

    /// <summary>
    /// Work for the next frame, which most waits are, in the order of its moments; it runs among the timed work as if it
    /// were part of it, without the cost of keeping thousands of waits in order.
    /// </summary>
    private readonly Queue<(Entry Entry, Moment Moment)> soon = [];
    private Moment latestSoon;

    /// <summary>
    /// The group of waits for one change at the end of <see cref="soon"/>, which the next such wait joins if nothing else
    /// has been put in line since: a farm's thousands of timers wait for the clock's next second, one after another.
    /// </summary>
    private List<Scheduled>? lastGroup;

    /// <summary>What the last group waits for, and the place in line of the last wait that joined it.</summary>
    private (Func<int>? Watched, int Seen, long Sequence) lastGroupOf;

    /// <summary>Groups that have all gone on, for the next to take up.</summary>
    private readonly Stack<List<Scheduled>> spareGroups = [];
    private readonly Queue<Scheduled> endOfFrame = [];
    private readonly Queue<Scheduled> fixedStep = [];
    private long sequence;

    public void Add(Wait wait, Scheduled work)
    {
        if (wait.Kind == WaitKind.Time)
            After(wait.Duration, new Entry(work, wait.Subject as Func<int>, wait.Seen));
        else
            (wait.Kind == WaitKind.EndOfFrame ? endOfFrame : fixedStep).Enqueue(work);
    }

    /// <summary>However short the time, the work waits for a later frame.</summary>
    public void After(float seconds, Scheduled work) => After(seconds, new Entry(work, null, 0));

    /// <summary>
    /// Forgets the work that has ended before its moment, such as that of a level that was left, so that the objects it
    /// would have woken are not kept until then.
    /// </summary>
    public void DropEnded()
    {
        List<(Entry, Moment)> waiting = [];
        while (timed.TryDequeue(out var entry, out var moment))
        {
            if (!entry.Work.HasEnded)
                waiting.Add((entry, moment));
        }
        timed.EnqueueRange(waiting);
        foreach (var (entry, _) in soon)
            entry.Group?.RemoveAll(work => work.HasEnded);
        Keep(soon, next => next.Entry.Group is { Count: > 0 } || next.Entry.Group is null && !next.Entry.Work.HasEnded);
        lastGroup = null;
        Keep(endOfFrame, work => !work.HasEnded);
        Keep(fixedStep, work => !work.HasEnded);
    }

    private static void Keep<T>(Queue<T> queue, Func<T, bool> keep)
    {
        for (var count = queue.Count; count > 0; count--)
        {
            var item = queue.Dequeue();
            if (keep(item))
                queue.Enqueue(item);
        }
    }

    public void RunDue()
    {
        while (true)
        {
            var hasTimed = timed.TryPeek(out _, out var moment);
            if (soon.TryPeek(out var next) && (!hasTimed || next.Moment.CompareTo(moment) < 0))
            {
                if (next.Moment.Time > Frame.Time + Tolerance)
                    return;
                soon.Dequeue();
                if (next.Entry.Group is { } group)
                    Resume(next.Entry, group);
                else
                    Resume(next.Entry);
            }
            else if (hasTimed && moment.Time <= Frame.Time + Tolerance)
                Resume(timed.Dequeue());
            else
                return;
        }
    }

    public void RunEndOfFrame() => Drain(endOfFrame);

    public void RunFixedStep() => Drain(fixedStep);

    private static void Drain(Queue<Scheduled> queue)
    {
        for (var waiting = queue.Count; waiting > 0; waiting--)
            Resume(queue.Dequeue());
    }

    private static void Resume(Scheduled work)
    {
        if (work.IsRunning)
            work.Resume();
    }

    /// <summary>
    /// Work that waits for a change goes back in line, as if it had looked and waited again. Whether it still runs is
    /// asked only once the number changes, so that a frame need not visit thousands of routines that wait.
    /// </summary>
    private void Resume(Entry entry)
    {
        if (IsUnchanged(entry))
            After(0, entry);
        else
            Resume(entry.Work);
    }

    /// <summary>
    /// A group's number is read once for all of it: nothing runs between the waits that it holds. Once it has changed,
    /// each goes on or goes back in line by itself, in its turn, as it would have alone.
    /// </summary>
    private void Resume(Entry entry, List<Scheduled> group)
    {
        if (ReferenceEquals(group, lastGroup))
            lastGroup = null;
        if (IsUnchanged(entry))
        {
            After(entry, group);
            return;
        }
        foreach (var work in group)
            Resume(entry with { Work = work, Group = null });
        Spare(group);
    }

    /// <summary>A number that cannot be read has changed, so that the routine reads it itself and fails there.</summary>
    private static bool IsUnchanged(Entry entry)
    {
        if (entry.Watched is not { } read)
            return false;
        try
        {
            return read() == entry.Seen;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private void After(float seconds, Entry entry)
    {
        var moment = new Moment(Frame.Time + Math.Max(seconds, 2 * Tolerance), sequence++);
        if (seconds <= 2 * Tolerance && (soon.Count == 0 || latestSoon.CompareTo(moment) < 0))
        {
            if (entry.Watched is not null && JoinsLastGroup(entry.Watched, entry.Seen, moment, 1))
            {
                lastGroup!.Add(entry.Work);
                return;
            }
            if (entry.Watched is not null)
            {
                // A group of one, which those that follow at once may join.
                var group = spareGroups.TryPop(out var spare) ? spare : [];
                group.Add(entry.Work);
                entry = entry with { Group = group };
                (lastGroup, lastGroupOf) = (group, (entry.Watched, entry.Seen, moment.Sequence));
            }
            soon.Enqueue((entry, latestSoon = moment));
        }
        else
            timed.Enqueue(entry, moment);
    }

    /// <summary>Puts a group back in line whole, as its waits would each have gone, one after another.</summary>
    private void After(Entry entry, List<Scheduled> group)
    {
        var moment = new Moment(Frame.Time + 2 * Tolerance, sequence);
        if (soon.Count > 0 && latestSoon.CompareTo(moment) >= 0)
        {
            // Never so in a frame's order; the waits go back one by one, as they would have.
            foreach (var work in group)
                After(0, entry with { Work = work, Group = null });
            Spare(group);
            return;
        }
        sequence += group.Count;
        if (JoinsLastGroup(entry.Watched!, entry.Seen, moment, group.Count))
        {
            lastGroup!.AddRange(group);
            Spare(group);
            return;
        }
        soon.Enqueue((entry, moment));
        latestSoon = moment with { Sequence = sequence - 1 };
        (lastGroup, lastGroupOf) = (group, (entry.Watched, entry.Seen, sequence - 1));
    }

    /// <summary>
    /// Whether waits joined the group at the end of the line, which waits for the same number from the same value and
    /// was put there just before them, with nothing in between.
    /// </summary>
    private bool JoinsLastGroup(Func<int> watched, int seen, Moment moment, int count)
    {
        if (
            lastGroup is null
            || lastGroupOf.Sequence != moment.Sequence - 1
            || latestSoon.Time != moment.Time
            || !ReferenceEquals(lastGroupOf.Watched, watched)
            || lastGroupOf.Seen != seen
        )
            return false;
        lastGroupOf.Sequence = moment.Sequence + count - 1;
        latestSoon = moment with { Sequence = lastGroupOf.Sequence };
        return true;
    }

    private void Spare(List<Scheduled> group)
    {
        group.Clear();
        spareGroups.Push(group);
    }

    /// <param name="Watched">For a wait for a change, what is read; the work goes on once it answers other than <paramref name="Seen"/>.</param>
    /// <param name="Group">For waits for a change that follow one another in line, all of them, in their order.</param>
    private readonly record struct Entry(Scheduled Work, Func<int>? Watched, int Seen, List<Scheduled>? Group = null);

    private readonly record struct Moment(double Time, long Sequence) : IComparable<Moment>
    {
        public int CompareTo(Moment other) =>
            Time != other.Time ? Time.CompareTo(other.Time) : Sequence.CompareTo(other.Sequence);
    }
}
