using System.IO.Compression;
using System.Text;

namespace Cloudacre.Game.Diagnostics;

/// <summary>Packs a text as one gzip stream in the standard base64 alphabet, unlike the statistics' own upload.</summary>
public static class LZip
{
    /// <summary>A whole gzip stream of nothing: header, an empty last block and the trailer of a zero length.</summary>
    private static ReadOnlySpan<byte> EmptyStream =>
        [0x1f, 0x8b, 0x08, 0x00, 0, 0, 0, 0, 0x00, 0xff, 0x03, 0x00, 0, 0, 0, 0, 0, 0, 0, 0];

    public static string Zip(string text)
    {
        // The library's stream writes no header at all when it is given no bytes.
        if (text.Length == 0)
            return Convert.ToBase64String(EmptyStream);
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
            gzip.Write(Encoding.Default.GetBytes(text));
        return Convert.ToBase64String(packed.ToArray());
    }

    /// <summary>Does nothing: only the server unpacks.</summary>
    public static void Unzip() { }
}
