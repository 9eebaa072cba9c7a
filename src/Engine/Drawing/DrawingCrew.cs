using System.Runtime.ExceptionServices;

namespace Cloudacre.Engine;

/// <summary>
/// Threads that find and draw what a camera sees, together, with the very results of one thread. Finding, each tries a
/// chunk of the drawables, leaving to the calling thread, which holds the run's state, those that it cannot try
/// without it. Drawing, the sight is cut into runs in its order, and each run is drawn into room of the list as long as
/// its drawables drew the last time, so that the list is mostly not copied. Only drawables that keep to themselves go to
/// the threads; the others are drawn first, on the calling thread.
/// </summary>
/// <remarks>
/// One crew serves the whole process; a game that finds it busy with another draws alone. Its threads wait between
/// frames, and a frame allocates nothing once the lists have grown to their size.
/// </remarks>
internal sealed class DrawingCrew
{
    /// <summary>Fewer seen things than this are drawn faster by one thread than by waking others.</summary>
    public const int LeastShared = 400;

    /// <summary>Fewer running drawables than this are found faster by one thread.</summary>
    public const int LeastFound = 1000;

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
    private ExceptionDispatchInfo? failure;

    /// <summary>Runs that are to move towards the list's end, in their order, while the list is put together.</summary>
    private readonly List<Run> waiting = [];
    private Thread[] threads = [];
    private List<Renderer.Entry> seen = null!;
    private int used;

    /// <summary>The longest run that is shared out, as chosen for a sight of a length and a number of threads.</summary>
    private int longest;
    private (int Count, int Threads) plannedFor = (-1, 0);

    /// <summary>The chunks of the running drawables, each with what it found and what it left to the caller.</summary>
    private readonly List<Chunk> chunks = [];
    private List<Drawable> running = null!;
    private Renderer.Sighting sighting;

    /// <summary>Whether the work is finding or drawing, and how many pieces of it there are.</summary>
    private bool isFinding;
    private int pieces;

    /// <summary>The next piece of the work to take, and how many of them have been done.</summary>
    private int taken,
        finished;

    /// <summary>Threads that were woken and have not yet found the work gone.</summary>
    private int awake;

    /// <summary>
    /// The arrays that runs drew beyond their room in and let go, which the next run to outgrow its room takes up: in a
    /// frame at rest one run or another outgrows its room by a little, seldom many at once, so a few arrays serve all.
    /// All are kept, since no more are made than the runs that outgrew their room at once. A run takes the longest: one
    /// that took a short array while a longer one lay spare grew it again, up to a few hundred items at a time. They
    /// serve every list that the crew draws, as the lists that a window draws by turns: each list's own grew arrays
    /// again, one list's runs while the other's lay spare.
    /// </summary>
    private readonly List<DrawItem[]> spares = [];

    /// <summary>The game whose work the threads do, which each tells what it allocated as it leaves the work.</summary>
    private Runtime? owner;

    private DrawingCrew()
    {
        // The event makes the lock that it sleeps on the first time that a caller has to wait for the others, which
        // may be in any frame of a game at rest: it is made here, with a wait of a millisecond on the unset event.
        done.Wait(1);
    }

