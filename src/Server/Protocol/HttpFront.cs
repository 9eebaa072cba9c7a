using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Cloudacre.Server;

/// <summary>The server's HTTP face: signed posts go to the controllers, everything else is a download.</summary>
internal sealed class HttpFront(Backend backend) : IDisposable
{
    /// <summary>A body at least this long is checked and read on the bulk threads, where the server has them.</summary>
    private const int BulkBytes = 16 << 10;

    private readonly Dispatcher dispatcher = new(backend);
    private readonly BundleHost bundles = new(backend.Options.ContentFolder);
    private readonly PortraitHost pictures = new(backend);

    private readonly Answers answers = new();

    /// <summary>The address that the last request came to, which the requests of one server mostly share.</summary>
    private Origin? lastOrigin;

    private readonly BodyBudget bodies = new(backend.Options);

    private readonly Bulk? bulk = backend.Options.BulkThreads > 0 ? new Bulk(backend.Options.BulkThreads) : null;

    /// <summary>The bytes that the bodies being received hold now.</summary>
    public long BodyBytesHeld => bodies.Held;

    public async Task Serve(HttpContext http)
    {
        using var busy = ConnectionLimit.During(http);
        try
        {
            await Route(http, busy);
        }
        catch (BadHttpRequestException refusal)
        {
            http.Response.StatusCode = refusal.StatusCode;
            await Send(http, new JsonObject { ["error"] = refusal.Message });
        }
    }

    private async Task Route(HttpContext http, ConnectionLimit.Busy busy)
    {
        if (HttpMethods.IsPost(http.Request.Method))
        {
            // The body's arrival and the answer share one limit, which whatever the request awaits keeps to.
            TimeLimit.Begin(TimeSpan.FromSeconds(backend.Options.RequestSeconds));
            JsonObject data;
            using (var body = bodies.Begin(http.Connection.RemoteIpAddress, http.Abort))
            {
                await ReadBody(http, busy, body);
                var onBulk = bulk is not null && body.Length >= BulkBytes;
                if (onBulk)
                    await bulk!.Enter();
                // A signature is checked on the bytes as they came: before anything is parsed, but for a long body,
                // whose check a pool thread takes while it is read, before anything that its answer did is kept.
                var form = body.Whole();
                Signature? signature = null;
                DeviceKey key = default;
                Aside<bool>? signing = null;
                if (Signature.IsSigned(form.Span))
                {
                    var signed = Signature.Read(form, out var inner);
                    key =
                        await backend.Keys.Find(backend.Store, signed.Device)
                        ?? throw Refusal.Forbidden("This device has no key.");
                    if (!onBulk && form.Length >= GameRequest.HashedAside)
                    {
                        var (whole, known) = (form, key.Key);
                        signing = Aside<bool>.Begin(() => Signature.Matches(whole.Span, known));
                    }
                    else
                        Signature.Check(form.Span, key.Key);
                    (form, signature) = (inner, signed);
                }
                // On the bulk threads the hashes are taken there too, not by a pool thread beside the request.
                using var request = GameRequest.Parse(form, backend.Options.Salt, later: !onBulk, signing);
                (request.SignedBy, request.SignerKey) = (signature, key);
                request.Origin = OriginOf(http.Request);
                request.From = http.Connection.RemoteIpAddress;
                data = await dispatcher.Answer(request);
            }
            await Send(http, data, asData: true);
        }
        else if (http.Request.Path == "/")
        {
            // The game asks for this to learn whether it is online.
            await Send(http, new JsonObject { ["server"] = "Cloudacre" });
        }
        else if (pictures.Find(http.Request.Path, http.Request.Query) is { } picture)
        {
            var file = await picture;
            http.Response.ContentType = "image/png";
            http.Response.ContentLength = file.Length;
            await http.Response.SendFileAsync(file.FullName);
        }
        else
        {
            var file = bundles.Find(http.Request.Path) ?? throw Refusal.NotFound("No such file.");
            http.Response.ContentType = "application/octet-stream";
            http.Response.ContentLength = file.Length;
            await http.Response.SendFileAsync(file.FullName);
        }
    }

    /// <summary>Reads the body into the budget's pieces as it arrives, whatever length was claimed.</summary>
    /// <remarks>
    /// A body that is not all there within the time limit is refused, and one that stops while others need the room is
    /// closed: a sender that goes quiet holds only what it sent, and not for long. What has already come is taken as
    /// it is, and the patience for the rest is made only when the body must be waited for: a poll's body comes with
    /// its head, and a source linked to the request's and timed made a third of a kilobyte at each.
    /// </remarks>
    private async Task ReadBody(HttpContext http, ConnectionLimit.Busy busy, BodyBudget.Body body)
    {
        var options = backend.Options;
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = options.MaxRequestBytes;
        var expected = (int)Math.Min(http.Request.ContentLength ?? 0, options.MaxRequestBytes);
        CancellationTokenSource? patience = null;
        try
        {
            var reader = http.Request.BodyReader;
            busy.Arriving(0);
            while (true)
            {
                var ready = reader.TryRead(out var read);
                if (ready && read.Buffer.IsEmpty && !read.IsCompleted)
                {
                    reader.AdvanceTo(read.Buffer.End);
                    ready = false;
                }
                if (!ready)
                {
                    if (patience is null)
                    {
                        patience = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
                        // The limit began as the request did, so whatever time its head and first pieces took counts.
                        patience.CancelAfter(TimeLimit.Patience);
                    }
                    // The connection hands the body over a few kilobytes at a time; waking for each piece would cost
                    // a large push more than reading it. Never more than this at once, as the connection stops taking
                    // in what nobody reads long before a body of the largest size, and the connection limit judges
                    // how fast a body comes by the pieces read.
                    read = await reader.ReadAtLeastAsync(
                        Math.Clamp(expected - body.Length, 1, 64 << 10),
                        patience.Token
                    );
                }
                try
                {
                    body.Append(read.Buffer);
                }
                finally
                {
                    // Even when it is refused, so that the connection may still send the answer.
                    reader.AdvanceTo(read.Buffer.End);
                }
                busy.Arriving(read.Buffer.Length);
                if (read.IsCompleted)
                {
                    busy.Arrived();
                    return;
                }
            }
        }
        catch (OperationCanceledException) when (!http.RequestAborted.IsCancellationRequested)
        {
            throw new BadHttpRequestException("The body came too slowly.", StatusCodes.Status408RequestTimeout);
        }
        finally
        {
            patience?.Dispose();
        }
    }

    /// <summary>The scheme and host that a request came to, as the links in its answer begin.</summary>
    private string OriginOf(HttpRequest request)
    {
        var (scheme, host) = (request.Scheme, request.Host.Value);
        var known = lastOrigin;
        if (known is null || known.Scheme != scheme || known.Host != host)
            lastOrigin = known = new Origin(scheme, host, $"{scheme}://{request.Host}");
        return known.Text;
    }

    private Task Send(HttpContext http, JsonObject answer, bool asData = false) =>
        answers.Send(http.Response, answer, asData);

    /// <summary>Ends the bulk threads, once they have gone through what was handed to them.</summary>
    public void Dispose() => bulk?.Dispose();

    private sealed record Origin(string Scheme, string? Host, string Text);
}
