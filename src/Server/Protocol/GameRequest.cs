using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Cloudacre.Server;

/// <summary>The fields of one request whose checksum has been verified.</summary>
public sealed class GameRequest
{
    private readonly OrderedDictionary<string, string?> fields;

    private GameRequest(OrderedDictionary<string, string?> fields) => this.fields = fields;

    public string UserId => Required("uID");

    /// <summary>A field's text; empty when it is absent or null.</summary>
    public string this[string field] => fields.GetValueOrDefault(field) ?? "";

    public string Required(string field) =>
        this[field] is { Length: > 0 } value ? value : throw Refusal.Malformed($"The field {field} is missing.");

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
    private static OrderedDictionary<string, string?> ReadFields(ReadOnlyMemory<byte> json)
    {
        try
        {
            var reader = new Utf8JsonReader(json.Span);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException();
            var fields = new OrderedDictionary<string, string?>();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                reader.Read();
                fields[name] = reader.TokenType switch
                {
                    JsonTokenType.String => reader.GetString(),
                    JsonTokenType.Null => null,
                    _ => throw new JsonException(),
                };
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
                throw new JsonException();
            return fields;
        }
        catch (JsonException)
        {
            throw Refusal.Malformed("The data is not a JSON object of texts.");
        }
    }

    private static byte[] Checksum(string salt, IEnumerable<string?> values, ReadOnlySpan<byte> timestamp)
    {
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        foreach (var value in values.Prepend(salt))
            md5.AppendData(Encoding.UTF8.GetBytes(value ?? ""));
        md5.AppendData(timestamp);
        return Encoding.ASCII.GetBytes(Convert.ToHexStringLower(md5.GetHashAndReset()));
    }
}
