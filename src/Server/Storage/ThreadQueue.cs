using System.Collections.Concurrent;

namespace Cloudacre.Server;

/// <summary>Items that wait for a few threads of their own, which take them in turn.</summary>
/// <remarks>
/// Items wait in a queue that takes no lock, and a thread that finds it empty waits on a signal of its own, which the
/// next item wakes: with one lock for the queue, shared by every request that hands an item over and every thread that
/// waits, a crowd's requests and the threads took turns at it, and on a busy machine a thread that held it while it
/// waited for a core held them all up.
/// </remarks>
internal sealed class ThreadQueue<T>(string owner)
{
    private readonly ConcurrentQueue<T> queue = [];
    private readonly ConcurrentStack<Sleeper> idle = [];

    // Items being handed over now, which the closing waits for, so that none comes in after the threads have ended.
    private int adding;
    private volatile bool closed;

    /// <summary>Whether items wait that no thread has taken yet.</summary>
    public bool HasWaiting => !queue.IsEmpty;

    public void Add(T item)
    {
        Interlocked.Increment(ref adding);
        try
        {
            if (closed)
                throw new ObjectDisposedException(owner, $"The {owner} is closed.");
            queue.Enqueue(item);
            // A thread listed as idle may have found an item since; the next is woken in its place.
            while (idle.TryPop(out var sleeper) && !sleeper.Wake()) { }
        }
        finally
        {
            Interlocked.Decrement(ref adding);
        }
    }

    /// <summary>The next item if one waits, without waiting for it.</summary>
    public bool TryTake(out T item) => queue.TryDequeue(out item!);

    /// <summary>The next item, once it comes; false once the queue is closed and none is left.</summary>
    /// <remarks>
    /// The thread shows itself idle before it looks at the queue again, so that an item handed over meanwhile either is
    /// found or wakes it. A wake that finds nothing, for an item that another thread took, only sends it round again.
    /// </remarks>
    public bool Take(Sleeper signal, out T item)
    {
        while (true)
        {
            if (signal.List())
                idle.Push(signal);
            if (queue.TryDequeue(out item!))
            {
                signal.Busy();
                return true;
            }
            // Items handed over before the closing are taken, once no hand-over is under way and the queue is empty.
            if (closed && Volatile.Read(ref adding) == 0 && queue.IsEmpty)
                return false;
            signal.Sleep();
        }
    }

    /// <summary>Takes no more items, and waits for the threads to take those that wait and to end.</summary>
    public void Close(IEnumerable<Thread> threads)
    {
        closed = true;
        var spin = new SpinWait();
        while (Volatile.Read(ref adding) > 0)
            spin.SpinOnce();
        foreach (var thread in threads)
        {
            // Each thread that waits, now or as it comes to wait, finds the queue closed.
            do
            {
                while (idle.TryPop(out var sleeper))
                    sleeper.Wake();
            } while (!thread.Join(1));
        }
    }

    /// <summary>A thread's own signal, listed among the idle at most once at a time.</summary>
    public sealed class Sleeper
    {
        private const int Unlisted = 0,
            Idle = 1,
            Working = 2;

        // It blocks at once, without spinning first: on a busy machine a spinning thread only takes a core from the
        // thread that would hand it work.
        private readonly ManualResetEventSlim signal = new(false, spinCount: 0);

        // Busy while listed: the thread found an item after it listed itself, and a wake is for another.
        private int state;

        /// <summary>Marks it idle; true when it is to be listed, false when it still is.</summary>
        public bool List() => Interlocked.Exchange(ref state, Idle) == Unlisted;

        /// <summary>Notes that it found an item while listed.</summary>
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
}
