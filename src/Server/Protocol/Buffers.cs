using System.Collections.Concurrent;

namespace Cloudacre.Server;

/// <summary>
/// The server's buffers for bodies, their fields and the sections of a pulled save, given back after each request and
/// taken again by the next, rather than made anew.
/// </summary>
/// <remarks>
/// A push or a pull of a large farm holds a few buffers of a hundred kilobytes or more, each of the largest kind that
/// the collector only clears in a whole collection, and a crowd of players holds hundreds of them at once: more than the
/// runtime's shared pool keeps of one size. Sizes go up in steps of 16 KB rather than by doubling, so that a buffer is
/// at most that much larger than its use; where none of the size is kept, one up to a quarter larger serves, as the
/// pull after a push of a large farm asks for buffers a little shorter than the push's, which it otherwise made anew,
/// and which were then kept beside them for the rest of the run. What is kept is bounded in all; a buffer given back
/// beyond that, or larger than the largest kept, is left to the collector.
/// </remarks>
internal static class Buffers
{
    /// <summary>The step of the sizes, which is also the smallest.</summary>
    public const int Step = 16 << 10;

    private const int Largest = 4 << 20;

    /// <summary>Twice what the bodies being received hold at most by default: the bodies, and the fields read from them.</summary>
    private const long MostKept = 512L << 20;

    private static readonly ConcurrentQueue<byte[]>[] Kept =
    [
        .. Enumerable.Range(0, Largest / Step).Select(_ => new ConcurrentQueue<byte[]>()),
    ];

    private static long kept;

    /// <summary>A buffer of at least this length, whose contents are whatever its last use left.</summary>
    public static byte[] Rent(int length)
    {
        var size = Math.Max(Step, (length + Step - 1) / Step * Step);
        for (var taken = size; taken <= Math.Min(size + size / 4, Largest); taken += Step)
        {
            if (Kept[taken / Step - 1].TryDequeue(out var buffer))
            {
                Interlocked.Add(ref kept, -taken);
                return buffer;
            }
        }
        return GC.AllocateUninitializedArray<byte>(size);
    }

    /// <summary>Keeps a buffer for the next, which nothing may use after this.</summary>
    public static void Return(byte[] buffer)
    {
        var size = buffer.Length;
        if (size % Step != 0 || size > Largest || Interlocked.Add(ref kept, size) > MostKept)
        {
            if (size % Step == 0 && size <= Largest)
                Interlocked.Add(ref kept, -size);
            return;
        }
        Kept[size / Step - 1].Enqueue(buffer);
    }
}
