using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Cloudacre.Game;

/// <summary>Signs requests and posts them to the game server.</summary>
public static class WebRequestPost
{
    /// <summary>The seconds between two looks at a result that is waited for.</summary>
    public const float WAIT = 0.1f;

    /// <summary>The setting that holds the checksum's salt; the server has one of the same name.</summary>
    public const string SaltSetting = "Salt";

    /// <summary>The characters of the checksum's text that are turned into UTF-8 at a time.</summary>
    private const int Piece = 16 << 10;

    [ThreadStatic]
    private static int curMaxID;

    /// <summary>The length of the last document, which the next one is likely to have too.</summary>
    [ThreadStatic]
    private static int lastDocument;

    [ThreadStatic]
    private static RequestSigner? signer;

    /// <summary>
    /// What a body's text is summed through on this thread, kept for the next: a resting game's polls made one anew for
    /// every request.
    /// </summary>
    [ThreadStatic]
    private static Encoder? summing;

    [ThreadStatic]
    private static Utf8JsonWriter? formWriter;

    public enum RouteType
    {
        STATISTICS,
        CHECKPAYMENT,
        NULL,
    }

    private static string Salt => Host.Current.Setting(SaltSetting) ?? "cloudacre-sky-v1!";

    /// <summary>Returns at once, with the result that the answer or the failure completes.</summary>
    /// <param name="read">The path of keys to the only part of the answer that is parsed ahead, when it is not all.</param>
    /// <param name="kept">Records along that part of which only some are parsed.</param>
    /// <remarks>
    /// A document is written here, from the game's records, and then signed and written into the form on a pool thread,
    /// as it is the whole save; the request then leaves from there.
    /// </remarks>
    public static WebRequestResult StartSocketWebRequest(
        OrderedDictionary<string, string?> dataDic,
        RouteType type = RouteType.NULL,
        string[]? read = null,
        KeptRecords? kept = null
    )
    {
        var result = new WebRequestResult(curMaxID++, read, kept);
        var keys = signer ??= new RequestSigner(Host.Current, routeURL(RouteType.NULL));
        var request = new WebRequestObject(
            result,
            MainThread.instance,
            Host.Current.Http,
            routeURL(type),
            dataDic["ctr"],
            dataDic["act"]
        )
        {
            Heard = keys.Hearing,
        };
        var signing = SigningNow(result.id + 1);
        keys.Begin(FormOfQuestion);

        // The body itself holds the device id, and a report's holds an e-mail address.
        if ((dataDic as RequestFields)?.Document is not var (name, value))
        {
            var body = Body(dataDic, null, [], signing);
            keys.Send(body, request.Send);
            return result;
        }

        // Taken now, as the game's thread knew them: the body is written on a pool thread.
        KeyValuePair<string, string?>[] fields = [.. dataDic];

        var document = new PooledBuffer(lastDocument + lastDocument / 8 + 1024);
        Json.Write(value, document);
        lastDocument = document.WrittenCount;
        Host.Current.RunInBackground(() =>
        {
            PooledBuffer body;
            try
            {
                body = Body(fields, name, document.WrittenSpan, signing);
            }
            catch (Exception error)
            {
                request.Complete(HttpAnswer.Failed(error.Message));
                return;
            }
            finally
            {
                document.Dispose();
            }
            keys.Send(body, request.Send);
        });
        return result;
    }

    /// <summary>Made once, as every request hands it over.</summary>
    private static readonly Func<OrderedDictionary<string, string?>, PooledBuffer> FormOfQuestion = Form;

    /// <summary>The unsigned form of a request that is no sender's and has no result: the device's first question.</summary>
    internal static PooledBuffer Form(OrderedDictionary<string, string?> fields) =>
        Body(fields, null, [], SigningNow(index: 0));

    // The server expects the local wall clock here, not true Unix time.
    private static Signing SigningNow(int index) =>
        new(Salt, (long)(Clock.LocalNow - DateTime.UnixEpoch).TotalSeconds, index);

    public static string routeURL(RouteType type) =>
        type == RouteType.STATISTICS ? NetworkManager.instance.urlStat : NetworkManager.instance.url;

