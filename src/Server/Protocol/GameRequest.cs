using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Cloudacre.Server;

/// <summary>The fields of one request, until it is disposed; its checksum has been verified, or is by <see cref="Verify"/>.</summary>
public sealed class GameRequest : IDisposable
{
    // Kept as UTF-8, as the checksum is taken over it and a push's data goes to the save reader as it is.
    private OrderedDictionary<string, ReadOnlyMemory<byte>?> fields;

    /// <summary>
    /// Tables of fields given back by the requests that read them, ready for others: a table grew twice to hold a
    /// poll's few fields, some 600 bytes at every request.
    /// </summary>
    private static readonly ConcurrentBag<OrderedDictionary<string, ReadOnlyMemory<byte>?>> spareFields = [];

    /// <summary>What a request given back reads: nothing, rather than the fields of the next to take its table.</summary>
    private static readonly OrderedDictionary<string, ReadOnlyMemory<byte>?> noFields = [];

    /// <summary>
    /// A request at least this long may have its signature and checksum taken while it is answered: a push's is a
    /// hundred kilobytes, whose hashes take as long as going over its save.
    /// </summary>
    internal const int HashedAside = 32 << 10;

    // The fields' unescaped texts, in one of the server's buffers: a push's are a large save.
    private byte[]? texts;

    private ReadOnlyMemory<byte> sent;
    private Pending? pending;

    /// <summary>
    /// What is left to check, and to take, before anything that the answer did is kept: only a push's, so that a poll
    /// carries none of it.
    /// </summary>
    private sealed class Pending
    {
        public Aside<byte[]>? Hashing;
        public Aside<bool>? Signing;
        public Func<Task>? Spending;
    }

    private GameRequest(OrderedDictionary<string, ReadOnlyMemory<byte>?> fields, byte[] texts) =>
        (this.fields, this.texts) = (fields, texts);

