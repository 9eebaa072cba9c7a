using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;

namespace Cloudacre.Server;

/// <summary>
/// The blocks that the server's connections read into and write from, kept once made. The web server's own pool lets
/// idle blocks go after some seconds, so that a game at rest made new ones for each of its polls and each of its timed
/// pushes, and a server's crowd made new ones all the time, each of a kind that only a whole collection clears; a
/// server needs only as many as its busiest moment did.
/// </summary>
/// <param name="most">What a pool keeps at most; a block beyond it is let go.</param>
/// <param name="pinned">
/// Whether a block lies where the collector never moves it. Each such block made counts towards a whole collection, as
/// the largest objects do, and a crowd whose connections take more blocks than before makes thousands in a few seconds.
/// </param>
internal sealed class KeptBlocks(int most, bool pinned = true) : IMemoryPoolFactory<byte>
{
    /// <summary>The web server's own size of block.</summary>
    private const int Size = 4096;

    /// <summary>Enough for the push of a farm of 10,000 units: what a game's own server keeps.</summary>
    public const int ForOnePlayer = 512;

    /// <summary>Enough for a push of a hundred kilobytes on each connection at once.</summary>
    public const int ForEachConnection = 32;

    public MemoryPool<byte> Create(MemoryPoolOptions? options = null) => new Pool(most, pinned);

    /// <summary>
    /// Has the web server take its blocks from these, in place of its own pools. The keeper of its own pools goes too:
    /// it looked every second through pools that it no longer makes, which was garbage of every second that a game at
    /// rest lives.
    /// </summary>
    public void Serve(IServiceCollection services)
    {
        services.AddSingleton<IMemoryPoolFactory<byte>>(this);
        // The keeper is one of the handlers of the web server's heartbeat, a type that the web server keeps to itself.
        for (var i = services.Count - 1; i >= 0; i--)
        {
            if (
                services[i] is { ServiceType.Name: "IHeartbeatHandler", ImplementationFactory: { } make }
                && make.GetType().GenericTypeArguments[^1].Name == "PinnedBlockMemoryPoolFactory"
            )
                services.RemoveAt(i);
        }
    }

    /// <summary>
    /// Has a web server made without services take its blocks from these: its sockets' setting of the pools is one
    /// that only the services' own setup may write, and no keeper of pools is made without them.
    /// </summary>
    public void Serve(SocketTransportOptions sockets) =>
        (
            typeof(SocketTransportOptions).GetProperty(
                "MemoryPoolFactory",
                BindingFlags.Instance | BindingFlags.NonPublic
            ) ?? throw new InvalidOperationException("The web server's sockets no longer take a factory of blocks.")
        ).SetValue(sockets, this);

    private sealed class Pool(int most, bool pinned) : MemoryPool<byte>
    {
        private readonly ConcurrentQueue<Block> kept = new();
        private int count;

        public override int MaxBufferSize => Size;

        public override IMemoryOwner<byte> Rent(int minBufferSize = -1)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(minBufferSize, Size);
            if (!kept.TryDequeue(out var block))
                return new Block(this, pinned);
            Interlocked.Decrement(ref count);
            block.Lend();
            return block;
        }

        public void Return(Block block)
        {
            if (Interlocked.Increment(ref count) > most)
            {
                Interlocked.Decrement(ref count);
                return;
            }
            kept.Enqueue(block);
        }

        protected override void Dispose(bool disposing) => kept.Clear();
    }

    private sealed class Block(Pool pool, bool pinned) : IMemoryOwner<byte>
    {
        private readonly byte[] bytes = GC.AllocateUninitializedArray<byte>(Size, pinned);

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