    /// <summary>
    /// The MD5 of the salt, the values, the document and the time, one after another in UTF-8: the sum of one long
    /// text, taken piece by piece, since a save's push is hundreds of kilobytes that would otherwise be copied again.
    /// </summary>
    /// <param name="sum">Where the sum's 16 bytes go.</param>
    private static void Checksum(
        IReadOnlyList<KeyValuePair<string, string?>> fields,
        ReadOnlySpan<byte> document,
        bool hasDocument,
        Signing signing,
        Span<byte> sum
    )
    {
        var encoder = summing ?? Encoding.UTF8.GetEncoder();
        // Taken back while it is in use, so that a sum that fails halfway leaves nothing behind for the next.
        summing = null;
        encoder.Reset();
        var md5 = new Md5();
        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(Piece));
        try
        {
            Add(signing.Salt);
            // By index: the list's enumerator would be made anew for each request.
            for (var field = 0; field < fields.Count; field++)
                Add(fields[field].Value);
            if (hasDocument)
            {
                Add("", last: true);
                md5.Append(document);
            }
            Span<char> pid = stackalloc char[20];
            _ = signing.Pid.TryFormat(pid, out var digits, provider: CultureInfo.InvariantCulture);
            Add(pid[..digits], last: true);
            md5.Finish(sum);
            summing = encoder;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }

        // A letter split across two values stays whole, as in the long text.
        void Add(ReadOnlySpan<char> text, bool last = false)
        {
            do
            {
                var piece = text[..Math.Min(text.Length, Piece)];
                encoder.Convert(
                    piece,
                    buffer,
                    last && piece.Length == text.Length,
                    out var used,
                    out var written,
                    out _
                );
                md5.Append(buffer.AsSpan(0, written));
                text = text[used..];
            } while (!text.IsEmpty);
        }
    }

    /// <summary>
    /// The signed form, with the document as the text of the last field, and room in front for the signer; safe on any
    /// thread.
    /// </summary>
    private static PooledBuffer Body(
        IReadOnlyList<KeyValuePair<string, string?>> fields,
        string? documentName,
        ReadOnlySpan<byte> document,
        Signing signing
    )
    {
        Span<byte> crc = stackalloc byte[16];
        Checksum(fields, document, documentName is not null, signing, crc);
        var body = new PooledBuffer(document.Length + document.Length / 16 + 1024, RequestSigner.Front);
        Encoding.UTF8.GetBytes("data=", body);
        var writer = formWriter ??= Json.Writer(body);
        writer.Reset(body);
        writer.WriteStartObject();
        for (var field = 0; field < fields.Count; field++)
        {
            var (key, value) = fields[field];
            writer.WritePropertyName(key);
            if (value is null)
                writer.WriteNullValue();
            else
                writer.WriteStringValue(value);
        }
        if (documentName is not null)
        {
            // In pieces: escaped whole, a big farm's save took a scratch buffer of six times its length.
            writer.WritePropertyName(documentName);
            do
            {
                var piece = document[..Math.Min(document.Length, Piece)];
                document = document[piece.Length..];
                writer.WriteStringValueSegment(piece, isFinalSegment: document.IsEmpty);
            } while (!document.IsEmpty);
        }
        writer.WriteEndObject();
        writer.Flush();
        var tail = body.GetSpan(96);
        var at = Put(tail, "&crc="u8);
        at += Hex.WriteLower(crc, tail[at..]);
        at += Put(tail[at..], "&pid="u8);
        at += signing.Pid.TryFormat(tail[at..], out var pid, provider: CultureInfo.InvariantCulture)
            ? pid
            : throw new InvalidOperationException();
        at += Put(tail[at..], "&index="u8);
        at += signing.Index.TryFormat(tail[at..], out var index, provider: CultureInfo.InvariantCulture)
            ? index
            : throw new InvalidOperationException();
        body.Advance(at);
        return body;
    }

    private static int Put(Span<byte> into, ReadOnlySpan<byte> text)
    {
        text.CopyTo(into);
        return text.Length;
    }

    /// <summary>What a request is signed with besides its fields, as the game's thread knew it.</summary>
    private readonly record struct Signing(string Salt, long Pid, int Index);

    public static string EncodeBaseString(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string DecodeBaseString(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));
}