    /// <summary>Gives the fields' buffer back; nothing read from them as UTF-8 may be used after this.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref texts, null) is not { } buffer)
            return;
        Buffers.Return(buffer);
        // A checksum still being taken aside reads the table, which is then left to the collector.
        if (pending?.Hashing is null)
            GiveBack(fields);
        fields = noFields;
        userId = null;
    }

    private static void GiveBack(OrderedDictionary<string, ReadOnlyMemory<byte>?> table)
    {
        table.Clear();
        spareFields.Add(table);
    }

    /// <summary>The most fields of a request; the game's have fewer than ten.</summary>
    public const int MaxFields = 32;

    public string UserId => Required("uID");

    /// <summary>The device whose key signed the request, when one did.</summary>
    public Signature? SignedBy { get; internal set; }

    /// <summary>Whether the store has taken the counter of the request's signature, which it takes only once.</summary>
    internal bool CounterSpent { get; set; }

    /// <summary>What the server knew of the signing device's key when the request came.</summary>
    internal DeviceKey SignerKey { get; set; }

    /// <summary>What the sender may see and do of the player whom the request names.</summary>
    public Access Access { get; internal set; }

    /// <summary>The scheme, host and port that the request came to, by which the answer links to the server's pictures.</summary>
    public string Origin { get; internal set; } = "";

    /// <summary>The remote address that the request came from, if the connection has one.</summary>
    public System.Net.IPAddress? From { get; internal set; }

    /// <summary>The counter under which the request's work changed its device's stored stock, if it did.</summary>
    internal long? Deal { get; set; }

    /// <summary>Rises with every request that a device signs: a push's sections are as new as this.</summary>
    public long Version => SignedBy?.Count ?? 0;

    /// <summary>A field's text; empty when it is absent or null.</summary>
    /// <remarks>The player's id is read by every step of a request, from its check to its work, and so made once.</remarks>
    public string this[string field] => field == "uID" ? userId ??= Text(field) : Text(field);

    private string? userId;

    private string Text(string field) =>
        fields.GetValueOrDefault(field) is { } value ? Encoding.UTF8.GetString(value.Span) : "";

    public string Required(string field) =>
        this[field] is { Length: > 0 } value ? value : throw Refusal.Malformed($"The field {field} is missing.");

    /// <summary>A field's text as UTF-8, which is how a large one is best read.</summary>
    public ReadOnlyMemory<byte> RequiredUtf8(string field) =>
        fields.GetValueOrDefault(field) is { Length: > 0 } value
            ? value
            : throw Refusal.Malformed($"The field {field} is missing.");

    /// <summary>Reads a body of the form <c>data={...}&amp;crc=...&amp;pid=...&amp;index=...</c>.</summary>
    /// <remarks>
    /// Nothing is percent-encoded and the data may hold any character, so it is split from the end. The checksum of a
    /// large request may be taken <paramref name="later"/>, on another thread while the request is answered: then
    /// <see cref="Verify"/> must be called before anything that the answer did is kept, and before any refusal.
    /// </remarks>
    public static GameRequest Parse(ReadOnlyMemory<byte> body, string salt, bool later = false) =>
        Read(body, salt, later);

    /// <summary>
    /// <see cref="Parse(ReadOnlyMemory{byte}, string, bool)"/>, for a body whose signature is being checked aside:
    /// <paramref name="signing"/> tells whether it is right, and <see cref="Verify"/> refuses the request if not.
    /// </summary>
    internal static GameRequest Parse(ReadOnlyMemory<byte> body, string salt, bool later, Aside<bool>? signing)
    {
        try
        {
            var request = Read(body, salt, later);
            if (signing is not null)
                (request.pending ??= new()).Signing = signing;
            return request;
        }
        catch when (signing is not null && !signing.Result())
        {
            // A wrong signature is told rather than anything else that was wrong with the request.
            throw Refusal.Forbidden(Signature.Wrong);
        }
    }

    private static GameRequest Read(ReadOnlyMemory<byte> body, string salt, bool later)
    {
        CutLast(ref body, "&index="u8);
        var timestamp = CutLast(ref body, "&pid="u8);
        var checksum = CutLast(ref body, "&crc="u8);
        if (!body.Span.StartsWith("data="u8))
            throw Refusal.Malformed("The body does not start with its data.");

        var texts = Buffers.Rent(body.Length);
        try
        {
            var fields = ReadFields(body["data=".Length..], texts);
            var request = new GameRequest(fields, texts) { sent = checksum };
            if (later && body.Length >= HashedAside)
                request.pending = new() { Hashing = ChecksumAside(salt, fields.Values, timestamp) };
            else
            {
                Span<byte> expected = stackalloc byte[HexLength];
                Checksum(salt, fields.Values, timestamp.Span, expected);
                Verify(checksum.Span, expected);
            }
            return request;
        }
        catch
        {
            Buffers.Return(texts);
            throw;
        }
    }

    /// <summary>Refuses the request if its signature or checksum, when it was left for later, is wrong.</summary>
    public void Verify()
    {
        if (pending is null)
            return;
        if (pending.Signing is { } signing)
        {
            if (!signing.Result())
                throw Refusal.Forbidden(Signature.Wrong);
            pending.Signing = null;
        }
        if (pending.Hashing is { } hashing)
        {
            Verify(sent.Span, hashing.Result());
            pending.Hashing = null;
        }
    }

    /// <summary>
    /// <see cref="Verify"/>, and then the taking of the request's counter, where that was left for this too: a push's
    /// is, so that its save is read while its signature is checked.
    /// </summary>
    public async Task Verified()
    {
        Verify();
        if (pending?.Spending is { } spend)
        {
            pending.Spending = null;
            await spend();
        }
    }

    /// <summary>Leaves the taking of the request's counter to <see cref="Verified"/>.</summary>
    internal void SpendOnceVerified(Func<Task> spend) => (pending ??= new()).Spending = spend;

    private static void Verify(ReadOnlySpan<byte> sent, ReadOnlySpan<byte> expected)
    {
        if (!FixedTime.Equal(sent, expected))
            throw Refusal.Forbidden("The checksum is wrong.");
    }

    private static ReadOnlyMemory<byte> CutLast(ref ReadOnlyMemory<byte> body, ReadOnlySpan<byte> marker)
    {
        var at = body.Span.LastIndexOf(marker);
        if (at < 0)
            throw Refusal.Malformed($"The body lacks {Encoding.ASCII.GetString(marker)}");

        var value = body[(at + marker.Length)..];
        body = body[..at];
        return value;
    }

    // A push's data is a text of a hundred kilobytes, whose escapes are undone as it is read.
    private static OrderedDictionary<string, ReadOnlyMemory<byte>?> ReadFields(ReadOnlyMemory<byte> json, byte[] texts)
    {
        try
        {
            // Undone escapes are UTF-8 by themselves, so that checking the input checks every text.
            if (!Utf8.IsValid(json.Span))
                throw new JsonException();
            var scanner = new JsonScanner(json.Span);
            var used = 0;
            if (!spareFields.TryTake(out var fields))
                fields = new OrderedDictionary<string, ReadOnlyMemory<byte>?>(MaxFields / 2);
            scanner.Take((byte)'{');
            if (!scanner.TakeIf((byte)'}'))
            {
                do
                {
                    if (fields.Count == MaxFields)
                        throw new JsonException();
                    var name = Names.Of(texts.AsSpan(used, scanner.ReadString(texts.AsSpan(used))));
                    scanner.Take((byte)':');
                    if (scanner.Peek() == 'n')
                    {
                        scanner.SkipLiteral("null"u8);
                        fields[name] = null;
                        continue;
                    }
                    var length = scanner.ReadString(texts.AsSpan(used));
                    fields[name] = texts.AsMemory(used, length);
                    used += length;
                } while (scanner.TakeIf((byte)','));
                scanner.Take((byte)'}');
            }
            return scanner.AtEnd ? fields : throw new JsonException();
        }
        catch (JsonException)
        {
            throw Refusal.Malformed("The data is not a JSON object of texts.");
        }
    }

    // Apart from the parse, whose every request would otherwise make what the work captures.
    private static Aside<byte[]> ChecksumAside(
        string salt,
        IEnumerable<ReadOnlyMemory<byte>?> values,
        ReadOnlyMemory<byte> timestamp
    ) => Aside<byte[]>.Begin(() => Checksum(salt, values, timestamp.Span));

    private static byte[] Checksum(string salt, IEnumerable<ReadOnlyMemory<byte>?> values, ReadOnlySpan<byte> timestamp)
    {
        var hex = new byte[HexLength];
        Checksum(salt, values, timestamp, hex);
        return hex;
    }

    private const int HexLength = 32;

    /// <summary>The salt and its UTF-8, kept for this thread's next request: a resting game's polls made it anew.</summary>
    [ThreadStatic]
    private static (string Salt, byte[] SaltBytes)? summing;

    /// <summary>Writes the checksum as the lower-case hexadecimal text that a request sends.</summary>
    private static void Checksum(
        string salt,
        IEnumerable<ReadOnlyMemory<byte>?> values,
        ReadOnlySpan<byte> timestamp,
        Span<byte> hex
    )
    {
        var (kept, saltBytes) = summing ?? ("", []);
        if (!ReferenceEquals(kept, salt))
            summing = (kept, saltBytes) = (salt, Encoding.UTF8.GetBytes(salt));
        var md5 = new Md5();
        md5.Append(saltBytes);
        foreach (var value in values)
            md5.Append(value.GetValueOrDefault().Span);
        md5.Append(timestamp);
        Span<byte> sum = stackalloc byte[Md5.Length];
        md5.Finish(sum);
        Hex.WriteLower(sum, hex);
    }

    /// <summary>
    /// The names of the fields that requests have sent, each made once: the game's are the same few in every request.
    /// A sender that sends others finds no more room once there are many.
    /// </summary>
    private static class Names
    {
        private const int Most = 512;
        private static readonly ConcurrentDictionary<string, string> Known = new();
        private static readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> ByText =
            Known.GetAlternateLookup<ReadOnlySpan<char>>();

        public static string Of(ReadOnlySpan<byte> utf8)
        {
            if (utf8.Length > 64)
                return Encoding.UTF8.GetString(utf8);
            Span<char> text = stackalloc char[64];
            var length = Encoding.UTF8.GetChars(utf8, text);
            if (ByText.TryGetValue(text[..length], out var known))
                return known;
            var name = new string(text[..length]);
            return Known.Count < Most ? Known.GetOrAdd(name, name) : name;
        }
    }
}
