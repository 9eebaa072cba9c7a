namespace Cloudacre.Playtest;

/// <summary>
/// What the process's threads have allocated so far, by kind: the game's, where the bench's script runs, the window's,
/// the drawing crew's and the pool's, beside the whole process's. The rest is on threads of the server's own and of
/// the runtime: the store's, the web server's clock, timers and sockets.
/// </summary>
/// <remarks>
/// A thread tells only its own count, so each kind is asked where it counts itself: the window as it hands over the
/// frame's script, the crew at the end of its work, and each pool thread by a task of its own, all of which wait until
/// each thread has taken one, so that no thread takes two. The pool is asked from a thread of the bench's own while the
/// game goes on: now and then the last of those tasks waited a second for a thread to take it, and the game's thread,
/// which asked, waited with it, so that the first frame counted was a second long, and the looping emitters, which make
/// room for a frame's lag and no more, grew for it by some 15 KB.
/// </remarks>
internal sealed class ThreadShares
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private long total,
        game,
        window,
        drawing;
    private Dictionary<int, long> pool = [];

    /// <summary>
    /// Taken over the frames before a count begins: the pool is asked first, since its tasks are the bench's own, and
    /// the rest in the frame in which it has answered, where the count begins.
    /// </summary>
    public static IEnumerable<bool> Before(BenchWindow window, Action<ThreadShares> taken)
    {
        var pool = Asked();
        while (!pool.IsCompleted)
            yield return true;
        var shares = new ThreadShares { pool = pool.Result };
        shares.TakeOthers(window);
        taken(shares);
    }

    /// <summary>Taken as a count ends, with the pool asked last, over the frames after it.</summary>
    public static IEnumerable<bool> After(BenchWindow window, Action<ThreadShares> taken)
    {
        var shares = new ThreadShares();
        shares.TakeOthers(window);
        var pool = Asked();
        while (!pool.IsCompleted)
            yield return true;
        shares.pool = pool.Result;
        taken(shares);
    }

    private static Task<Dictionary<int, long>> Asked() =>
        Task.Factory.StartNew(PoolThreads, TaskCreationOptions.LongRunning);

    /// <summary>Tells each kind's bytes a frame, under the name's start, over the frames between the two counts.</summary>
    public void TellSince(ThreadShares before, string name, int frames)
    {
        // A pool thread that began within the count counts from nothing; one that ended, or was too busy to answer,
        // counts with the rest.
        var ofPool = pool.Sum(thread => thread.Value - before.pool.GetValueOrDefault(thread.Key));
        var all = total - before.total;
        var (ofGame, ofWindow, ofDrawing) = (game - before.game, window - before.window, drawing - before.drawing);
        BenchParts.Tell(name + "_bytes", all / (double)frames);
        BenchParts.Tell(name + "_thread_bytes", ofGame / (double)frames);
        BenchParts.Tell(name + "_window_bytes", ofWindow / (double)frames);
        BenchParts.Tell(name + "_drawing_bytes", ofDrawing / (double)frames);
        BenchParts.Tell(name + "_pool_bytes", ofPool / (double)frames);
        BenchParts.Tell(name + "_other_bytes", (all - ofGame - ofWindow - ofDrawing - ofPool) / (double)frames);
        BenchParts.Tell(name + "_pool_threads", pool.Count);
    }

    private void TakeOthers(BenchWindow bench)
    {
        (total, game) = (GC.GetTotalAllocatedBytes(precise: true), GC.GetAllocatedBytesForCurrentThread());
        (window, drawing) = (bench.WindowAllocated, bench.Game.DrawingThreadsAllocatedBytes);
    }

    /// <summary>What each of the pool's threads has allocated, by its id: those that answer within the patience.</summary>
    private static Dictionary<int, long> PoolThreads()
    {
        var count = ThreadPool.ThreadCount;
        var found = new (int Thread, long Bytes)[count];
        var (taken, arrived, left) = (-1, new CountdownEvent(count), new CountdownEvent(count));
        for (var i = 0; i < count; i++)
        {
            ThreadPool.UnsafeQueueUserWorkItem(
                _ =>
                {
                    found[Interlocked.Increment(ref taken)] = (
                        Environment.CurrentManagedThreadId,
                        GC.GetAllocatedBytesForCurrentThread()
                    );
                    arrived.Signal();
                    arrived.Wait(Patience);
                    left.Signal();
                },
                null
            );
        }
        left.Wait();
        var byThread = new Dictionary<int, long>(count);
        foreach (var (thread, bytes) in found)
            byThread.TryAdd(thread, bytes);
        arrived.Dispose();
        left.Dispose();
        return byThread;
    }
}
