using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Cloudacre.Server;

/// <summary>
/// A section's JSON as the database keeps it, which a push checked before storing. An answer writes it out as it is,
/// so that a pull of a large farm makes no nodes of its units and no texts of them either.
/// </summary>
/// <remarks>
/// The bytes lie in one of the server's buffers, which the answer gives back once it is written (<see cref="GiveBack"/>):
/// a farm's worlds are a hundred kilobytes, which as an array of their own would be garbage of the largest kind at
/// every pull. A section that no answer writes is left to the collector.
/// </remarks>
internal static class StoredJson
{
    /// <summary>How deep in an answer stored sections lie: in the save, under "json", under "data".</summary>
    private const int Deepest = 3;

    private static readonly JsonTypeInfo<Lease> Info = JsonMetadataServices.CreateValueInfo<Lease>(
        new JsonSerializerOptions { TypeInfoResolver = JsonTypeInfoResolver.Combine() },
        new Writer()
    );

    /// <summary>A node of a copy of these bytes, which are good only during the call.</summary>
    public static JsonNode Node(ReadOnlySpan<byte> utf8)
    {
        var buffer = Buffers.Rent(utf8.Length);
        utf8.CopyTo(buffer);
        return JsonValue.Create(new Lease(buffer, utf8.Length), Info)!;
    }

    /// <summary>The JSON of a section as it was stored, or null for a node that the server has parsed or made.</summary>
    public static ReadOnlyMemory<byte>? Utf8Of(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<Lease>(out var lease)
            ? lease.Bytes
            : default(ReadOnlyMemory<byte>?);

    /// <summary>The JSON of a node, as stored if it is, without a text of it.</summary>
    public static ReadOnlyMemory<byte> Utf8(JsonNode node) => Utf8Of(node) ?? JsonSerializer.SerializeToUtf8Bytes(node);

    /// <summary>Gives back the buffers of the stored sections of a written answer, which is not written again.</summary>
    public static void GiveBack(JsonNode? answer, int depth = 0)
    {
        if (answer is JsonValue value && value.TryGetValue<Lease>(out var lease))
            lease.GiveBack();
        else if (answer is JsonObject members && depth < Deepest)
        {
            // By place: the object's enumerator is one more object for every answer.
            for (var i = 0; i < members.Count; i++)
                GiveBack(members.GetAt(i).Value, depth + 1);
        }
    }

    /// <summary>A buffer lent to a node, and to every copy of it, which it is given back from once.</summary>
    private sealed class Lease(byte[] buffer, int length)
    {
        private byte[]? buffer = buffer;

        public ReadOnlyMemory<byte> Bytes =>
            (
                buffer ?? throw new InvalidOperationException("A stored section was written after it was given back.")
            ).AsMemory(0, length);

        public void GiveBack()
        {
            if (Interlocked.Exchange(ref buffer, null) is { } given)
                Buffers.Return(given);
        }
    }

    private sealed class Writer : JsonConverter<Lease>
    {
        public override Lease Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            throw new NotSupportedException("Stored JSON is only written.");

        public override void Write(Utf8JsonWriter writer, Lease value, JsonSerializerOptions options) =>
            writer.WriteRawValue(value.Bytes.Span, skipInputValidation: true);
    }
}