    /// <summary>Draws what a camera saw into a list that has begun it, if it is long enough to share out.</summary>
    /// <returns>False when the caller is to draw it alone.</returns>
    public static bool TryDraw(List<Renderer.Entry> seen, DrawList list, int threads)
    {
        if (threads < 2 || seen.Count < LeastShared || !TryTake())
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

    /// <summary>Finds what a camera sees among many drawables, in their order, if there are enough to share out.</summary>
    /// <returns>False when the caller is to find them alone.</returns>
    public static bool TryFind(
        List<Drawable> running,
        in Renderer.Sighting sighting,
        List<Renderer.Entry> seen,
        int threads
    )
    {
        if (threads < 2 || running.Count < LeastFound || !TryTake())
            return false;
        try
        {
            Shared.Find(running, sighting, seen, Math.Min(threads, MostThreads));
        }
        finally
        {
            Monitor.Exit(Shared);
        }
        return true;
    }

    /// <summary>What the crew's own threads, not the callers, have allocated for a game's frames.</summary>
    /// <remarks>
    /// Each thread tells its count after the work is done, and so after the caller has gone on: the count is read with
    /// the crew in hand, so that none is woken anew, once those still on their way out have told theirs.
    /// </remarks>
    public static long AllocatedFor(Runtime game)
    {
        lock (Shared)
        {
            var spin = default(SpinWait);
            while (Volatile.Read(ref Shared.awake) > 0)
                spin.SpinOnce();
        }
        return Interlocked.Read(ref game.DrawingAllocated);
    }

    /// <summary>Takes the longest of the spare arrays, if there is one; on any of the crew's threads.</summary>
    internal static DrawItem[]? TakeLongestSpare()
    {
        var spares = Shared.spares;
        lock (spares)
        {
            if (spares.Count == 0)
                return null;
            var longest = 0;
            for (var i = 1; i < spares.Count; i++)
            {
                if (spares[i].Length > spares[longest].Length)
                    longest = i;
            }
            var taken = spares[longest];
            spares[longest] = spares[^1];
            spares.RemoveAt(spares.Count - 1);
            return taken;
        }
    }

    /// <summary>Keeps an array that a run let go, cleared, for the next to outgrow its room.</summary>
    internal static void KeepSpare(DrawItem[] array)
    {
        lock (Shared.spares)
            Shared.spares.Add(array);
    }

    /// <summary>Takes the crew unless another game has it, or this thread, drawing something that draws, has it already.</summary>
    private static bool TryTake() => !Monitor.IsEntered(Shared) && Monitor.TryEnter(Shared);

    private void Find(List<Drawable> all, in Renderer.Sighting camera, List<Renderer.Entry> seen, int threads)
    {
        (running, sighting) = (all, camera);
        var count = threads * RunsPerThread;
        while (chunks.Count < count)
            chunks.Add(new Chunk());
        // Each chunk has the room that any has needed for what it leaves: which drawables fall in a chunk shifts with
        // their number and the crew's, and the moving ones wander between chunks, so that one chunk or another grew
        // its own for minutes of a game at rest.
        var leftRoom = 0;
        foreach (var chunk in chunks)
            leftRoom = Math.Max(leftRoom, chunk.Left.Capacity);
        for (var i = 0; i < count; i++)
        {
            (chunks[i].Start, chunks[i].End) = (all.Count * i / count, all.Count * (i + 1) / count);
            chunks[i].Found.ClearForNextFrame();
            // Not by doubling, which would have each grow past the others by turns, frame after frame.
            if (chunks[i].Left.Capacity < leftRoom)
                chunks[i].Left.Capacity = leftRoom;
        }
        Share(finding: true, count, threads);

        // In the order of the drawables, as one thread finds them. Finding those left may place nodes, which is for
        // this thread alone.
        for (var i = 0; i < count; i++)
        {
            var (found, left) = (chunks[i].Found, chunks[i].Left);
            var next = 0;
            for (var k = 0; k <= found.Count; k++)
            {
                for (; next < left.Count && left[next].At == k; next++)
                {
                    if (camera.Sees(left[next].Drawable, out var entry))
                        seen.Add(entry);
                }
                if (k < found.Count)
                    seen.Add(found[k]);
            }
            left.ClearForNextFrame();
        }
        running = null!;
    }

    private void Find(Chunk chunk)
    {
        for (var i = chunk.Start; i < chunk.End; i++)
        {
            var drawable = running[i];
            if (!drawable.HasPlainBounds || !drawable.Node.IsPlaced)
                chunk.Left.Add((chunk.Found.Count, drawable));
            else if (sighting.Sees(drawable, out var entry))
                chunk.Found.Add(entry);
        }
    }

    private void Draw(List<Renderer.Entry> sight, DrawList list, int threads)
    {
        seen = sight;
        Plan(threads);
        // Room for as much as the runs drew the frame before, at once rather than by doubling.
        var expected = list.Items.Length;
        for (var i = 0; i < used; i++)
            expected += runs[i].IsShared ? runs[i].Room : runs[i].Drawn;
        list.Reserve(expected);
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
            run.Part.BeginPart(list, run.At, run.Room, run.End - run.Start);

        Share(finding: false, shared.Count, threads);
        Join(list);

        // Each drawable's failure ends only its own drawing.
        foreach (var run in shared)
        {
            foreach (var (place, error) in run.Errors)
                Log.Caught(error, ((Drawable)seen[place].Component, list));
            run.Errors.Clear();
        }
        seen = null!;
    }

    /// <summary>Cuts the sight into runs: those of the caller alone, and those short enough to share out.</summary>
    private void Plan(int threads)
    {
        used = 0;
        shared.Clear();
        // Runs keep their length while the sight stays about as long, so that each keeps about as many items as the
        // room that it was given.
        if (Math.Abs(seen.Count - plannedFor.Count) > plannedFor.Count / 8 || threads != plannedFor.Threads)
            (plannedFor, longest) = ((seen.Count, threads), Math.Max(16, seen.Count / (threads * RunsPerThread) + 1));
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
            // The room is what the run's own drawables drew the last time, not what the run of this number drew: a
            // drawable that draws alone, as an emitter, coming or going near the start of the sight numbers every run
            // after it anew, and each run at rest then drew far beyond the room of another, in arrays of its own. One
            // that has never drawn, as when a world first appears, counts as many as it is likely to draw: from none,
            // each shared run would draw it all beyond its room, and the whole list would be made again to take them in.
            run.Room = run.Drawn = Likely(at, end);
            if (isShared)
                shared.Add(run);
            (at, isShared) = (end, next);
        }
    }

