using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cloudacre.Server;

/// <summary>
/// A few threads, of a lower priority than the server's others, on which large requests are checked and read: the
/// signature and checksum of a hundred-kilobyte push, and the save that it brings.
/// </summary>
/// <remarks>
/// A crowd's pushes then take only these threads' cores, and a machine's other cores are left to the small requests
/// of everyone else and to the database's processes. On the pool's threads, a crowd's pushes took every core: a
/// player's question for the time waited for a thread to take it, and then for the database to be given a core to
/// answer it, and then for a core to go on, up to 100 ms each at the 99th hundredth. Once lowered, a thread's priority
/// is not raised again: the system lets only a privileged process do that.
/// </remarks>
internal sealed class Bulk : IDisposable
{
    /// <summary>How much lower than the server's other threads these run, as the system counts it.</summary>
    private const int Lower = 10;

    private readonly ThreadQueue<Action> queue = new("server");
    private readonly Thread[] threads;

    public Bulk(int size)
    {
        threads = [.. Enumerable.Range(0, size).Select(_ => new Thread(Work) { IsBackground = true, Name = "Bulk" })];
        foreach (var thread in threads)
            thread.Start();
    }

    /// <summary>Goes on on one of these threads, once one is free: <c>await bulk.Enter()</c>.</summary>
    /// <remarks>What follows the next wait goes on wherever that wait ends, as it would have before.</remarks>
    public Entry Enter() => new(queue);

    public void Dispose() => queue.Close(threads);

    private void Work()
    {
        LowerPriority();
        var signal = new ThreadQueue<Action>.Sleeper();
        while (queue.TryTake(out var next) || queue.Take(signal, out next))
            next();
    }

    private static void LowerPriority()
    {
        if (OperatingSystem.IsLinux())
            // A thread of its own is a process to the system here, and the change is the calling thread's alone.
            _ = SetPriority(WhichProcess, ThreadId(), Lower);
        else
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
    }

    private const int WhichProcess = 0;

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int priority);

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int ThreadId();

    /// <summary>What <c>await</c> takes to go on on one of the threads.</summary>
    public readonly struct Entry(ThreadQueue<Action> queue) : ICriticalNotifyCompletion
    {
        public Entry GetAwaiter() => this;

        public bool IsCompleted => false;

        public void GetResult() { }

        public void OnCompleted(Action continuation)
        {
            var state = ExecutionContext.Capture();
            queue.Add(state is null ? continuation : () => ExecutionContext.Run(state, _ => continuation(), null));
        }

        // The method that awaits brings its own state, such as the request's time limit.
        public void UnsafeOnCompleted(Action continuation) => queue.Add(continuation);
    }
}
