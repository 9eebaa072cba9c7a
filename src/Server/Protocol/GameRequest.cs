using System.Buffers;
using System.Runtime.ExceptionServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Cloudacre.Server;

/// <summary>The fields of one request whose checksum has been verified, until it is disposed.</summary>
public sealed class GameRequest : IDisposable
{
    // Kept as UTF-8, as the checksum is taken over it and a push's data goes to the save reader as it is.
    private readonly OrderedDictionary<string, ReadOnlyMemory<byte>?> fields;

    // A request at least this long has its checksum taken beside the reading of its contents: a push's is
    // a hundred kilobytes, whose hash takes as long as going over its save.
    private const int HashedAside = 32 << 10;

    // The fields' unescaped texts, in a buffer of the shared pool: a push's are a large save.
    private byte[]? texts;

    private string? savedField;
    private List<SaveReader.Section>? save;

    private GameRequest(OrderedDictionary<string, ReadOnlyMemory<byte>?> fields, byte[] texts) =>
        (this.fields, this.texts) = (fields, texts);

    /// <summary>Gives the fields' buffer back; nothing read from them as UTF-8 may be used after this.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref texts, null) is { } buffer)
            ArrayPool<byte>.Shared.Return(buffer);
    }

    public string UserId => Required("uID");

    /// <summary>A field's text; empty when it is absent or null.</summary>
    public string this[string field] =>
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
    /// large request is taken on another thread while <paramref name="meanwhile"/> reads what the request brings; a
    /// wrong checksum is refused before anything that it found.
    /// </remarks>
    public static GameRequest Parse(ReadOnlyMemory<byte> body, string salt, Action<GameRequest>? meanwhile = null)
    {
        CutLast(ref body, "&index="u8);
        var timestamp = CutLast(ref body, "&pid="u8);
        var checksum = CutLast(ref body, "&crc="u8);
        if (!body.Span.StartsWith("data="u8))
            throw Refusal.Malformed("The body does not start with its data.");

        var texts = ArrayPool<byte>.Shared.Rent(body.Length);
        GameRequest? request = null;
        try
        {
            var fields = ReadFields(body["data=".Length..], texts);
            request = new GameRequest(fields, texts);
            if (meanwhile == null || body.Length < HashedAside)
            {
                Verify(checksum.Span, Checksum(salt, fields.Values, timestamp.Span));
                meanwhile?.Invoke(request);
                return request;
            }

            var hashing = new Hashing(salt, fields.Values, timestamp);
            ThreadPool.UnsafeQueueUserWorkItem(hashing, preferLocal: false);
            ExceptionDispatchInfo? fault = null;
            try
            {
                meanwhile(request);
            }
            catch (Exception exception)
            {
                fault = ExceptionDispatchInfo.Capture(exception);
            }
            Verify(checksum.Span, hashing.Result());
            fault?.Throw();
            return request;
        }
        catch
        {
            if (request != null)
                request.Dispose();
            else
                ArrayPool<byte>.Shared.Return(texts);
            throw;
        }
    }

    /// <summary>The sections of a save sent in a field, read once however often they are asked for.</summary>
    internal List<SaveReader.Section> SaveIn(string field) =>
        field == savedField && save != null ? save : (save = SaveReader.Sections(RequiredUtf8(savedField = field)));

    private static void Verify(ReadOnlySpan<byte> sent, ReadOnlySpan<byte> expected)
    {
        if (!CryptographicOperations.FixedTimeEquals(sent, expected))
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
            var fields = new OrderedDictionary<string, ReadOnlyMemory<byte>?>();
            scanner.Take((byte)'{');
            if (!scanner.TakeIf((byte)'}'))
            {
                do
                {
                    var name = Encoding.UTF8.GetString(texts, used, scanner.ReadString(texts.AsSpan(used)));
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

    /// <summary>
    /// A checksum that a pool thread takes, unless the request's own thread comes for it first: on a busy machine a
    /// pool thread may wake later than the reading of the save ends.
    /// </summary>
    private sealed class Hashing(string salt, IEnumerable<ReadOnlyMemory<byte>?> values, ReadOnlyMemory<byte> timestamp)
        : IThreadPoolWorkItem
    {
        private readonly ManualResetEventSlim done = new();
        private byte[]? checksum;
        private int taken;

        public void Execute()
        {
            if (Interlocked.Exchange(ref taken, 1) != 0)
                return;
            try
            {
                checksum = Checksum(salt, values, timestamp.Span);
            }
            finally
            {
                done.Set();
            }
        }

        public byte[] Result()
        {
            if (Interlocked.Exchange(ref taken, 1) == 0)
                return Checksum(salt, values, timestamp.Span);
            done.Wait();
            return checksum ?? throw new InvalidOperationException("The checksum could not be taken.");
        }
    }

    private static byte[] Checksum(string salt, IEnumerable<ReadOnlyMemory<byte>?> values, ReadOnlySpan<byte> timestamp)
    {
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        md5.AppendData(Encoding.UTF8.GetBytes(salt));
        foreach (var value in values)
            md5.AppendData(value.GetValueOrDefault().Span);
        md5.AppendData(timestamp);
        return Encoding.ASCII.GetBytes(Convert.ToHexStringLower(md5.GetHashAndReset()));
    }
}
