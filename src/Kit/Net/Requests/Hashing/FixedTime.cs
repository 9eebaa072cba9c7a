namespace Cloudacre.Game;

/// <summary>Compares what a request sent with what it should have sent, such as a signature or a checksum.</summary>
public static class FixedTime
{
    /// <summary>
    /// Whether the two are the same, in a time that does not tell where they differ: a comparison that stopped at the
    /// first byte that differs would let a sender find a signature byte by byte.
    /// </summary>
    public static bool Equal(ReadOnlySpan<byte> one, ReadOnlySpan<byte> other)
    {
        if (one.Length != other.Length)
            return false;
        var differ = 0;
        for (var at = 0; at < one.Length; at++)
            differ |= one[at] ^ other[at];
        return differ == 0;
    }
}
