using System.Buffers.Text;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Text;
using System.Text.Json;

namespace Cloudacre.Server;

/// <summary>
/// The tokens of a section of a save that <see cref="SaveReader"/> has gone over whole, with those members of the
/// runtime's <see cref="Utf8JsonReader"/> that the rules ask for, which mean what they mean there.
/// </summary>
/// <remarks>
/// The reader refuses anything but JSON, so these only tell where each token lies, which takes a third of the
/// runtime's time, and from the first push on: the runtime's reader runs its first code for a while before it compiles
/// its best. A string or key sent with escapes, which the game seldom writes, is undone by the runtime's reader, and so
/// judged as it judges it.
/// </remarks>
internal ref struct SaveTokens(ReadOnlySpan<byte> json)
{
    private readonly ReadOnlySpan<byte> json = json;
    private int at;
    private int depth;

    // Where the token read last begins: a string's opening quote.
    private int start;

    public JsonTokenType TokenType { get; private set; }

    /// <summary>A string's or key's bytes between its quotes, escapes and all, or a number's.</summary>
    public ReadOnlySpan<byte> ValueSpan { get; private set; }

    public bool ValueIsEscaped { get; private set; }

    /// <summary>The objects and arrays open around the token, not counting one that it opens or closes.</summary>
    public int CurrentDepth { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Read()
    {
        var text = json;
        var at = this.at;
        while (true)
        {
            if ((uint)at >= (uint)text.Length)
            {
                this.at = at;
                return false;
            }
            var next = text[at];
            switch (next)
            {
                case (byte)',' or (byte)':' or (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t':
                    at++;
                    continue;
                case (byte)'{' or (byte)'[':
                    TokenType = next == '{' ? JsonTokenType.StartObject : JsonTokenType.StartArray;
                    CurrentDepth = depth++;
                    this.at = at + 1;
                    return true;
                case (byte)'}' or (byte)']':
                    TokenType = next == '}' ? JsonTokenType.EndObject : JsonTokenType.EndArray;
                    CurrentDepth = --depth;
                    this.at = at + 1;
                    return true;
                case (byte)'"':
                    String(text, at);
                    return true;
                case (byte)'t':
                    return Word(at, 4, JsonTokenType.True);
                case (byte)'f':
                    return Word(at, 5, JsonTokenType.False);
                case (byte)'n':
                    return Word(at, 4, JsonTokenType.Null);
                default:
                    Number(text, at);
                    return true;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Word(int at, int length, JsonTokenType kind)
    {
        (TokenType, CurrentDepth, ValueIsEscaped) = (kind, depth, false);
        ValueSpan = json.Slice(at, length);
        this.at = at + length;
        return true;
    }

    /// <summary>A string, which is a key when a colon follows it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void String(ReadOnlySpan<byte> text, int at)
    {
        start = at;
        var escaped = false;
        at++;
        while (true)
        {
            if (at <= text.Length - Vector128<byte>.Count)
            {
                var mask = SaveReader.Specials(Vector128.Create(text.Slice(at, Vector128<byte>.Count)));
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
                break;
            if (next == '\\')
            {
                escaped = true;
                at++;
            }
            at++;
        }
        ValueSpan = text[(start + 1)..at];
        ValueIsEscaped = escaped;
        CurrentDepth = depth;
        this.at = ++at;
        while ((uint)at < (uint)text.Length && text[at] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')
            at++;
        TokenType = (uint)at < (uint)text.Length && text[at] == ':' ? JsonTokenType.PropertyName : JsonTokenType.String;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Number(ReadOnlySpan<byte> text, int at)
    {
        var end = at;
        while (
            (uint)end < (uint)text.Length
            && (IsDigit(text[end]) || text[end] is (byte)'-' or (byte)'+' or (byte)'.' or (byte)'e' or (byte)'E')
        )
            end++;
        if (end == at)
            throw new JsonException();
        (TokenType, CurrentDepth, ValueIsEscaped) = (JsonTokenType.Number, depth, false);
        ValueSpan = text[at..end];
        this.at = end;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsDigit(byte value) => (uint)(value - '0') <= 9;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool ValueTextEquals(ReadOnlySpan<byte> text) =>
        ValueIsEscaped ? Escaped().ValueTextEquals(text) : ValueSpan.SequenceEqual(text);

    public readonly string? GetString() =>
        TokenType == JsonTokenType.Null ? null
        : ValueIsEscaped ? Escaped().GetString()
        : Encoding.UTF8.GetString(ValueSpan);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool TryGetInt64(out long value)
    {
        if (Utf8Parser.TryParse(ValueSpan, out value, out var used) && used == ValueSpan.Length)
            return true;
        value = 0;
        return false;
    }

    /// <summary>The string read last, quotes and all, as the runtime's reader reads it.</summary>
    private readonly Utf8JsonReader Escaped()
    {
        var reader = new Utf8JsonReader(json[start..(start + ValueSpan.Length + 2)]);
        reader.Read();
        return reader;
    }
}
