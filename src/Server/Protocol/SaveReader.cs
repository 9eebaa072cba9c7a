using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace Cloudacre.Server;

/// <summary>
/// Goes over a pushed save once: it must be one JSON object, no object in it may name a key twice, and each of its
/// sections is cut out as the bytes that were sent.
/// </summary>
internal static class SaveReader
{
    public const int MaxDepth = 32;

    public readonly record struct Section(string Name, JsonTokenType Kind, ReadOnlyMemory<byte> Json);

    public static List<Section> Sections(ReadOnlyMemory<byte> save)
    {
        try
        {
            return Read(save);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw Refusal.Malformed("The save is not a JSON object.");
        }
    }

    // Compiled optimised at once: a bench or a fresh server goes over hundreds of kilobytes before tiering catches up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static List<Section> Read(ReadOnlyMemory<byte> save)
    {
        var reader = new Utf8JsonReader(save.Span, new JsonReaderOptions { MaxDepth = MaxDepth });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException();

        List<KeySet> objects = [];
        List<Section> sections = [];
        string? name = null;
        var kind = JsonTokenType.None;
        var start = 0;
        Open(objects, 0);
        while (reader.Read())
        {
            var depth = reader.CurrentDepth;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    // The keys of the object opened at depth d sit at depth d + 1.
                    objects[depth - 1].Add(ref reader);
                    if (depth == 1)
                        name = reader.GetString();
                    continue;
                case JsonTokenType.StartObject:
                    Open(objects, depth);
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray when depth == 1:
                    sections.Add(new(name!, kind, save[start..(int)reader.BytesConsumed]));
                    continue;
            }
            if (depth != 1)
                continue;

            // A section's value: a whole object or array ends later, anything else ends here.
            kind = reader.TokenType;
            start = (int)reader.TokenStartIndex;
            if (kind is not (JsonTokenType.StartObject or JsonTokenType.StartArray))
                sections.Add(new(name!, kind, save[start..(int)reader.BytesConsumed]));
        }
        return sections;
    }

    private static void Open(List<KeySet> objects, int depth)
    {
        while (depth >= objects.Count)
            objects.Add(new());
        objects[depth].Clear();
    }

    /// <summary>The keys of one object so far: a short list compared byte by byte, a set once the object is large.</summary>
    private sealed class KeySet
    {
        private const int ListedAtMost = 16;
        private readonly List<byte[]> listed = [];
        private readonly HashSet<string> many = new(StringComparer.Ordinal);

        public void Clear()
        {
            listed.Clear();
            many.Clear();
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Add(ref Utf8JsonReader reader)
        {
            var key = reader.ValueIsEscaped ? Unescaped(ref reader) : reader.ValueSpan;
            if (many.Count > 0)
            {
                if (!many.Add(Encoding.UTF8.GetString(key)))
                    throw new JsonException();
                return;
            }
            foreach (var other in listed)
                if (key.SequenceEqual(other))
                    throw new JsonException();
            listed.Add(key.ToArray());
            if (listed.Count <= ListedAtMost)
                return;
            foreach (var other in listed)
                many.Add(Encoding.UTF8.GetString(other));
            listed.Clear();
        }

        private static ReadOnlySpan<byte> Unescaped(ref Utf8JsonReader reader)
        {
            var buffer = new byte[reader.ValueSpan.Length];
            return buffer.AsSpan(0, reader.CopyString(buffer));
        }
    }
}
