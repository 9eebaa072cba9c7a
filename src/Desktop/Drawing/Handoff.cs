namespace Cloudacre.Desktop;

/// <summary>
/// How the painter's two threads wait for each other: a moment's spinning, which most waits take no longer than, and
/// then sleep until the other thread tells of a change. A thread that spun on, while the device's thread waited for the
/// software rasterizer, took the cores that the rasterizer's own threads were waiting for.
/// </summary>
internal sealed class Handoff
{
    /// <summary>Spins before sleeping: the first ten are in place, the rest give the core away once each.</summary>
    private const int Spins = 12;

    private readonly object gate = new();

    /// <summary>How many threads sleep, or are about to, on <see cref="gate"/>.</summary>
    private int sleepers;

    /// <summary>Waits while a condition holds, which the other thread ends by a change that it tells of.</summary>
    /// <param name="waiting">Read with volatile reads, since the other thread changes what it reads.</param>
    public void WaitWhile<T>(T state, Func<T, bool> waiting)
    {
        var spin = new SpinWait();
        while (waiting(state))
        {
            if (spin.Count < Spins)
            {
                spin.SpinOnce(sleep1Threshold: -1);
                continue;
            }
            lock (gate)
            {
                // Counted before the last look, with a full fence: a change made after that look is told of.
                Interlocked.Increment(ref sleepers);
                try
                {
                    while (waiting(state))
                        Monitor.Wait(gate);
                }
                finally
                {
                    Interlocked.Decrement(ref sleepers);
                }
            }
            return;
        }
    }

    /// <summary>Wakes whoever sleeps, after a change that may end its wait.</summary>
    public void Tell()
    {
        // The change goes before the look at the sleepers, which would otherwise read them from before it.
        Interlocked.MemoryBarrier();
        if (Volatile.Read(ref sleepers) == 0)
            return;
        lock (gate)
            Monitor.PulseAll(gate);
    }
}
