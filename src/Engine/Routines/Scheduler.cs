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
        Keep(soon, next => !next.Entry.Work.HasEnded);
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
                Resume(soon.Dequeue().Entry);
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
            soon.Enqueue((entry, latestSoon = moment));
        else
            timed.Enqueue(entry, moment);
    }

    /// <param name="Watched">For a wait for a change, what is read; the work goes on once it answers other than <paramref name="Seen"/>.</param>
    private readonly record struct Entry(Scheduled Work, Func<int>? Watched, int Seen);

    private readonly record struct Moment(double Time, long Sequence) : IComparable<Moment>
    {
        public int CompareTo(Moment other) =>
            Time != other.Time ? Time.CompareTo(other.Time) : Sequence.CompareTo(other.Sequence);
    }
}
