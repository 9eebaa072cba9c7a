using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Cloudacre.Server;

/// <summary>
/// A section's JSON as the database keeps it, which a push checked before storing. An answer writes it out as it is,
/// so that a pull of a large farm makes no nodes of its units and no texts of them either.
/// </summary>
internal static class StoredJson
{
    private static readonly JsonTypeInfo<Utf8> Info = JsonMetadataServices.CreateValueInfo<Utf8>(
        new JsonSerializerOptions { TypeInfoResolver = JsonTypeInfoResolver.Combine() },
        new Writer()
    );

    public static JsonNode Node(byte[] utf8) => JsonValue.Create(new Utf8(utf8), Info)!;

    private readonly record struct Utf8(byte[] Bytes);

    private sealed class Writer : JsonConverter<Utf8>
    {
        public override Utf8 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            throw new NotSupportedException("Stored JSON is only written.");

        public override void Write(Utf8JsonWriter writer, Utf8 value, JsonSerializerOptions options) =>
            writer.WriteRawValue(value.Bytes, skipInputValidation: true);
    }
}
