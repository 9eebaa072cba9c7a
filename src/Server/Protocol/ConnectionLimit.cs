using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;

namespace Cloudacre.Server;

/// <summary>
/// Bounds the connections open at once, and makes room for a new one by closing the one that has waited longest
/// between requests: a game keeps its connection open for the next request, and a thousand that only wait, or send
/// nothing at all, must not keep out a player who comes.
/// </summary>
/// <remarks>
/// A connection is busy from the moment its request has come in whole until it is answered; while every connection is
/// busy, a new one is closed as it opens. A request whose head is still arriving counts as waiting.
/// </remarks>
internal sealed class ConnectionLimit(int most)
{
    private static readonly object ItemKey = new();

    private readonly Lock gate = new();
    private readonly HashSet<Watched> open = [];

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
        Watched? longest = null;
        lock (gate)
        {
            if (open.Count >= most)
            {
                foreach (var each in open)
                {
                    if (each.Requests == 0 && (longest is null || each.IdleSince < longest.IdleSince))
                        longest = each;
                }
                if (longest is null)
                    return false;
                open.Remove(longest);
            }
            open.Add(coming);
        }
        longest?.Connection.Abort(new ConnectionAbortedException("Closed to make room for another connection."));
        return true;
    }

    /// <summary>A connection, and whether it is answering a request or waiting for the next.</summary>
    internal sealed class Watched(ConnectionContext connection)
    {
        public ConnectionContext Connection { get; } = connection;
        public int Requests;
        public long IdleSince = Environment.TickCount64;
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

        public void Dispose()
        {
            if (watched is null)
                return;
            Volatile.Write(ref watched.IdleSince, Environment.TickCount64);
            Interlocked.Decrement(ref watched.Requests);
        }
    }
}
