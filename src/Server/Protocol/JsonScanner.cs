using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using System.Text;
using System.Text.Json;

namespace Cloudacre.Server;

/// <summary>
/// A strict reader of JSON in UTF-8 that goes over the text once, byte by byte, and throws a
/// <see cref="JsonException"/> at the first thing that is not JSON.
/// </summary>
/// <remarks>
/// The requests it reads are a hundred kilobytes, and the server meets them before the runtime has optimised the
/// general reader's helpers: every loop here is compiled optimised at once and calls nothing it does not inline.
/// </remarks>
internal ref struct JsonScanner(ReadOnlySpan<byte> text)
{
    private readonly ReadOnlySpan<byte> text = text;

    /// <summary>The offset of the next byte to read.</summary>
    public int Position { get; private set; }

    /// <summary>The next byte that is not white space, which is not taken; 0 at the end of the text.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte Peek()
    {
        var at = Position;
        while (at < text.Length && text[at] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')
            at++;
        Position = at;
        return at < text.Length ? text[at] : (byte)0;
    }

    /// <summary>Takes the next byte that is not white space, which must be <paramref name="expected"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Take(byte expected)
    {
        if (Peek() != expected)
            throw new JsonException();
        Position++;
    }

    /// <summary>Takes the byte ahead if it is <paramref name="wanted"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TakeIf(byte wanted)
    {
        if (Peek() != wanted)
            return false;
        Position++;
        return true;
    }

    /// <summary>Whether only white space is left.</summary>
    public bool AtEnd => Peek() == 0 && Position == text.Length;

    /// <summary>
    /// Reads a string and writes its text, escapes undone, to <paramref name="into"/>, which must be at least as long
    /// as the string's JSON: its text is never longer. Returns the length written.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int ReadString(Span<byte> into)
    {
        Take((byte)'"');
        // In locals, as the stores into the output might otherwise be taken to change the input under the loop.
        var text = this.text;
        var (at, written) = (Position, 0);
        while (true)
        {
            // Sixteen bytes at a time are copied as they are, up to the first that is not simply text; a save sent as
            // a string has an escaped quote every few bytes, which are undone sixteen bytes at a time too.
            if (at <= text.Length - Vector128<byte>.Count && written <= into.Length - 2 * Vector128<byte>.Count)
            {
                var chunk = Vector128.Create(text.Slice(at, Vector128<byte>.Count));
                var quotes = Vector128.Equals(chunk, Vector128.Create((byte)'"')).ExtractMostSignificantBits();
                var escapes = Vector128.Equals(chunk, Vector128.Create((byte)'\\')).ExtractMostSignificantBits();
                var controls = Vector128
                    .Equals(chunk & Vector128.Create((byte)0xE0), Vector128<byte>.Zero)
                    .ExtractMostSignificantBits();
                if ((quotes | escapes | controls) == 0)
                {
                    chunk.CopyTo(into[written..]);
                    (at, written) = (at + Vector128<byte>.Count, written + Vector128<byte>.Count);
                    continue;
                }
                if (Ssse3.IsSupported && controls == 0 && escapes < 1u << 15 && quotes == escapes << 1)
                {
                    written += WithoutBackslashes(chunk, escapes, into[written..]);
                    at += Vector128<byte>.Count;
                    continue;
                }
                chunk.CopyTo(into[written..]);
                var run = BitOperations.TrailingZeroCount(quotes | escapes | controls);
                (at, written) = (at + run, written + run);
            }
            else if (at >= text.Length)
                throw new JsonException();
            var next = text[at++];
            if (next == '"')
                break;
            if (next < 0x20)
                throw new JsonException();
            if (next != '\\')
            {
                into[written++] = next;
                continue;
            }
            if (at >= text.Length)
                throw new JsonException();
            var escape = text[at++];
            switch (escape)
            {
                case (byte)'"' or (byte)'\\' or (byte)'/':
                    into[written++] = escape;
                    break;
                case (byte)'b':
                    into[written++] = (byte)'\b';
                    break;
                case (byte)'f':
                    into[written++] = (byte)'\f';
                    break;
                case (byte)'n':
                    into[written++] = (byte)'\n';
                    break;
                case (byte)'r':
                    into[written++] = (byte)'\r';
                    break;
                case (byte)'t':
                    into[written++] = (byte)'\t';
                    break;
                case (byte)'u':
                    at = Unicode(at, into[written..], out var length);
                    written += length;
                    break;
                default:
                    throw new JsonException();
            }
        }
        Position = at;
        return written;
    }

    /// <summary>
    /// Writes sixteen bytes of a string in which each backslash escapes the quote after it, without the backslashes
    /// that <paramref name="escapes"/> marks, and returns how many were written; <paramref name="into"/> has room
    /// for twice as many.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int WithoutBackslashes(Vector128<byte> chunk, uint escapes, Span<byte> into)
    {
        var kept = ~escapes & 0xFFFF;
        var (low, high) = (kept & 0xFF, kept >> 8);
        var lowIndices = Vector128.CreateScalar(Compactions[(int)low]).AsByte();
        var highIndices = Vector128.CreateScalar(Compactions[(int)high]).AsByte() | Vector128.Create((byte)8);
        Ssse3.Shuffle(chunk, lowIndices).CopyTo(into);
        var lowCount = BitOperations.PopCount(low);
        Ssse3.Shuffle(chunk, highIndices).CopyTo(into[lowCount..]);
        return lowCount + BitOperations.PopCount(high);
    }

    /// <summary>For each set of eight bytes to keep, as bits, the offsets of those bytes one after another.</summary>
    private static readonly ulong[] Compactions = [.. Enumerable.Range(0, 256).Select(Compaction)];

    private static ulong Compaction(int kept)
    {
        var (offsets, count) = (0UL, 0);
        for (var offset = 0; offset < 8; offset++)
        {
            if ((kept >> offset & 1) != 0)
                offsets |= (ulong)offset << (8 * count++);
        }
        return offsets;
    }

    /// <summary>
    /// Reads a string and returns its text: a part of the input when it has no escapes, or else undone into
    /// <paramref name="scratch"/>, which grows as it must.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<byte> StringText(ref byte[] scratch)
    {
        Peek();
        var start = Position;
        if (!SkipString())
            return text[(start + 1)..(Position - 1)];
        if (scratch.Length < Position - start)
            scratch = new byte[Position - start];
        Position = start;
        return scratch.AsSpan(0, ReadString(scratch));
    }

    /// <summary>Goes over a string, checking its escapes, and says whether it has any.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool SkipString()
    {
        Take((byte)'"');
        var text = this.text;
        var (at, escaped) = (Position, false);
        while (true)
        {
            if (at >= text.Length)
                throw new JsonException();
            var next = text[at++];
            if (next == '"')
                break;
            if (next < 0x20)
                throw new JsonException();
            if (next != '\\')
                continue;
            escaped = true;
            if (at >= text.Length)
                throw new JsonException();
            switch (text[at++])
            {
                case (byte)'"'
                or (byte)'\\'
                or (byte)'/'
                or (byte)'b'
                or (byte)'f'
                or (byte)'n'
                or (byte)'r'
                or (byte)'t':
                    break;
                case (byte)'u':
                    _ = Hex(at);
                    at += 4;
                    break;
                default:
                    throw new JsonException();
            }
        }
        Position = at;
        return escaped;
    }

    /// <summary>Goes over a number: an optional minus, no leading zero, then an optional fraction and exponent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SkipNumber()
    {
        var at = Position;
        if (At(at) == '-')
            at++;
        if (At(at) == '0')
            at++;
        else if (IsDigit(At(at)))
            at = Digits(at);
        else
            throw new JsonException();
        if (At(at) == '.')
        {
            if (!IsDigit(At(++at)))
                throw new JsonException();
            at = Digits(at);
        }
        if (At(at) is (byte)'e' or (byte)'E')
        {
            if (At(++at) is (byte)'+' or (byte)'-')
                at++;
            if (!IsDigit(At(at)))
                throw new JsonException();
            at = Digits(at);
        }
        Position = at;
    }

    /// <summary>Takes <c>true</c>, <c>false</c> or <c>null</c>.</summary>
    public void SkipLiteral(ReadOnlySpan<byte> literal)
    {
        if (!text[Position..].StartsWith(literal))
            throw new JsonException();
        Position += literal.Length;
    }

    /// <summary>The byte at an offset, or 0 past the end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly byte At(int at) => at < text.Length ? text[at] : (byte)0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsDigit(byte value) => (uint)(value - '0') <= 9;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly int Digits(int at)
    {
        while (IsDigit(At(at)))
            at++;
        return at;
    }

    /// <summary>The four hex digits at <paramref name="at"/> as a UTF-16 code unit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly int Hex(int at)
    {
        if (at + 4 > text.Length)
            throw new JsonException();
        var unit = 0;
        for (var end = at + 4; at < end; at++)
        {
            var digit = text[at] switch
            {
                >= (byte)'0' and <= (byte)'9' and var value => value - '0',
                >= (byte)'a' and <= (byte)'f' and var value => value - 'a' + 10,
                >= (byte)'A' and <= (byte)'F' and var value => value - 'A' + 10,
                _ => throw new JsonException(),
            };
            unit = unit << 4 | digit;
        }
        return unit;
    }

    /// <summary>
    /// Undoes a <c>\u</c> escape whose digits start at <paramref name="at"/>, with the escape of a low surrogate that
    /// must follow a high one, and writes the character as UTF-8. A lone surrogate is no text and is refused.
    /// </summary>
    private readonly int Unicode(int at, Span<byte> into, out int length)
    {
        var code = Hex(at);
        at += 4;
        if (code is >= 0xDC00 and <= 0xDFFF)
            throw new JsonException();
        if (code is >= 0xD800 and <= 0xDBFF)
        {
            if (At(at) != '\\' || At(at + 1) != 'u')
                throw new JsonException();
            var low = Hex(at + 2);
            if (low is < 0xDC00 or > 0xDFFF)
                throw new JsonException();
            at += 6;
            code = 0x10000 + ((code - 0xD800) << 10) + (low - 0xDC00);
        }
        length = new Rune(code).EncodeToUtf8(into);
        return at;
    }
}
