using System.Collections.Concurrent;

namespace Cloudacre.Server;

/// <summary>
/// Threads of the store's own, each with a session that it opens at its first work, which take queued work in turn:
/// as many at a time as the store's <c>batch</c> allows, while more is waiting.
/// </summary>
/// <remarks>
/// The threads are the store's so that a request waiting for the database holds no thread of the web server's, and
/// no number of requests can starve it of them.
/// <para>
/// Work waits in a queue that takes no lock, and a thread that finds it empty waits on a signal of its own, which the
/// next work wakes: with one lock for the queue, shared by every request that hands work over and every thread that
/// waits, a crowd's requests and the store's threads took turns at it, and on a busy machine a thread that held it
/// while it waited for a core held them all up.
/// </para>
/// </remarks>
internal sealed class Crew : IDisposable
{
    private readonly ConcurrentQueue<StoreJob> queue = [];
    private readonly ConcurrentStack<Sleeper> idle = [];
    private readonly Func<Session> open;
    private readonly Action<Session, List<StoreJob>> run;
    private readonly Action<List<StoreJob>> finish;
    private readonly int batch;
    private readonly bool goesOn;
    private readonly Thread[] threads;

    // Work being handed over now, which the closing waits for, so that none comes in after the threads have ended.
    private int adding;
    private volatile bool closed;

    /// <param name="run">Runs a batch of work and commits it, leaving the failure of each on the work itself.</param>
    /// <param name="finish">Hands a batch's outcomes to its requests; by default at once.</param>
    /// <param name="goesOn">
    /// Whether a request goes on on the thread that handed it its outcome, until it next waits, rather than on a pool
    /// thread: for work whose requests have little left to do after it.
    /// </param>
    public Crew(
        string name,
        int size,
        int batch,
        Func<Session> open,
        Action<Session, List<StoreJob>> run,
        Action<List<StoreJob>>? finish = null,
        bool goesOn = false
    )
    {
        this.goesOn = goesOn;
        this.open = open;
        this.run = run;
        this.finish = finish ?? (jobs => jobs.ForEach(job => job.Finish()));
        this.batch = batch;
        threads = [.. Enumerable.Range(0, size).Select(_ => new Thread(Work) { IsBackground = true, Name = name })];
        foreach (var thread in threads)
            thread.Start();
    }

    /// <summary>Whether work waits that no thread has taken yet.</summary>
    public bool HasWaiting => !queue.IsEmpty;

    public Task<T> Add<T>(Func<Session, T> work, string[]? players = null)
    {
        var job = new StoreJob<T>(work, goesOn) { Players = players ?? [] };
        Interlocked.Increment(ref adding);
        try
        {
            if (closed)
                throw new ObjectDisposedException(nameof(Store), "The store is closed.");
            queue.Enqueue(job);
            // A thread listed as idle may have found work since; the next is woken in its place.
            while (idle.TryPop(out var sleeper) && !sleeper.Wake()) { }
        }
        finally
        {
            Interlocked.Decrement(ref adding);
        }
        return job.Task;
    }

    /// <summary>Lets the threads finish the work that is queued, and closes their sessions.</summary>
    public void Dispose()
    {
        closed = true;
        var spin = new SpinWait();
        while (Volatile.Read(ref adding) > 0)
            spin.SpinOnce();
        foreach (var thread in threads)
        {
            // Each thread that waits, now or as it comes to wait, finds the crew closed.
            do
            {
                while (idle.TryPop(out var sleeper))
                    sleeper.Wake();
            } while (!thread.Join(1));
        }
    }

    private void Work()
    {
        Session? session = null;
        var signal = new Sleeper();
        try
        {
            while (true)
            {
                if (!queue.TryDequeue(out var first))
                {
                    // Nothing waits, and the session sends what it has kept back for the next work.
                    if (session is not null && !Flushed(session))
                        session = null;
                    if (!Await(signal, out first))
                        break;
                }
                List<StoreJob> jobs = [first];
                while (jobs.Count < batch && queue.TryDequeue(out var next))
                    jobs.Add(next);
                try
                {
                    session ??= open();
                    run(session, jobs);
                }
                catch (Exception error)
                {
                    foreach (var job in jobs)
                        job.Fail(error);
                }
                if (session?.IsBroken == true)
                {
                    session.Dispose();
                    session = null;
                }
                finish(jobs);
            }
        }
        finally
        {
            session?.Dispose();
        }
    }

    /// <summary>The next work, once it comes; false once the crew is closed and none is left.</summary>
    /// <remarks>
    /// The thread shows itself idle before it looks at the queue again, so that work handed over meanwhile either is
    /// found or wakes it. A wake that finds nothing, for work that another thread took, only sends it round again.
    /// </remarks>
    private bool Await(Sleeper signal, out StoreJob job)
    {
        while (true)
        {
            if (signal.List())
                idle.Push(signal);
            if (queue.TryDequeue(out job!))
            {
                signal.Busy();
                return true;
            }
            // Work handed over before the closing is done, once no hand-over is under way and the queue is empty.
            if (closed && Volatile.Read(ref adding) == 0 && queue.IsEmpty)
                return false;
            signal.Sleep();
        }
    }

    /// <summary>A thread's own signal, listed among the idle at most once at a time.</summary>
    private sealed class Sleeper
    {
        private const int Unlisted = 0,
            Idle = 1,
            Working = 2;

        // It blocks at once, without spinning first: on a busy machine a spinning thread only takes a core from the
        // thread that would hand it work.
        private readonly ManualResetEventSlim signal = new(false, spinCount: 0);

        // Busy while listed: the thread found work after it listed itself, and a wake is for another.
        private int state;

        /// <summary>Marks it idle; true when it is to be listed, false when it still is.</summary>
        public bool List() => Interlocked.Exchange(ref state, Idle) == Unlisted;

        /// <summary>Notes that it found work while listed.</summary>
        public void Busy() => Interlocked.CompareExchange(ref state, Working, Idle);

        /// <summary>Wakes it, once taken off the list; false when it is busy, and another is to be woken.</summary>
        public bool Wake()
        {
            if (Interlocked.Exchange(ref state, Unlisted) != Idle)
                return false;
            signal.Set();
            return true;
        }

        /// <summary>Waits for a wake, which comes only while it is listed idle, and so not again before it lists itself.</summary>
        public void Sleep()
        {
            signal.Wait();
            signal.Reset();
        }
    }

    private static bool Flushed(Session session)
    {
        try
        {
            session.Flush();
            return true;
        }
        catch
        {
            session.Dispose();
            return false;
        }
    }
}
