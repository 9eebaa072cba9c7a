using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Text;
using System.Text.Json;

namespace Cloudacre.Server;

/// <summary>
/// Goes over a pushed save once: it must be one JSON object, no object in it may name a key twice, and each of its
/// sections is cut out as the bytes that were sent.
/// </summary>
/// <remarks>
/// A farm's save is a hundred kilobytes of small objects, which is read in one loop that keeps its place in a local and
/// the kinds of the objects and arrays open in a mask of bits, and passes over the ordinary bytes of a string sixteen
/// at a time.
/// </remarks>
internal sealed class SaveReader
{
    /// <summary>The most objects and arrays that may be open at once, the save itself included.</summary>
    public const int MaxDepth = 32;

    /// <summary>The most keys of one object: many times the units of the largest farm.</summary>
    public const int MaxKeys = 20_000;

    // The keys of the object open at each depth, reused from one object to the next.
    private readonly KeySet?[] keys = new KeySet?[MaxDepth + 1];

    // Keys sent with escapes are undone in here.
    private byte[] scratch = new byte[64];

    // Each thread keeps its reader, whose tables of keys have grown to the largest objects it has read: a new one for
    // each push made those tables anew, tens of kilobytes for a farm of a few hundred units.
    [ThreadStatic]
    private static SaveReader? ofThread;

    private SaveReader() { }

    public readonly record struct Section(string Name, JsonTokenType Kind, ReadOnlyMemory<byte> Json);

