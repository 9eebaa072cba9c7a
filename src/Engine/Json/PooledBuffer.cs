using System.Buffers;

namespace Cloudacre.Engine;

/// <summary>
/// Bytes written into an array of the shared pool, which grows by taking a larger one. A save's texts are hundreds of
/// kilobytes: a new array for each would be garbage of the kind that only a full collection takes.
/// </summary>
public sealed class PooledBuffer(int capacity = 4096) : IBufferWriter<byte>, IDisposable
{
    private byte[] array = ArrayPool<byte>.Shared.Rent(capacity);

    public int WrittenCount { get; private set; }

    public ReadOnlyMemory<byte> WrittenMemory => array.AsMemory(0, WrittenCount);

    public ReadOnlySpan<byte> WrittenSpan => array.AsSpan(0, WrittenCount);

    public void Advance(int count)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)count, (uint)(array.Length - WrittenCount));
        WrittenCount += count;
    }

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        var room = Room(sizeHint);
        return array.AsMemory(WrittenCount, room);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        var room = Room(sizeHint);
        return array.AsSpan(WrittenCount, room);
    }

    /// <summary>Gives the array back; what was written must no longer be read.</summary>
    public void Dispose()
    {
        var given = array;
        (array, WrittenCount) = ([], 0);
        if (given.Length > 0)
            ArrayPool<byte>.Shared.Return(given);
    }

    private int Room(int sizeHint)
    {
        var needed = Math.Max(sizeHint, 1);
        if (array.Length - WrittenCount < needed)
        {
            var larger = ArrayPool<byte>.Shared.Rent(Math.Max(2 * array.Length, WrittenCount + needed));
            WrittenSpan.CopyTo(larger);
            if (array.Length > 0)
                ArrayPool<byte>.Shared.Return(array);
            array = larger;
        }
        return array.Length - WrittenCount;
    }
}
