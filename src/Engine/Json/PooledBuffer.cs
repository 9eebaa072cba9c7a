using System.Buffers;

namespace Cloudacre.Engine;

/// <summary>
/// Bytes written into an array of a pool, which grows by taking a larger one. A save's texts are hundreds of kilobytes:
/// a new array for each would be garbage of the kind that only a full collection takes.
/// </summary>
/// <param name="front">Room left before the first byte, for a few bytes that are known only once the rest is written.</param>
public sealed class PooledBuffer(int capacity = 4096, int front = 0) : IBufferWriter<byte>, IDisposable
{
    /// <summary>
    /// One pool that every thread takes from alike. A buffer is mostly written on one thread and given back on another,
    /// and the shared pool keeps an array given back for the thread that gave it, so that the game's thread, which writes
    /// each push's document, found none and took new arrays at every push of a big farm's save.
    /// </summary>
    private static readonly ArrayPool<byte> Pool = ArrayPool<byte>.Create(
        maxArrayLength: 1 << 26,
        maxArraysPerBucket: 4
    );

    private byte[] array = Pool.Rent(capacity + front);
    private int start = front;
    private int end = front;

    public int WrittenCount => end - start;

    public ReadOnlyMemory<byte> WrittenMemory => array.AsMemory(start, WrittenCount);

    public ReadOnlySpan<byte> WrittenSpan => array.AsSpan(start, WrittenCount);

    public void Advance(int count)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)count, (uint)(array.Length - end));
        end += count;
    }

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        var room = Room(sizeHint);
        return array.AsMemory(end, room);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        var room = Room(sizeHint);
        return array.AsSpan(end, room);
    }

    /// <summary>Writes the bytes before those written, when the room left in front holds them.</summary>
    public bool TryPrepend(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > start)
            return false;
        start -= bytes.Length;
        bytes.CopyTo(array.AsSpan(start));
        return true;
    }

    /// <summary>Gives the array back; what was written must no longer be read.</summary>
    public void Dispose()
    {
        var given = array;
        (array, start, end) = ([], 0, 0);
        if (given.Length > 0)
            Pool.Return(given);
    }

    private int Room(int sizeHint)
    {
        var needed = Math.Max(sizeHint, 1);
        if (array.Length - end < needed)
        {
            var larger = Pool.Rent(Math.Max(2 * array.Length, end + needed));
            array.AsSpan(0, end).CopyTo(larger);
            if (array.Length > 0)
                Pool.Return(array);
            array = larger;
        }
        return array.Length - end;
    }
}
