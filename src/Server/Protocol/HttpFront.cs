using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Cloudacre.Server;

/// <summary>The server's HTTP face: signed posts go to the controllers, everything else is a download.</summary>
internal sealed class HttpFront(Backend backend)
{
    private readonly Dispatcher dispatcher = new(backend);
    private readonly BundleHost bundles = new(backend.Options.ContentFolder);
    private readonly PortraitHost pictures = new(backend);

    // An answer is written in one of these and sent from it. A pulled save is hundreds of kilobytes, which as a new
    // buffer, or as a text and then its bytes, would be garbage of the largest kind at every pull.
    private readonly ConcurrentBag<ArrayBufferWriter<byte>> answers = [];

    // The first buffer of a body: most requests fit in it, and a push's grows as it arrives.
    private const int FirstPiece = 16 << 10;

    // The bytes of the buffers that hold bodies under way.
    private long buffered;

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
            var (body, length) = await ReadBody(http, busy);
            try
            {
                // A signature is checked before anything is parsed, on the bytes as they came.
                ReadOnlyMemory<byte> form = body.AsMemory(0, length);
                Signature? signature = null;
                DeviceKey key = default;
                if (Signature.IsSigned(form.Span))
                {
                    var signed = Signature.Read(form, out var inner);
                    key =
                        await backend.Keys.Find(backend.Store, signed.Device)
                        ?? throw Refusal.Forbidden("This device has no key.");
                    Signature.Check(form.Span, key.Key);
                    (form, signature) = (inner, signed);
                }
                using var request = GameRequest.Parse(form, backend.Options.Salt, later: true);
                (request.SignedBy, request.SignerKey) = (signature, key);
                request.Origin = $"{http.Request.Scheme}://{http.Request.Host}";
                request.From = http.Connection.RemoteIpAddress;
                data = await dispatcher.Answer(request);
            }
            finally
            {
                Give(body);
            }
            await Send(http, new JsonObject { ["error"] = "0", ["data"] = data });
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

    /// <summary>The body, in a buffer of the shared pool that the caller gives back and counts out of the total.</summary>
    /// <remarks>
    /// The buffer grows as the body arrives, whatever length was claimed, and a body that is not all there within the
    /// time limit is refused: a sender that goes quiet holds only what it sent, and not for long.
    /// </remarks>
    private async Task<(byte[] Body, int Length)> ReadBody(HttpContext http, ConnectionLimit.Busy busy)
    {
        var options = backend.Options;
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = options.MaxRequestBytes;
        var expected = (int)Math.Min(http.Request.ContentLength ?? 0, options.MaxRequestBytes);
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
        patience.CancelAfter(TimeSpan.FromSeconds(options.RequestSeconds));
        var body = Rent(FirstPiece);
        var length = 0;
        try
        {
            var reader = http.Request.BodyReader;
            busy.Arriving(0);
            while (true)
            {
                // The connection hands the body over a few kilobytes at a time; waking for each piece would cost a
                // large push more than reading it. Never more than this at once, as the connection stops taking in
                // what nobody reads long before a body of the largest size, and the connection limit judges how
                // fast a body comes by the pieces read.
                var read = await reader.ReadAtLeastAsync(Math.Clamp(expected - length, 1, 64 << 10), patience.Token);
                var pieces = read.Buffer;
                if (length + pieces.Length > body.Length)
                {
                    var larger = Rent((int)Math.Max(2L * body.Length, length + pieces.Length));
                    body.AsSpan(0, length).CopyTo(larger);
                    Give(body);
                    body = larger;
                }
                pieces.CopyTo(body.AsSpan(length));
                length += (int)pieces.Length;
                busy.Arriving(pieces.Length);
                reader.AdvanceTo(pieces.End);
                if (read.IsCompleted)
                {
                    busy.Arrived();
                    return (body, length);
                }
            }
        }
        catch (OperationCanceledException) when (!http.RequestAborted.IsCancellationRequested)
        {
            Give(body);
            throw new BadHttpRequestException("The body came too slowly.", StatusCodes.Status408RequestTimeout);
        }
        catch
        {
            Give(body);
            throw;
        }
    }

    /// <summary>A buffer for a body, within the bytes that all bodies under way may hold together.</summary>
    private byte[] Rent(int length)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        if (Interlocked.Add(ref buffered, buffer.Length) > backend.Options.MaxBufferedBytes)
        {
            Give(buffer);
            throw new BadHttpRequestException("The server is busy.", StatusCodes.Status503ServiceUnavailable);
        }
        return buffer;
    }

    private void Give(byte[] buffer)
    {
        Interlocked.Add(ref buffered, -buffer.Length);
        ArrayPool<byte>.Shared.Return(buffer);
    }

    private async Task Send(HttpContext http, JsonObject answer)
    {
        if (!answers.TryTake(out var buffer))
            buffer = new ArrayBufferWriter<byte>(1024);
        try
        {
            using (var writer = new Utf8JsonWriter(buffer))
                answer.WriteTo(writer);
            http.Response.ContentType = "application/json; charset=utf-8";
            http.Response.ContentLength = buffer.WrittenCount;
            await http.Response.Body.WriteAsync(buffer.WrittenMemory);
        }
        finally
        {
            buffer.ResetWrittenCount();
            answers.Add(buffer);
        }
    }
}
