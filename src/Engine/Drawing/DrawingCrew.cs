namespace Cloudacre.Engine;

/// <summary>
/// Threads that draw a long sight together. It is cut into runs in its order, and each run is drawn into the list
/// where the same run's items lay in the frame before, so that the list ends up as one thread would have drawn it,
/// mostly without being copied. Only drawables that keep to themselves go to the threads; the others are drawn first,
/// on the calling thread, which holds the run's state.
/// </summary>
/// <remarks>
/// One crew serves the whole process; a game that finds it busy with another draws alone. Its threads wait between
/// frames, and a frame allocates nothing once the lists have grown to their size.
/// </remarks>
internal sealed class DrawingCrew
{
    /// <summary>Fewer seen things than this are drawn faster by one thread than by waking others.</summary>
    public const int LeastShared = 400;

    /// <summary>So many runs a thread, that one that is held up leaves its share to the others.</summary>
    private const int RunsPerThread = 4;

    /// <summary>The most threads, counting the caller, that draw together.</summary>
    public static readonly int MostThreads = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    private static readonly DrawingCrew Shared = new();

    /// <summary>Kept from frame to frame, each with its part of the list and the room that it took last time.</summary>
    private readonly List<Run> runs = [];
    private readonly List<Run> shared = [];
    private readonly SemaphoreSlim start = new(0);
    private readonly ManualResetEventSlim done = new(false);
    private Thread[] threads = [];
    private List<Renderer.Entry> seen = [];
    private int used;

    /// <summary>The next of <see cref="shared"/> to take, and how many of them have been drawn.</summary>
    private int taken,
        finished;

    /// <summary>Threads that were woken and have not yet found the work gone.</summary>
    private int awake;

    /// <summary>Draws what a camera saw into a list that has begun it, if it is long enough to share out.</summary>
    /// <returns>False when the caller is to draw it alone.</returns>
    public static bool TryDraw(List<Renderer.Entry> seen, DrawList list, int threads)
    {
        if (threads < 2 || seen.Count < LeastShared || !Monitor.TryEnter(Shared))
            return false;
        try
        {
            Shared.Draw(seen, list, Math.Min(threads, MostThreads));
        }
        finally
        {
            Monitor.Exit(Shared);
        }
        return true;
    }

    private void Draw(List<Renderer.Entry> sight, DrawList list, int threads)
    {
        // A thread woken for the last sight may still be on its way out.
        var spin = default(SpinWait);
        while (Volatile.Read(ref awake) > 0)
            spin.SpinOnce();

        seen = sight;
        Plan(threads);
        // What the caller draws alone goes straight into the list, with room kept between for the shared runs.
        for (var i = 0; i < used; i++)
        {
            var run = runs[i];
            run.At = list.Items.Length;
            if (run.IsShared)
                list.Skip(run.Room);
            else
            {
                DrawAlone(run, list);
                run.Drawn = list.Items.Length - run.At;
            }
        }
        foreach (var run in shared)
            run.Part.BeginPart(list, run.At, run.Room);

        (taken, finished) = (0, 0);
        done.Reset();
        if (shared.Count == 0)
            done.Set();
        var helpers = Math.Min(threads - 1, shared.Count - 1);
        if (helpers > 0)
        {
            Hire(helpers);
            awake = helpers;
            start.Release(helpers);
        }
        Work();
        done.Wait();
        Join(list);

        // Each drawable's failure ends only its own drawing.
        foreach (var run in shared)
        {
            foreach (var (place, error) in run.Errors)
                Log.Caught(error, ((Drawable)seen[place].Component, list));
            run.Errors.Clear();
        }
        seen = [];
    }

    /// <summary>Cuts the sight into runs: those of the caller alone, and those short enough to share out.</summary>
    private void Plan(int threads)
    {
        used = 0;
        shared.Clear();
        var longest = Math.Max(16, seen.Count / (threads * RunsPerThread) + 1);
        var (at, isShared) = (0, seen.Count > 0 && seen[0].KeepsToItself);
        while (at < seen.Count)
        {
            var (end, next) = (at + 1, false);
            while (end < seen.Count)
            {
                next = seen[end].KeepsToItself;
                if (next != isShared || (isShared && end - at == longest))
                    break;
                end++;
            }
            if (used == runs.Count)
                runs.Add(new Run());
            var run = runs[used++];
            (run.Start, run.End, run.IsShared) = (at, end, isShared);
            if (isShared)
                shared.Add(run);
            (at, isShared) = (end, next);
        }
    }

    /// <summary>Takes shared runs until none is left; the thread that draws the last one says so.</summary>
    private void Work()
    {
        for (int next; (next = Interlocked.Increment(ref taken) - 1) < shared.Count; )
        {
            Draw(shared[next]);
            if (Interlocked.Increment(ref finished) == shared.Count)
                done.Set();
        }
    }

    /// <summary>On the calling thread, as if the crew were not there.</summary>
    private void DrawAlone(Run run, DrawList list)
    {
        for (var at = run.Start; at < run.End; at++)
        {
            list.Clip = null;
            Log.Guard(((Drawable)seen[at].Component, list), static pair => pair.Item1.Draw(pair.list));
        }
    }

    private void Draw(Run run)
    {
        var part = run.Part;
        for (var at = run.Start; at < run.End; at++)
        {
            part.Clip = null;
            try
            {
                ((Drawable)seen[at].Component).Draw(part);
            }
            catch (Exception error)
            {
                run.Errors.Add((at, error));
            }
        }
    }

    /// <summary>
    /// Where each shared run drew exactly as much as the room that it was given, the list is whole already; otherwise
    /// everything from the first run that did not is put together anew, and the room follows what was drawn.
    /// </summary>
    private void Join(DrawList list)
    {
        var first = shared.FindIndex(run => !run.Part.IsInPlace || run.Part.Items.Length != run.Room);
        if (first >= 0)
        {
            list.BeginRegroup(shared[first].At);
            for (var i = runs.IndexOf(shared[first]); i < used; i++)
            {
                var run = runs[i];
                if (run.IsShared)
                    list.Regroup(run.Part.Items);
                else
                    list.Regroup(list.Between(run.At, run.At + run.Drawn));
            }
            list.EndRegroup();
        }
        foreach (var run in shared)
        {
            run.Room = run.Part.Items.Length;
            run.Part.EndPart();
        }
    }

    private void Hire(int helpers)
    {
        if (threads.Length >= helpers)
            return;
        var more = threads.Length;
        Array.Resize(ref threads, helpers);
        for (var i = more; i < helpers; i++)
        {
            threads[i] = new Thread(Serve) { IsBackground = true, Name = "Drawing" };
            threads[i].Start();
        }
    }

    private void Serve()
    {
        while (true)
        {
            start.Wait();
            try
            {
                Work();
            }
            finally
            {
                Interlocked.Decrement(ref awake);
            }
        }
    }

    private sealed class Run
    {
        public int Start,
            End,
            Room;

        /// <summary>Where its items begin in the list, or, for a shared run, where its room begins.</summary>
        public int At;

        /// <summary>For a run drawn alone, how many items it drew.</summary>
        public int Drawn;
        public bool IsShared;
        public DrawList Part { get; } = new();

        /// <summary>What its drawables threw, by their place in the sight.</summary>
        public List<(int At, Exception Error)> Errors { get; } = [];
    }
}
