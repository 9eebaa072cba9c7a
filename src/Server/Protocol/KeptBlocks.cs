using System.Buffers;
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Connections;

namespace Cloudacre.Server;

/// <summary>
/// The blocks that the embedded server's connections read into and write from, kept once made. The web server's own
/// pool lets idle blocks go after some seconds, so that a game at rest made new ones for each of its polls and each of
/// its timed pushes; a game's own server needs only as many as its busiest moment did.
/// </summary>
internal sealed class KeptBlocks : IMemoryPoolFactory<byte>
{
    /// <summary>The web server's own size of block.</summary>
    private const int Size = 4096;

    /// <summary>What a pool keeps at most, more than the push of a farm of 10,000 units takes; a block beyond it is let go.</summary>
    private const int MostKept = 512;

    public MemoryPool<byte> Create(MemoryPoolOptions? options = null) => new Pool();

    private sealed class Pool : MemoryPool<byte>
    {
        private readonly ConcurrentQueue<Block> kept = new();
        private int count;

        public override int MaxBufferSize => Size;

        public override IMemoryOwner<byte> Rent(int minBufferSize = -1)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(minBufferSize, Size);
            if (!kept.TryDequeue(out var block))
                return new Block(this);
            Interlocked.Decrement(ref count);
            block.Lend();
            return block;
        }

        public void Return(Block block)
        {
            if (Interlocked.Increment(ref count) > MostKept)
            {
                Interlocked.Decrement(ref count);
                return;
            }
            kept.Enqueue(block);
        }

        protected override void Dispose(bool disposing) => kept.Clear();
    }

    private sealed class Block(Pool pool) : IMemoryOwner<byte>
    {
        private readonly byte[] bytes = GC.AllocateUninitializedArray<byte>(Size, pinned: true);

        /// <summary>Whether it is out of the pool: a block given back twice must not be lent to two at once.</summary>
        private int lent = 1;

        public Memory<byte> Memory => bytes;

        public void Lend() => lent = 1;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref lent, 0) == 1)
                pool.Return(this);
        }
    }
}
