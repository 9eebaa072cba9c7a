using System.IO.Compression;
using System.Text;

namespace Cloudacre.Game.Diagnostics;

/// <summary>Packs a text as one gzip stream in the standard base64 alphabet, unlike the statistics' own upload.</summary>
public static class LZip
{
    public static string Zip(string text)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
            gzip.Write(Encoding.Default.GetBytes(text));
        return Convert.ToBase64String(packed.ToArray());
    }

    /// <summary>Does nothing: only the server unpacks.</summary>
    public static void Unzip() { }
}
