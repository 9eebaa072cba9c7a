using System.Buffers;

namespace Cloudacre.Server;

/// <summary>
/// An answer's bytes as the JSON writer writes them, in pieces that are the server's buffers, sent one after another
/// and given back once the answer has gone.
/// </summary>
/// <remarks>
/// One array that grows by doubling copied a pulled farm of thousands of units four times over on its way to two
/// megabytes, and an array that large was not kept: every such pull left as much again in garbage of the largest kind.
/// A stored section is written into a piece of its own length, which the next pull of the same farm takes again.
/// </remarks>
internal sealed class AnswerChunks : IBufferWriter<byte>
{
    private readonly List<(byte[] Buffer, int Length)> filled = [];
    private byte[]? current;
    private int used;

    /// <summary>The bytes written.</summary>
    public int Length { get; private set; }

    /// <summary>The pieces written, current one last.</summary>
    public int Count => filled.Count + (used > 0 ? 1 : 0);

    public ReadOnlyMemory<byte> this[int index] =>
        index < filled.Count ? filled[index].Buffer.AsMemory(0, filled[index].Length) : current.AsMemory(0, used);

    public void Advance(int count)
    {
        used += count;
        Length += count;
    }

    public Memory<byte> GetMemory(int sizeHint = 0) => Room(sizeHint).AsMemory(used);

    public Span<byte> GetSpan(int sizeHint = 0) => Room(sizeHint).AsSpan(used);

    /// <summary>Gives every piece back, ready for the next answer.</summary>
    public void GiveBack()
    {
        foreach (var (buffer, _) in filled)
            Buffers.Return(buffer);
        filled.Clear();
        if (current is { } last)
            Buffers.Return(last);
        (current, used, Length) = (null, 0, 0);
    }

    private byte[] Room(int sizeHint)
    {
        var wanted = Math.Max(sizeHint, 1);
        if (current is { } buffer && buffer.Length - used >= wanted)
            return buffer;
        if (current is not null)
        {
            if (used > 0)
                filled.Add((current, used));
            else
                Buffers.Return(current);
        }
        (current, used) = (Buffers.Rent(wanted), 0);
        return current;
    }
}
