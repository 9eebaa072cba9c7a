using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Cloudacre.Server;

/// <summary>The fields of one request whose checksum has been verified.</summary>
public sealed class GameRequest
{
    // Kept as UTF-8, as the checksum is taken over it and a push's data goes to the save reader as it is.
    private readonly OrderedDictionary<string, byte[]?> fields;

    private GameRequest(OrderedDictionary<string, byte[]?> fields) => this.fields = fields;

    public string UserId => Required("uID");

    /// <summary>A field's text; empty when it is absent or null.</summary>
    public string this[string field] =>
        fields.GetValueOrDefault(field) is { } value ? Encoding.UTF8.GetString(value) : "";

    public string Required(string field) =>
        this[field] is { Length: > 0 } value ? value : throw Refusal.Malformed($"The field {field} is missing.");

    /// <summary>A field's text as UTF-8, which is how a large one is best read.</summary>
    public ReadOnlyMemory<byte> RequiredUtf8(string field) =>
        fields.GetValueOrDefault(field) is { Length: > 0 } value
            ? value
            : throw Refusal.Malformed($"The field {field} is missing.");

    /// <summary>Reads a body of the form <c>data={...}&amp;crc=...&amp;pid=...&amp;index=...</c>.</summary>
    /// <remarks>Nothing is percent-encoded and the data may hold any character, so it is split from the end.</remarks>
    public static GameRequest Parse(ReadOnlyMemory<byte> body, string salt)
    {
        CutLast(ref body, "&index="u8);
        var timestamp = CutLast(ref body, "&pid="u8);
        var checksum = CutLast(ref body, "&crc="u8);
        if (!body.Span.StartsWith("data="u8))
            throw Refusal.Malformed("The body does not start with its data.");

        var fields = ReadFields(body["data=".Length..]);
        if (!CryptographicOperations.FixedTimeEquals(checksum.Span, Checksum(salt, fields.Values, timestamp.Span)))
            throw Refusal.Forbidden("The checksum is wrong.");

        return new GameRequest(fields);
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

    // Read by hand: a push's data is a text of a hundred kilobytes, which the general converter goes over more than once.
    private static OrderedDictionary<string, byte[]?> ReadFields(ReadOnlyMemory<byte> json)
    {
        try
        {
            var reader = new Utf8JsonReader(json.Span);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException();
            var fields = new OrderedDictionary<string, byte[]?>();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                reader.Read();
                fields[name] = reader.TokenType switch
                {
                    JsonTokenType.String => Unescaped(ref reader),
                    JsonTokenType.Null => null,
                    _ => throw new JsonException(),
                };
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
                throw new JsonException();
            return fields;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw Refusal.Malformed("The data is not a JSON object of texts.");
        }
    }

    /// <summary>The text's bytes with its escapes undone; a text that is not UTF-8 is refused.</summary>
    private static byte[] Unescaped(ref Utf8JsonReader reader)
    {
        byte[] value;
        if (reader.ValueIsEscaped)
        {
            var buffer = new byte[reader.ValueSpan.Length];
            value = buffer[..reader.CopyString(buffer)];
        }
        else
            value = reader.ValueSpan.ToArray();
        return Utf8.IsValid(value) ? value : throw new JsonException();
    }

    private static byte[] Checksum(string salt, IEnumerable<byte[]?> values, ReadOnlySpan<byte> timestamp)
    {
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        md5.AppendData(Encoding.UTF8.GetBytes(salt));
        foreach (var value in values)
            md5.AppendData(value ?? []);
        md5.AppendData(timestamp);
        return Encoding.ASCII.GetBytes(Convert.ToHexStringLower(md5.GetHashAndReset()));
    }
}
