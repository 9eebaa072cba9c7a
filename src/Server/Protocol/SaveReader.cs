using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace Cloudacre.Server;

/// <summary>
/// Goes over a pushed save once: it must be one JSON object, no object in it may name a key twice, and each of its
/// sections is cut out as the bytes that were sent.
/// </summary>
internal sealed class SaveReader
{
    /// <summary>The most objects and arrays that may be open at once, the save itself included.</summary>
    public const int MaxDepth = 32;

    // The keys of the objects open now, one set for each depth, reused from one object to the next.
    private readonly List<KeySet> objects = [];
    private byte[] scratch = new byte[64];

    private SaveReader() { }

    public readonly record struct Section(string Name, JsonTokenType Kind, ReadOnlyMemory<byte> Json);

    public static List<Section> Sections(ReadOnlyMemory<byte> save)
    {
        try
        {
            return new SaveReader().Read(save);
        }
        catch (JsonException)
        {
            throw Refusal.Malformed("The save is not a JSON object.");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private List<Section> Read(ReadOnlyMemory<byte> save)
    {
        var scanner = new JsonScanner(save.Span);
        List<Section> sections = [];
        scanner.Take((byte)'{');
        var keys = Open(0);
        if (!scanner.TakeIf((byte)'}'))
        {
            do
            {
                var name = Encoding.UTF8.GetString(Key(ref scanner, keys));
                scanner.Take((byte)':');
                scanner.Peek();
                var start = scanner.Position;
                var kind = Value(ref scanner, 1);
                sections.Add(new(name, kind, save[start..scanner.Position]));
            } while (scanner.TakeIf((byte)','));
            scanner.Take((byte)'}');
        }
        return scanner.AtEnd ? sections : throw new JsonException();
    }

    /// <summary>Goes over a value inside <paramref name="depth"/> open objects and arrays.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private JsonTokenType Value(ref JsonScanner scanner, int depth)
    {
        switch (scanner.Peek())
        {
            case (byte)'{':
                if (depth >= MaxDepth)
                    throw new JsonException();
                scanner.Take((byte)'{');
                var keys = Open(depth);
                if (scanner.TakeIf((byte)'}'))
                    return JsonTokenType.StartObject;
                do
                {
                    Key(ref scanner, keys);
                    scanner.Take((byte)':');
                    Value(ref scanner, depth + 1);
                } while (scanner.TakeIf((byte)','));
                scanner.Take((byte)'}');
                return JsonTokenType.StartObject;
            case (byte)'[':
                if (depth >= MaxDepth)
                    throw new JsonException();
                scanner.Take((byte)'[');
                if (scanner.TakeIf((byte)']'))
                    return JsonTokenType.StartArray;
                do Value(ref scanner, depth + 1);
                while (scanner.TakeIf((byte)','));
                scanner.Take((byte)']');
                return JsonTokenType.StartArray;
            case (byte)'"':
                scanner.SkipString();
                return JsonTokenType.String;
            case (byte)'t':
                scanner.SkipLiteral("true"u8);
                return JsonTokenType.True;
            case (byte)'f':
                scanner.SkipLiteral("false"u8);
                return JsonTokenType.False;
            case (byte)'n':
                scanner.SkipLiteral("null"u8);
                return JsonTokenType.Null;
            default:
                scanner.SkipNumber();
                return JsonTokenType.Number;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private KeySet Open(int depth)
    {
        while (depth >= objects.Count)
            objects.Add(new());
        var keys = objects[depth];
        keys.Clear();
        return keys;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ReadOnlySpan<byte> Key(ref JsonScanner scanner, KeySet keys)
    {
        var key = scanner.StringText(ref scratch);
        keys.Add(key);
        return key;
    }

    /// <summary>The keys of one object so far: a short list compared byte by byte, a set once the object is large.</summary>
    private sealed class KeySet
    {
        private const int ListedAtMost = 16;
        private readonly int[] hashes = new int[ListedAtMost];
        private readonly int[] starts = new int[ListedAtMost];
        private readonly int[] lengths = new int[ListedAtMost];
        private readonly HashSet<string> many = new(StringComparer.Ordinal);
        private byte[] bytes = new byte[256];
        private int listed;

        public void Clear()
        {
            listed = 0;
            many.Clear();
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Add(ReadOnlySpan<byte> key)
        {
            if (many.Count > 0)
            {
                if (!many.Add(Encoding.UTF8.GetString(key)))
                    throw new JsonException();
                return;
            }
            var hash = 0;
            foreach (var unit in key)
                hash = hash * 31 + unit;
            for (var i = 0; i < listed; i++)
            {
                if (hashes[i] == hash && key.SequenceEqual(bytes.AsSpan(starts[i], lengths[i])))
                    throw new JsonException();
            }
            if (listed == ListedAtMost)
            {
                for (var i = 0; i < listed; i++)
                    many.Add(Encoding.UTF8.GetString(bytes.AsSpan(starts[i], lengths[i])));
                many.Add(Encoding.UTF8.GetString(key));
                listed = 0;
                return;
            }
            var start = listed == 0 ? 0 : starts[listed - 1] + lengths[listed - 1];
            if (bytes.Length < start + key.Length)
                Array.Resize(ref bytes, 2 * (start + key.Length));
            key.CopyTo(bytes.AsSpan(start));
            (hashes[listed], starts[listed], lengths[listed]) = (hash, start, key.Length);
            listed++;
        }
    }
}
