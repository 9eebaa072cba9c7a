using System.Buffers.Text;
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Cloudacre.Server;

/// <summary>Keeps the daily counters that games upload, one row for each section of a day as it arrives.</summary>
internal sealed class StatisticsController(Backend backend) : Controller
{
    private const int MostUnpackedBytes = 1 << 20;
    private const int MostTestBytes = 4 << 10;

    private static readonly UTF8Encoding Strict = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    // Counters pack to about a tenth of their text; what unpacks to far more than that was made to.
    private const int MostUnpackedPerSentByte = 32;

    // Escaped, a character takes up to six times its bytes; the column is no web page.
    private static readonly JsonSerializerOptions Kept = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public override string Name => "statistics";

    public override string Schema =>
        "CREATE TABLE IF NOT EXISTS statistics (time BIGINT, player TEXT, action TEXT, paying TEXT, counters TEXT);";

    public override async Task<JsonObject?> Answer(string action, GameRequest request)
    {
        if (action == "test")
            return await Test(request);
        if (action is not ("costs" or "sessions" or "crafts" or "advertising"))
            return null;
        var (now, counters) = (backend.Now, Unpack(request["data"]));
        var bytes = Encoding.UTF8.GetByteCount(counters);
        await backend.Write(
            request,
            session =>
            {
                new DailyUse(session).Spend(request.UserId, "statistics", now, 1, bytes);
                session.Change(
                    "INSERT INTO statistics VALUES ($1, $2, $3, $4, $5)",
                    now,
                    request.UserId,
                    action,
                    request["pay"],
                    counters
                );
            }
        );
        return [];
    }

    /// <summary>
    /// The developers' diagnostics send a short packed text, in the standard base64 alphabet, and are told what it holds.
    /// Nothing is kept of it but its count among the day's uploads.
    /// </summary>
    private async Task<JsonObject> Test(GameRequest request)
    {
        string text;
        try
        {
            using var gzip = new GZipStream(
                new MemoryStream(Convert.FromBase64String(request["data"])),
                CompressionMode.Decompress
            );
            var unpacked = new BinaryReader(gzip).ReadBytes(MostTestBytes + 1);
            if (unpacked.Length > MostTestBytes)
                throw Refusal.Malformed("A test unpacks to at most 4 KB.");
            text = Strict.GetString(unpacked);
        }
        catch (Exception error) when (error is FormatException or InvalidDataException or ArgumentException)
        {
            throw Refusal.Malformed("The test is not a packed text.");
        }
        var now = backend.Now;
        await backend.Write(
            request,
            session =>
                new DailyUse(session).Spend(request.UserId, "statistics", now, 1, Encoding.UTF8.GetByteCount(text))
        );
        return new() { ["unpacked"] = text };
    }

    /// <summary>
    /// The counters as they are kept, which are never much longer than what was sent: what would unpack to more is
    /// cut there, and so does not parse.
    /// </summary>
    private static string Unpack(string data)
    {
        try
        {
            using var gzip = new GZipStream(
                new MemoryStream(Base64Url.DecodeFromChars(data)),
                CompressionMode.Decompress
            );
            var most = (int)Math.Min(MostUnpackedBytes, 1024L + (long)MostUnpackedPerSentByte * data.Length);
            var json = new BinaryReader(gzip).ReadBytes(most);
            return JsonNode.Parse(json)?.ToJsonString(Kept) ?? throw new JsonException();
        }
        // A lone surrogate parses, but is no text to write out again.
        catch (Exception error)
            when (error is FormatException or InvalidDataException or JsonException or InvalidOperationException)
        {
            throw Refusal.Malformed("The counters are not packed JSON.");
        }
    }
}
