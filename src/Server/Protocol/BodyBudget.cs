using System.Buffers;
using System.Net;
using Microsoft.AspNetCore.Http;

namespace Cloudacre.Server;

/// <summary>
/// The bytes that the bodies being received may hold, in all and from each sender, which a body takes in pieces as it
/// arrives: so a body holds what has come and never what it claims, a sender fills at most its share, and a body that
/// has stopped coming is closed to make room for one that comes, however fast it began.
/// </summary>
internal sealed class BodyBudget(long total, long share)
{
    /// <summary>How long a body may bring nothing before it counts as stopped.</summary>
    public const long Stopped = 1000;

    // Most requests fit in one piece, and a body holds less than one more than has come.
    private const int Piece = Buffers.Step;

    private readonly Lock gate = new();
    private readonly HashSet<Body> arriving = [];
    private readonly Dictionary<IPAddress, long> bySender = [];
    private long held;

    public BodyBudget(ServerOptions options)
        : this(
            options.MaxBufferedBytes,
            options.MaxBufferedBytesPerAddress > 0 ? options.MaxBufferedBytesPerAddress : options.MaxBufferedBytes / 2
        ) { }

    /// <summary>The bytes that the bodies being received hold now.</summary>
    public long Held
    {
        get
        {
            lock (gate)
                return held;
        }
    }

    /// <summary>A body that begins to arrive from a sender; <paramref name="close"/> closes its connection.</summary>
    public Body Begin(IPAddress? from, Action close) => new(this, Sender.Of(from) ?? IPAddress.None, close);

    /// <summary>Counts bytes for a body, closing stopped bodies to make room; false while there is none.</summary>
    private bool Take(Body body, long bytes)
    {
        List<Body>? closed = null;
        try
        {
            lock (gate)
            {
                if (body.Dropped)
                    return false;
                while (true)
                {
                    var ownFull = bySender.GetValueOrDefault(body.Sender) + bytes > share;
                    if (!ownFull && held + bytes <= total)
                        break;
                    // A sender past its share makes room among its own bodies alone.
                    if (StoppedLongest(ownFull ? body.Sender : null, body) is not { } stopped)
                        return false;
                    Drop(stopped);
                    (closed ??= []).Add(stopped);
                }
                held += bytes;
                bySender[body.Sender] = bySender.GetValueOrDefault(body.Sender) + bytes;
                body.Counted += bytes;
                // A body that has all come is being answered, and is never closed for room.
                if (!body.Complete)
                    arriving.Add(body);
                return true;
            }
        }
        finally
        {
            closed?.ForEach(each => each.Close());
        }
    }

    private Body? StoppedLongest(IPAddress? sender, Body asking)
    {
        var now = Environment.TickCount64;
        Body? longest = null;
        foreach (var each in arriving)
        {
            if (each == asking || (sender is not null && !Equals(each.Sender, sender)))
                continue;
            var since = Volatile.Read(ref each.LastArrival);
            if (now - since >= Stopped && (longest is null || since < longest.LastArrival))
                longest = each;
        }
        return longest;
    }

    /// <summary>Gives back what a body has counted; it is no longer one that may be closed for room.</summary>
    private void Drop(Body body)
    {
        arriving.Remove(body);
        held -= body.Counted;
        var left = bySender.GetValueOrDefault(body.Sender) - body.Counted;
        if (left > 0)
            bySender[body.Sender] = left;
        else
            bySender.Remove(body.Sender);
        body.Counted = 0;
        body.Dropped = true;
    }

    /// <summary>Gives back bytes that a body no longer holds.</summary>
    private void Release(Body body, long bytes)
    {
        lock (gate)
        {
            if (body.Dropped)
                return;
            held -= bytes;
            bySender[body.Sender] = bySender.GetValueOrDefault(body.Sender) - bytes;
            body.Counted -= bytes;
        }
    }

    private void Finish(Body body)
    {
        lock (gate)
        {
            if (!body.Dropped)
                Drop(body);
        }
    }

    private void Arrived(Body body)
    {
        lock (gate)
        {
            body.Complete = true;
            arriving.Remove(body);
        }
    }

    /// <summary>A body as it arrives, in pieces of the server's buffers, until it is disposed.</summary>
    internal sealed class Body(BodyBudget budget, IPAddress sender, Action close) : IDisposable
    {
        private readonly List<byte[]> pieces = [];

        // The bytes used of the last piece.
        private int filled;

        public IPAddress Sender { get; } = sender;
        public long LastArrival = Environment.TickCount64;

        // Under the budget's lock.
        public long Counted;
        public bool Dropped;
        public bool Complete;

        /// <summary>The bytes that have come.</summary>
        public int Length { get; private set; }

        /// <summary>Adds what has come, or refuses the request with a 503 while the budget has no room for it.</summary>
        public void Append(ReadOnlySequence<byte> more)
        {
            Volatile.Write(ref LastArrival, Environment.TickCount64);
            foreach (var segment in more)
            {
                var from = segment.Span;
                while (from.Length > 0)
                {
                    if (pieces.Count == 0 || filled == pieces[^1].Length)
                    {
                        pieces.Add(Rent(Piece));
                        filled = 0;
                    }
                    var room = pieces[^1].AsSpan(filled);
                    var copied = Math.Min(room.Length, from.Length);
                    from[..copied].CopyTo(room);
                    from = from[copied..];
                    (filled, Length) = (filled + copied, Length + copied);
                }
            }
        }

        /// <summary>The whole body in one span of memory, once it has all come; it may no longer be closed for room.</summary>
        public ReadOnlyMemory<byte> Whole()
        {
            budget.Arrived(this);
            if (pieces.Count <= 1)
                return pieces.Count == 0 ? ReadOnlyMemory<byte>.Empty : pieces[0].AsMemory(0, Length);
            // Made of the pieces, which are given back as it is: for a moment the body is held twice.
            var whole = Rent(Length);
            var at = 0;
            foreach (var piece in pieces)
            {
                var part = Math.Min(piece.Length, Length - at);
                piece.AsSpan(0, part).CopyTo(whole.AsSpan(at));
                at += part;
                Buffers.Return(piece);
                budget.Release(this, piece.Length);
            }
            pieces.Clear();
            pieces.Add(whole);
            return whole.AsMemory(0, Length);
        }

        public void Close() => close();

        public void Dispose()
        {
            foreach (var piece in pieces)
                Buffers.Return(piece);
            pieces.Clear();
            budget.Finish(this);
        }

        private byte[] Rent(int length)
        {
            var piece = Buffers.Rent(length);
            if (!budget.Take(this, piece.Length))
            {
                Buffers.Return(piece);
                throw new BadHttpRequestException("The server is busy.", StatusCodes.Status503ServiceUnavailable);
            }
            return piece;
        }
    }
}
