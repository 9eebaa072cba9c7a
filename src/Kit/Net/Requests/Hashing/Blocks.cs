using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Cloudacre.Game;

/// <summary>The state of a hash that takes its input in blocks of <see cref="Blocks{TState}.Length"/> bytes.</summary>
internal interface IBlockState<TState>
    where TState : struct, IBlockState<TState>
{
    /// <summary>Takes whole blocks into the state.</summary>
    static abstract void Compress(ref TState state, ReadOnlySpan<byte> blocks);
}

/// <summary>
/// What a hash of 64-byte blocks holds between the pieces it is given: the block begun, and how many bytes it has
/// taken, which its last block ends with.
/// </summary>
internal struct Blocks<TState>
    where TState : struct, IBlockState<TState>
{
    public const int Length = 64;

    private Block pending;
    private int held;
    private long total;

    [InlineArray(Length)]
    private struct Block
    {
        private byte first;
    }

    public void Clear()
    {
        held = 0;
        total = 0;
    }

    /// <summary>Takes every whole block into the state, and keeps what is left of the last for the next piece.</summary>
    public void Append(ref TState state, ReadOnlySpan<byte> data)
    {
        total += data.Length;
        if (held > 0)
        {
            var taken = Math.Min(data.Length, Length - held);
            data[..taken].CopyTo(((Span<byte>)pending)[held..]);
            held += taken;
            data = data[taken..];
            if (held < Length)
                return;
            TState.Compress(ref state, pending);
            held = 0;
        }
        var whole = data.Length & ~(Length - 1);
        if (whole > 0)
            TState.Compress(ref state, data[..whole]);
        data[whole..].CopyTo(pending);
        held = data.Length - whole;
    }

    /// <summary>
    /// Ends the input as both hashes do: a one bit, zeros, and the length in bits in the hash's own byte order, which
    /// fill the last block or the last two.
    /// </summary>
    public void Finish(ref TState state, bool bigEndian)
    {
        var bits = (ulong)total * 8;
        Span<byte> tail = stackalloc byte[2 * Length];
        tail.Clear();
        ((ReadOnlySpan<byte>)pending)[..held].CopyTo(tail);
        tail[held] = 0x80;
        var end = held + 1 + sizeof(ulong) <= Length ? Length : 2 * Length;
        var length = tail[(end - sizeof(ulong))..end];
        if (bigEndian)
            BinaryPrimitives.WriteUInt64BigEndian(length, bits);
        else
            BinaryPrimitives.WriteUInt64LittleEndian(length, bits);
        TState.Compress(ref state, tail[..end]);
    }
}