    private int Likely(int start, int end)
    {
        var likely = 0;
        for (var i = start; i < end; i++)
        {
            var drawable = (Drawable)seen[i].Component;
            likely += drawable.DrawnItems >= 0 ? drawable.DrawnItems : drawable.LikelyItems;
        }
        return likely;
    }

    /// <summary>Takes pieces of the work until none is left; the thread that ends the last one says so.</summary>
    private void Work()
    {
        for (int next; (next = Interlocked.Increment(ref taken) - 1) < pieces; )
        {
            try
            {
                if (isFinding)
                    Find(chunks[next]);
                else
                    Draw(shared[next]);
            }
            catch (Exception error)
            {
                // Thrown again on the calling thread, once every piece is over, as if it had done them all itself.
                Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(error), null);
            }
            if (Interlocked.Increment(ref finished) == pieces)
                done.Set();
        }
    }

    /// <summary>Does some work on this thread and as many others as it takes, until it is all done.</summary>
    private void Share(bool finding, int count, int threads)
    {
        // A thread woken for the work before may still be on its way out, and the work must not change under it.
        var spin = default(SpinWait);
        while (Volatile.Read(ref awake) > 0)
            spin.SpinOnce();

        (isFinding, pieces, taken, finished) = (finding, count, 0, 0);
        owner = Runtime.CurrentOrNull;
        done.Reset();
        if (count == 0)
            done.Set();
        var helpers = Math.Min(threads - 1, count - 1);
        if (helpers > 0)
        {
            Hire(helpers);
            awake = helpers;
            start.Release(helpers);
        }
        Work();
        done.Wait();
        if (Interlocked.Exchange(ref failure, null) is { } failed)
            failed.Throw();
    }

    /// <summary>On the calling thread, as if the crew were not there.</summary>
    private void DrawAlone(Run run, DrawList list)
    {
        for (var at = run.Start; at < run.End; at++)
        {
            var (drawable, before) = ((Drawable)seen[at].Component, list.Items.Length);
            list.Clip = null;
            Log.Guard((drawable, list), static pair => pair.Item1.Draw(pair.list));
            drawable.DrawnItems = list.Items.Length - before;
        }
    }

    private void Draw(Run run)
    {
        var part = run.Part;
        for (var at = run.Start; at < run.End; at++)
        {
            var (drawable, before) = ((Drawable)seen[at].Component, part.Drawn);
            (part.Clip, part.DrawablesLeft) = (null, run.End - at);
            try
            {
                drawable.Draw(part);
            }
            catch (Exception error)
            {
                run.Errors.Add((at, error));
            }
            drawable.DrawnItems = part.Drawn - before;
        }
    }

    /// <summary>
    /// Where each shared run drew exactly as much as the room that it was given, the list is whole already; otherwise
    /// everything from the first run that did not is moved up or down to follow on, within the list, and the room
    /// follows what was drawn. A run that moves down waits for those after it to have moved out of its way; one that
    /// moves up or stays goes at once, as those before it have gone.
    /// </summary>
    private void Join(DrawList list)
    {
        var first = shared.FindIndex(run => run.Part.Beyond.Length > 0 || run.Part.DrawnInRoom != run.Room);
        if (first >= 0)
        {
            var from = runs.IndexOf(shared[first]);
            var end = shared[first].At;
            for (var i = from; i < used; i++)
            {
                runs[i].To = end;
                end += DrawnBy(runs[i]);
            }
            list.Reserve(end);
            waiting.Clear();
            for (var i = from; i < used; i++)
            {
                var next = i + 1 < used ? runs[i + 1].At : int.MaxValue;
                if (runs[i].To + DrawnBy(runs[i]) > next)
                    waiting.Add(runs[i]);
                else
                    Move(runs[i], list);
            }
            for (var i = waiting.Count - 1; i >= 0; i--)
                Move(waiting[i], list);
            list.EndAt(end);
        }
        foreach (var run in shared)
            run.Part.EndPart(DrawnBy(run));
    }

    private static int DrawnBy(Run run) => run.IsShared ? run.Part.DrawnInRoom + run.Part.Beyond.Length : run.Drawn;

    private static void Move(Run run, DrawList list)
    {
        var inList = run.IsShared ? run.Part.DrawnInRoom : run.Drawn;
        if (run.To != run.At)
            list.Move(run.At, run.To, inList);
        if (run.IsShared)
            list.Put(run.To + inList, run.Part.Beyond);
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
        var counted = GC.GetAllocatedBytesForCurrentThread();
        while (true)
        {
            start.Wait();
            try
            {
                Work();
            }
            finally
            {
                // Told before the thread counts as gone, as the work and its owner stay until then.
                var now = GC.GetAllocatedBytesForCurrentThread();
                if (owner is { } game)
                    Interlocked.Add(ref game.DrawingAllocated, now - counted);
                counted = now;
                Interlocked.Decrement(ref awake);
            }
        }
    }

    private sealed class Chunk
    {
        public int Start,
            End;
        public List<Renderer.Entry> Found { get; } = [];

        /// <summary>What only the caller can try, with the number of those found before it.</summary>
        public List<(int At, Drawable Drawable)> Left { get; } = [];
    }

    private sealed class Run
    {
        public int Start,
            End,
            Room;

        /// <summary>Where its items begin in the list, or, for a shared run, where its room begins.</summary>
        public int At;

        /// <summary>Where its items are to begin once the list is put together.</summary>
        public int To;

        /// <summary>For a run drawn alone, how many items it drew.</summary>
        public int Drawn;
        public bool IsShared;
        public DrawList Part { get; } = new();

        /// <summary>What its drawables threw, by their place in the sight.</summary>
        public List<(int At, Exception Error)> Errors { get; } = [];
    }
}
