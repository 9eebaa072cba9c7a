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

    // An answer is written in one of these and sent from it. A pulled save is hundreds of kilobytes, which as a new
    // buffer, or as a text and then its bytes, would be garbage of the largest kind at every pull.
    private readonly ConcurrentBag<ArrayBufferWriter<byte>> answers = [];

    public async Task Serve(HttpContext http)
    {
        try
        {
            await Route(http);
        }
        catch (BadHttpRequestException refusal)
        {
            http.Response.StatusCode = refusal.StatusCode;
            await Send(http, new JsonObject { ["error"] = refusal.Message });
        }
    }

    private async Task Route(HttpContext http)
    {
        if (HttpMethods.IsPost(http.Request.Method))
        {
            JsonObject data;
            var (body, length) = await ReadBody(http);
            try
            {
                using var request = GameRequest.Parse(body.AsMemory(0, length), backend.Options.Salt, later: true);
                data = await dispatcher.Answer(request);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(body);
            }
            await Send(http, new JsonObject { ["data"] = data });
        }
        else if (http.Request.Path == "/")
        {
            // The game asks for this to learn whether it is online.
            await Send(http, new JsonObject { ["server"] = "Cloudacre" });
        }
        else
        {
            var file = bundles.Find(http.Request.Path) ?? throw Refusal.NotFound("No such file.");
            http.Response.ContentType = "application/octet-stream";
            http.Response.ContentLength = file.Length;
            await http.Response.SendFileAsync(file.FullName);
        }
    }

    /// <summary>The body, in a buffer of the shared pool that the caller gives back.</summary>
    private async Task<(byte[] Body, int Length)> ReadBody(HttpContext http)
    {
        var limit = backend.Options.MaxRequestBytes;
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = limit;
        var expected = (int)Math.Min(http.Request.ContentLength ?? 0, limit);
        var body = ArrayPool<byte>.Shared.Rent(expected + 1);
        var length = 0;
        try
        {
            var reader = http.Request.BodyReader;
            while (true)
            {
                // The connection hands the body over a few kilobytes at a time; waking for each piece would cost a
                // large push more than reading it. Never more than this at once, as the connection stops taking in
                // what nobody reads long before a body of the largest size.
                var read = await reader.ReadAtLeastAsync(Math.Clamp(expected - length, 1, 256 << 10));
                var pieces = read.Buffer;
                if (length + pieces.Length > body.Length)
                {
                    var larger = ArrayPool<byte>.Shared.Rent((int)Math.Max(2L * body.Length, length + pieces.Length));
                    body.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(body);
                    body = larger;
                }
                pieces.CopyTo(body.AsSpan(length));
                length += (int)pieces.Length;
                reader.AdvanceTo(pieces.End);
                if (read.IsCompleted)
                    return (body, length);
            }
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(body);
            throw;
        }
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
