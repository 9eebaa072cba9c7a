using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Cloudacre.Server;

/// <summary>Writes answers and sends them.</summary>
/// <remarks>
/// An answer is written into the server's buffers and sent from them. A pulled save is hundreds of kilobytes, which as
/// a new buffer, or as a text and then its bytes, would be garbage of the largest kind at every pull. Its length is
/// known before the first byte goes, so that the client can read it straight into a place of that length.
/// </remarks>
internal sealed class Answers
{
    private readonly ConcurrentBag<Written> kept = [];

    /// <summary>
    /// The most that goes to the connection at once. The web server copies what it is given into blocks of its own
    /// before it waits for the connection to take them, so a pulled save of a farm of 10,000 units, written whole, took
    /// 400 of them at once, a megabyte and a half more than it keeps.
    /// </summary>
    private const int Slice = 64 << 10;

    /// <param name="asData">
    /// Whether the answer is an action's data, which goes out under "data" beside "error": an object made around it
    /// for its writing was some 330 bytes more at every request.
    /// </param>
    public async Task Send(HttpResponse response, JsonObject answer, bool asData = false)
    {
        if (!kept.TryTake(out var written))
            written = new Written();
        var chunks = written.Chunks;
        try
        {
            var writer = written.Writer;
            writer.Reset(chunks);
            if (asData)
            {
                writer.WriteStartObject();
                writer.WriteString("error"u8, "0"u8);
                writer.WritePropertyName("data"u8);
                answer.WriteTo(writer);
                writer.WriteEndObject();
            }
            else
                answer.WriteTo(writer);
            writer.Flush();
            response.ContentType = "application/json; charset=utf-8";
            response.ContentLength = chunks.Length;
            for (var i = 0; i < chunks.Count; i++)
            {
                for (var piece = chunks[i]; !piece.IsEmpty; piece = piece[Math.Min(piece.Length, Slice)..])
                    await response.Body.WriteAsync(piece[..Math.Min(piece.Length, Slice)]);
            }
        }
        finally
        {
            chunks.GiveBack();
            kept.Add(written);
            StoredJson.GiveBack(answer, depth: asData ? 1 : 0);
        }
    }

    /// <summary>An answer's pieces and the writer that writes them, kept together.</summary>
    private sealed class Written
    {
        public AnswerChunks Chunks { get; } = new();
        public Utf8JsonWriter Writer { get; } = new(Stream.Null);
    }
}
