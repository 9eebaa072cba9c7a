namespace Cloudacre.Engine;

/// <summary>Resumes routines and delayed calls when their moment has come.</summary>
internal sealed class Scheduler
{
    /// <summary>Sixty frames of a sixtieth make a second, whichever way the sum rounds.</summary>
    private const double Tolerance = 1e-5;

    private readonly PriorityQueue<Scheduled, Moment> timed = new();
    private readonly Queue<Scheduled> endOfFrame = [];
    private readonly Queue<Scheduled> fixedStep = [];
    private long sequence;

    public void Add(Wait wait, Scheduled work)
    {
        if (wait.Kind == WaitKind.Time)
            After(wait.Duration, work);
        else
            (wait.Kind == WaitKind.EndOfFrame ? endOfFrame : fixedStep).Enqueue(work);
    }

    /// <summary>However short the time, the work waits for a later frame.</summary>
    public void After(float seconds, Scheduled work) =>
        timed.Enqueue(work, new Moment(Frame.Time + Math.Max(seconds, 2 * Tolerance), sequence++));

    public void RunDue()
    {
        while (timed.TryPeek(out _, out var moment) && moment.Time <= Frame.Time + Tolerance)
            Resume(timed.Dequeue());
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

    private readonly record struct Moment(double Time, long Sequence) : IComparable<Moment>
    {
        public int CompareTo(Moment other) =>
            Time != other.Time ? Time.CompareTo(other.Time) : Sequence.CompareTo(other.Sequence);
    }
}
