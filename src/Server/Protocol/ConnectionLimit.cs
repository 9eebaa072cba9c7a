using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;

namespace Cloudacre.Server;

/// <summary>
/// Bounds the connections open at once, in all and from each remote address, and makes room for a new one by closing
/// the one that has waited longest between requests, or else the one whose body arrives slowest: a game keeps its
/// connection open for the next request, and a thousand that only wait, send nothing at all, or send a body a few
/// bytes at a time, must not keep out a player who comes.
/// </summary>
/// <remarks>
/// A connection is busy from the moment its request's head has come in until it is answered; a request whose head is
/// still arriving counts as waiting. A busy one is closed only while its body has been arriving for a second at least,
/// slower than <see cref="SlowBody"/>; while every other is busy otherwise, a new one is closed as it opens. A remote
/// address that holds its share makes room among its own connections alone, so that one sender never holds them all.
/// </remarks>
internal sealed class ConnectionLimit(int most, int share)
{
    /// <summary>Bytes a second below which a body that has been arriving for a while is taken to be held back.</summary>
    public const long SlowBody = 16 << 10;

    private const long Grace = 1000;

    private static readonly object ItemKey = new();

    private readonly Lock gate = new();
    private readonly HashSet<Watched> open = [];

    public ConnectionLimit(ServerOptions options)
        : this(
            options.MaxConnections,
            options.MaxConnectionsPerAddress > 0
                ? options.MaxConnectionsPerAddress
                : Math.Max(1, options.MaxConnections / 2)
        ) { }

    /// <summary>The connection middleware that admits each connection, or closes it at once.</summary>
    public ConnectionDelegate Admit(ConnectionDelegate next) =>
        async connection =>
        {
            var watched = new Watched(connection);
            if (!MakeRoomFor(watched))
                return;
            connection.Items[ItemKey] = watched;
            try
            {
                await next(connection);
            }
            finally
            {
                lock (gate)
                    open.Remove(watched);
            }
        };

    /// <summary>Marks the request's connection busy until the result is disposed.</summary>
    public static Busy During(HttpContext http) =>
        new(
            http.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(ItemKey, out var item) == true
                ? item as Watched
                : null
        );

    private bool MakeRoomFor(Watched coming)
    {
        Watched? closed = null;
        lock (gate)
        {
            var now = Environment.TickCount64;
            var own = open.Where(each => Equals(each.Address, coming.Address)).ToList();
            if (own.Count >= share)
                closed = ToClose(own, now) ?? coming;
            else if (open.Count >= most)
                closed = ToClose(open, now) ?? coming;
            if (closed == coming)
                return false;
            if (closed is not null)
                open.Remove(closed);
            open.Add(coming);
        }
        closed?.Connection.Abort(new ConnectionAbortedException("Closed to make room for another connection."));
        return true;
    }

    /// <summary>The connection that has waited longest for its next request, or else the slowest body, if any is slow.</summary>
    private static Watched? ToClose(IEnumerable<Watched> among, long now)
    {
        Watched? longest = null;
        Watched? slowest = null;
        var slowestRate = SlowBody;
        foreach (var each in among)
        {
            if (Volatile.Read(ref each.Requests) == 0)
            {
                if (longest is null || each.IdleSince < longest.IdleSince)
                    longest = each;
                continue;
            }
            var since = Volatile.Read(ref each.BodySince);
            if (since == 0 || now - since < Grace)
                continue;
            // A body that has stopped is the slowest, however fast it began.
            var rate =
                now - Volatile.Read(ref each.LastArrival) >= Grace
                    ? 0
                    : Volatile.Read(ref each.BodyBytes) * 1000 / (now - since);
            if (rate < slowestRate)
                (slowest, slowestRate) = (each, rate);
        }
        return longest ?? slowest;
    }

    /// <summary>A connection, whether it is answering a request or waiting for the next, and how its body arrives.</summary>
    internal sealed class Watched(ConnectionContext connection)
    {
        public ConnectionContext Connection { get; } = connection;

        // Counted by sender, so that the addresses of one IPv6 network share one share.
        public IPAddress? Address { get; } = Sender.Of((connection.RemoteEndPoint as IPEndPoint)?.Address);
        public int Requests;
        public long IdleSince = Environment.TickCount64;

        // When the body under way began to arrive, or 0 while none is, and how much of it has come.
        public long BodySince;
        public long BodyBytes;
        public long LastArrival;
    }

    /// <summary>The time that a request keeps its connection busy.</summary>
    public readonly struct Busy : IDisposable
    {
        private readonly Watched? watched;

        internal Busy(Watched? watched)
        {
            this.watched = watched;
            if (watched is not null)
                Interlocked.Increment(ref watched.Requests);
        }

        /// <summary>Notes that the request's body has begun to arrive, or that more of it has.</summary>
        public void Arriving(long bytes)
        {
            if (watched is null)
                return;
            var now = Environment.TickCount64;
            if (Volatile.Read(ref watched.BodySince) == 0)
                Volatile.Write(ref watched.BodySince, now);
            Volatile.Write(ref watched.LastArrival, now);
            Interlocked.Add(ref watched.BodyBytes, bytes);
        }

        /// <summary>Notes that the body is all there, after which only the request's work keeps the connection busy.</summary>
        public void Arrived()
        {
            if (watched is null)
                return;
            Volatile.Write(ref watched.BodySince, 0);
            Volatile.Write(ref watched.BodyBytes, 0);
        }

        public void Dispose()
        {
            if (watched is null)
                return;
            Arrived();
            Volatile.Write(ref watched.IdleSince, Environment.TickCount64);
            Interlocked.Decrement(ref watched.Requests);
        }
    }
}