    public static List<Section> Sections(ReadOnlyMemory<byte> save)
    {
        try
        {
            return (ofThread ??= new()).Read(save);
        }
        catch (JsonException)
        {
            throw Refusal.Malformed("The save is not a JSON object.");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private List<Section> Read(ReadOnlyMemory<byte> save)
    {
        var text = save.Span;
        List<Section> sections = [];
        var at = Space(text, 0);
        if (At(text, at) != '{')
            throw new JsonException();
        at = Space(text, at + 1);
        if (At(text, at) == '}')
            at++;
        else
        {
            var names = Open(0);
            while (true)
            {
                var start = at;
                at = Key(text, at, names);
                var name = Encoding.UTF8.GetString(KeyText(text, start, at));
                at = Colon(text, at);
                start = at;
                var kind = Value(text, ref at, 1);
                sections.Add(new(name, kind, save[start..at]));
                at = Space(text, at);
                if (At(text, at) == ',')
                {
                    at = Space(text, at + 1);
                    continue;
                }
                if (At(text, at) != '}')
                    throw new JsonException();
                at++;
                break;
            }
        }
        return Space(text, at) == text.Length ? sections : throw new JsonException();
    }

    /// <summary>
    /// Goes over the value at <paramref name="at"/>, inside <paramref name="depth"/> open objects and arrays, and
    /// leaves <paramref name="at"/> just after it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private JsonTokenType Value(ReadOnlySpan<byte> text, ref int at, int depth)
    {
        var first = At(text, at);
        if (first is not ((byte)'{' or (byte)'['))
        {
            at = Scalar(text, at, first);
            return KindOf(first);
        }

        var position = at;
        var bottom = depth;
        // Bit d is set while the container open at depth bottom + d is an object.
        var objects = 0u;
        while (true)
        {
            var next = At(text, position);
            if (next is (byte)'{' or (byte)'[')
            {
                if (depth >= MaxDepth)
                    throw new JsonException();
                var isObject = next == '{';
                var bit = 1u << (depth - bottom);
                objects = isObject ? objects | bit : objects & ~bit;
                depth++;
                position = Space(text, position + 1);
                if (At(text, position) != (isObject ? '}' : ']'))
                {
                    if (isObject)
                        position = Colon(text, Key(text, position, Open(depth)));
                    continue;
                }
            }
            else
                position = Scalar(text, position, next);

            // A value has ended, or an empty container is about to: close whatever ends here.
            while (true)
            {
                position = Space(text, position);
                var isObject = (objects >> (depth - 1 - bottom) & 1) != 0;
                var after = At(text, position);
                if (after == ',')
                {
                    position = Space(text, position + 1);
                    if (isObject)
                        position = Colon(text, Key(text, position, keys[depth]!));
                    break;
                }
                if (after != (isObject ? '}' : ']'))
                    throw new JsonException();
                position++;
                if (--depth == bottom)
                {
                    at = position;
                    return first == '{' ? JsonTokenType.StartObject : JsonTokenType.StartArray;
                }
            }
        }
    }

    /// <summary>Goes over a string, number or word, and returns where it ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Scalar(ReadOnlySpan<byte> text, int at, byte first) =>
        first switch
        {
            (byte)'"' => Plain(String(text, at)),
            (byte)'t' => Literal(text, at, "true"u8),
            (byte)'f' => Literal(text, at, "false"u8),
            (byte)'n' => Literal(text, at, "null"u8),
            _ => Number(text, at),
        };

    private static JsonTokenType KindOf(byte first) =>
        first switch
        {
            (byte)'"' => JsonTokenType.String,
            (byte)'t' => JsonTokenType.True,
            (byte)'f' => JsonTokenType.False,
            (byte)'n' => JsonTokenType.Null,
            _ => JsonTokenType.Number,
        };

    private KeySet Open(int depth)
    {
        var set = keys[depth] ??= new();
        set.Clear();
        return set;
    }

    /// <summary>Goes over the key at <paramref name="at"/>, which the object must not have had yet.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Key(ReadOnlySpan<byte> text, int at, KeySet set)
    {
        if (At(text, at) != '"')
            throw new JsonException();
        var end = String(text, at);
        if (end >= 0)
            set.Add(text, at + 1, end - at - 2);
        else
        {
            end = ~end;
            set.Add(text, Undone(text, at, end));
        }
        return end;
    }

    /// <summary>The text of a key that lies between <paramref name="start"/> and <paramref name="end"/>.</summary>
    private ReadOnlySpan<byte> KeyText(ReadOnlySpan<byte> text, int start, int end)
    {
        var key = text[(start + 1)..(end - 1)];
        return key.Contains((byte)'\\') ? Undone(text, start, end) : key;
    }

    private ReadOnlySpan<byte> Undone(ReadOnlySpan<byte> text, int start, int end)
    {
        if (scratch.Length < end - start)
            scratch = new byte[2 * (end - start)];
        var length = new JsonScanner(text[start..end]).ReadString(scratch);
        return scratch.AsSpan(0, length);
    }

    /// <summary>Takes the colon after a key, with the white space around it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Colon(ReadOnlySpan<byte> text, int at)
    {
        at = Space(text, at);
        if (At(text, at) != ':')
            throw new JsonException();
        return Space(text, at + 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte At(ReadOnlySpan<byte> text, int at) => (uint)at < (uint)text.Length ? text[at] : (byte)0;

    /// <summary>Goes over white space, of which a save that the game sends has none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Space(ReadOnlySpan<byte> text, int at) =>
        (uint)at < (uint)text.Length && text[at] > ' ' ? at : Spaces(text, at);

    private static int Spaces(ReadOnlySpan<byte> text, int at)
    {
        while ((uint)at < (uint)text.Length && text[at] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')
            at++;
        return at;
    }

    /// <summary>
    /// Goes over the string at <paramref name="at"/>, checking its escapes, and returns where it ends: as its
    /// complement when it has any.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int String(ReadOnlySpan<byte> text, int at)
    {
        var escaped = false;
        at++;
        while (true)
        {
            if (at <= text.Length - Vector128<byte>.Count)
            {
                var mask = Specials(Vector128.Create(text.Slice(at, Vector128<byte>.Count)));
                if (mask == 0)
                {
                    at += Vector128<byte>.Count;
                    continue;
                }
                at += BitOperations.TrailingZeroCount(mask);
            }
            else if (at >= text.Length)
                throw new JsonException();

            var next = text[at];
            if (next == '"')
                return escaped ? ~(at + 1) : at + 1;
            if (next == '\\')
            {
                escaped = true;
                at = Escape(text, at + 1);
            }
            else if (next < 0x20)
                throw new JsonException();
            else
                at++;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Plain(int end) => end < 0 ? ~end : end;

    /// <summary>The bytes of a string that are not simply its text: a quote, a backslash or a control character.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static uint Specials(Vector128<byte> chunk) =>
        (
            Vector128.Equals(chunk, Vector128.Create((byte)'"'))
            | Vector128.Equals(chunk, Vector128.Create((byte)'\\'))
            | Vector128.Equals(chunk & Vector128.Create((byte)0xE0), Vector128<byte>.Zero)
        ).ExtractMostSignificantBits();

    /// <summary>Checks the escape whose letter is at <paramref name="at"/>, and returns where it ends.</summary>
    private static int Escape(ReadOnlySpan<byte> text, int at)
    {
        switch (At(text, at))
        {
            case (byte)'"' or (byte)'\\' or (byte)'/' or (byte)'b' or (byte)'f' or (byte)'n' or (byte)'r' or (byte)'t':
                return at + 1;
            case (byte)'u':
                if (at + 5 > text.Length)
                    throw new JsonException();
                foreach (var digit in text.Slice(at + 1, 4))
                {
                    if (!char.IsAsciiHexDigit((char)digit))
                        throw new JsonException();
                }
                return at + 5;
            default:
                throw new JsonException();
        }
    }

    /// <summary>Goes over a number: an optional minus, no leading zero, then an optional fraction and exponent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Number(ReadOnlySpan<byte> text, int at)
    {
        if (At(text, at) == '-')
            at++;
        if (At(text, at) == '0')
            at++;
        else if (IsDigit(At(text, at)))
            at = Digits(text, at + 1);
        else
            throw new JsonException();
        if (At(text, at) is (byte)'.' or (byte)'e' or (byte)'E')
            at = Tail(text, at);
        return at;
    }

    /// <summary>Goes over the fraction and exponent of a number.</summary>
    private static int Tail(ReadOnlySpan<byte> text, int at)
    {
        if (At(text, at) == '.')
        {
            if (!IsDigit(At(text, ++at)))
                throw new JsonException();
            at = Digits(text, at);
        }
        if (At(text, at) is (byte)'e' or (byte)'E')
        {
            if (At(text, ++at) is (byte)'+' or (byte)'-')
                at++;
            if (!IsDigit(At(text, at)))
                throw new JsonException();
            at = Digits(text, at);
        }
        return at;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsDigit(byte value) => (uint)(value - '0') <= 9;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Digits(ReadOnlySpan<byte> text, int at)
    {
        while (at <= text.Length - Vector128<byte>.Count)
        {
            var offsets = Vector128.Create(text.Slice(at, Vector128<byte>.Count)) - Vector128.Create((byte)'0');
            var digits = Vector128.Equals(Vector128.Min(offsets, Vector128.Create((byte)9)), offsets);
            var others = ~digits.ExtractMostSignificantBits() & 0xFFFF;
            if (others != 0)
                return at + BitOperations.TrailingZeroCount(others);
            at += Vector128<byte>.Count;
        }
        while (IsDigit(At(text, at)))
            at++;
        return at;
    }

    private static int Literal(ReadOnlySpan<byte> text, int at, ReadOnlySpan<byte> literal) =>
        text[at..].StartsWith(literal) ? at + literal.Length : throw new JsonException();

    /// <summary>
    /// The keys of one object so far, each kept as its place in the input unless it was sent with escapes. A small
    /// object's are told apart by a search of their hashes, a large one's by a table that is emptied at no cost.
    /// </summary>
    private sealed class KeySet
    {
        private const int ListedAtMost = 16;

        // The hash's secrets: the start, and an odd factor.
        private static readonly ulong[] Seeds =
        [
            BitConverter.ToUInt64(SecureRandom.Bytes(sizeof(ulong))),
            BitConverter.ToUInt64(SecureRandom.Bytes(sizeof(ulong))) | 1,
        ];

        private uint[] hashes = new uint[ListedAtMost];

        // Where each key lies: its offset in the input, or the complement of its offset in the bytes kept here.
        private int[] starts = new int[ListedAtMost];
        private int[] lengths = new int[ListedAtMost];
        private byte[] bytes = [];
        private int count;
        private int used;

        // A slot holds an entry while its stamp is the running generation, so that a new table starts another.
        private int[] slots = [];
        private int[] stamps = [];
        private int generation;
        private int shift;

        public void Clear() => (count, used) = (0, 0);

        /// <summary>Adds the key of <paramref name="length"/> bytes that lies at <paramref name="at"/> in the input.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Add(ReadOnlySpan<byte> input, int at, int length) =>
            Add(input, input.Slice(at, length), Hash(input[at..], length), at);

        /// <summary>Adds a key that was sent with escapes, as its text.</summary>
        public void Add(ReadOnlySpan<byte> input, ReadOnlySpan<byte> undone)
        {
            if (bytes.Length < used + undone.Length)
                Array.Resize(ref bytes, 2 * (used + undone.Length));
            undone.CopyTo(bytes.AsSpan(used));
            Add(input, undone, Hash(undone, undone.Length), ~used);
            used += undone.Length;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void Add(ReadOnlySpan<byte> input, ReadOnlySpan<byte> key, uint hash, int at)
        {
            if (count >= MaxKeys)
                throw Refusal.Malformed($"An object of the save has more than {MaxKeys} keys.");
            if (count < ListedAtMost)
            {
                // The sixteen listed hashes in four compares, of which those not yet in use are masked away.
                ref var listed = ref MemoryMarshal.GetArrayDataReference(hashes);
                var probe = Vector128.Create(hash);
                var found =
                    Vector128.Equals(Vector128.LoadUnsafe(ref listed), probe).ExtractMostSignificantBits()
                    | Vector128.Equals(Vector128.LoadUnsafe(ref listed, 4), probe).ExtractMostSignificantBits() << 4
                    | Vector128.Equals(Vector128.LoadUnsafe(ref listed, 8), probe).ExtractMostSignificantBits() << 8
                    | Vector128.Equals(Vector128.LoadUnsafe(ref listed, 12), probe).ExtractMostSignificantBits() << 12;
                for (found &= (1u << count) - 1; found != 0; found &= found - 1)
                {
                    if (key.SequenceEqual(KeyOf(input, BitOperations.TrailingZeroCount(found))))
                        throw new JsonException();
                }
                (hashes[count], starts[count], lengths[count]) = (hash, at, key.Length);
                if (++count == ListedAtMost)
                    Table(slots.Length);
                return;
            }
            Look(input, key, hash, at);
        }

        private void Look(ReadOnlySpan<byte> input, ReadOnlySpan<byte> key, uint hash, int at)
        {
            var mask = slots.Length - 1;
            for (var slot = Slot(hash); ; slot = (slot + 1) & mask)
            {
                if (stamps[slot] != generation)
                {
                    Append(hash, at, key.Length);
                    (slots[slot], stamps[slot]) = (count - 1, generation);
                    if (count * 2 > slots.Length)
                        Table(2 * slots.Length);
                    return;
                }
                var entry = slots[slot];
                if (hashes[entry] == hash && key.SequenceEqual(KeyOf(input, entry)))
                    throw new JsonException();
            }
        }

        /// <summary>
        /// A hash of the <paramref name="length"/> bytes that <paramref name="room"/> starts with, seeded anew in each
        /// process, so that nobody can make up in advance keys that all fall into one slot: eight bytes at a time, each
        /// mixed in by a whole multiplication with a secret of the process, which costs a key of a unit's a few
        /// instructions, where the runtime's hash took a tenth of the reading of a farm's save.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static uint Hash(ReadOnlySpan<byte> room, int length)
        {
            var hash = Seeds[0] ^ (ulong)length;
            var at = 0;
            for (; at + sizeof(ulong) <= length; at += sizeof(ulong))
                hash = Mix(hash ^ BinaryPrimitives.ReadUInt64LittleEndian(room[at..]));
            if (at < length)
            {
                // The bytes after a key in the input are its closing quote and more, read and masked away.
                var left = length - at;
                var tail =
                    room.Length - at >= sizeof(ulong)
                        ? BinaryPrimitives.ReadUInt64LittleEndian(room[at..])
                            & ulong.MaxValue >> 8 * (sizeof(ulong) - left)
                        : Tail(room.Slice(at, left));
                hash = Mix(hash ^ tail);
            }
            return (uint)(hash ^ hash >> 32);
        }

        private static ulong Tail(ReadOnlySpan<byte> bytes)
        {
            var tail = 0UL;
            for (var i = bytes.Length - 1; i >= 0; i--)
                tail = tail << 8 | bytes[i];
            return tail;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static ulong Mix(ulong value)
        {
            var high = Math.BigMul(value, Seeds[1], out var low);
            return high ^ low;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private ReadOnlySpan<byte> KeyOf(ReadOnlySpan<byte> input, int entry) =>
            starts[entry] >= 0
                ? input.Slice(starts[entry], lengths[entry])
                : bytes.AsSpan(~starts[entry], lengths[entry]);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private int Slot(uint hash) => (int)(hash * 0x9E3779B1u >> shift);

        private void Append(uint hash, int at, int length)
        {
            if (count == hashes.Length)
            {
                Array.Resize(ref hashes, 2 * count);
                Array.Resize(ref starts, 2 * count);
                Array.Resize(ref lengths, 2 * count);
            }
            (hashes[count], starts[count], lengths[count]) = (hash, at, length);
            count++;
        }

        /// <summary>Puts the keys so far into a table of at least <paramref name="size"/> slots, half full at most.</summary>
        private void Table(int size)
        {
            size = Math.Max(size, 4 * ListedAtMost);
            if (slots.Length != size)
                (slots, stamps, generation) = (new int[size], new int[size], 0);
            if (++generation == int.MaxValue)
            {
                Array.Clear(stamps);
                generation = 1;
            }
            shift = 32 - int.Log2(size);
            var mask = size - 1;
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
