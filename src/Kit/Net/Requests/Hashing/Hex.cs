namespace Cloudacre.Game;

/// <summary>
/// Bytes as hexadecimal UTF-8, as a signature and a checksum go in a request. The framework's own writer and reader
/// are compiled only as a start first calls them, on the thread that sends the first request or answers it.
/// </summary>
public static class Hex
{
    private static ReadOnlySpan<byte> Digits => "0123456789abcdef"u8;

    /// <summary>Writes two lowercase letters a byte and answers how many it wrote.</summary>
    /// <exception cref="ArgumentException">The room is too short.</exception>
    public static int WriteLower(ReadOnlySpan<byte> bytes, Span<byte> utf8)
    {
        if (utf8.Length < 2 * bytes.Length)
            throw new ArgumentException("The room is too short for the bytes' letters.", nameof(utf8));
        for (var at = 0; at < bytes.Length; at++)
        {
            utf8[2 * at] = Digits[bytes[at] >> 4];
            utf8[2 * at + 1] = Digits[bytes[at] & 0xf];
        }
        return 2 * bytes.Length;
    }

    /// <summary>Reads the letters, of either case, into exactly as many bytes as they make; false for anything else.</summary>
    public static bool TryRead(ReadOnlySpan<byte> utf8, Span<byte> bytes)
    {
        if (utf8.Length != 2 * bytes.Length)
            return false;
        for (var at = 0; at < bytes.Length; at++)
        {
            var (high, low) = (Value(utf8[2 * at]), Value(utf8[2 * at + 1]));
            if ((high | low) < 0)
                return false;
            bytes[at] = (byte)(high << 4 | low);
        }
        return true;
    }

    private static int Value(byte letter) =>
        letter switch
        {
            >= (byte)'0' and <= (byte)'9' => letter - '0',
            >= (byte)'a' and <= (byte)'f' => letter - 'a' + 10,
            >= (byte)'A' and <= (byte)'F' => letter - 'A' + 10,
            _ => -1,
        };
}
