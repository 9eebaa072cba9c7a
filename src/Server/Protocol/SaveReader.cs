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

    /// <summary>The keys of one object so far, in a table of their bytes that a new object empties at no cost.</summary>
    private sealed class KeySet
    {
        // A slot holds an entry while its stamp is the running generation; emptying the set starts another.
        private int[] slots = new int[32];
        private int[] stamps = new int[32];
        private int generation = 1;
        private int shift = 32 - 5;

        private int[] hashes = new int[16];
        private int[] starts = new int[16];
        private int[] lengths = new int[16];
        private byte[] bytes = new byte[256];
        private int count;
        private int used;

        public void Clear()
        {
            (count, used) = (0, 0);
            if (++generation == int.MaxValue)
            {
                Array.Clear(stamps);
                generation = 1;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Add(ReadOnlySpan<byte> key)
        {
            var hash = 0;
            foreach (var unit in key)
                hash = hash * 31 + unit;
            var mask = slots.Length - 1;
            for (var slot = Slot(hash); ; slot = (slot + 1) & mask)
            {
                if (stamps[slot] != generation)
                {
                    Insert(slot, hash, key);
                    return;
                }
                var entry = slots[slot];
                if (hashes[entry] == hash && key.SequenceEqual(bytes.AsSpan(starts[entry], lengths[entry])))
                    throw new JsonException();
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private int Slot(int hash) => (int)((uint)hash * 0x9E3779B1u >> shift);

        private void Insert(int slot, int hash, ReadOnlySpan<byte> key)
        {
            if (count == hashes.Length)
            {
                Array.Resize(ref hashes, 2 * count);
                Array.Resize(ref starts, 2 * count);
                Array.Resize(ref lengths, 2 * count);
            }
            if (bytes.Length < used + key.Length)
                Array.Resize(ref bytes, 2 * (used + key.Length));
            key.CopyTo(bytes.AsSpan(used));
            (hashes[count], starts[count], lengths[count]) = (hash, used, key.Length);
            (slots[slot], stamps[slot]) = (count, generation);
            used += key.Length;
            if (++count * 2 > slots.Length)
                Grow();
        }

        // Half full at most, so that a key is found or missed within a few slots.
        private void Grow()
        {
            (slots, stamps, generation) = (new int[2 * slots.Length], new int[2 * slots.Length], 1);
            shift--;
            var mask = slots.Length - 1;
            for (var entry = 0; entry < count; entry++)
            {
                var slot = Slot(hashes[entry]);
                while (stamps[slot] == generation)
                    slot = (slot + 1) & mask;
                (slots[slot], stamps[slot]) = (entry, generation);
            }
        }
    }
}
