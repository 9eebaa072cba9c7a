using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Cloudacre.Game;

/// <summary>Signs requests and posts them to the game server.</summary>
public static class WebRequestPost
{
    /// <summary>The seconds between two looks at a result that is waited for.</summary>
    public const float WAIT = 0.1f;

    /// <summary>The setting that holds the checksum's salt; the server has one of the same name.</summary>
    public const string SaltSetting = "Salt";

    /// <summary>The characters of the checksum's text that are turned into UTF-8 at a time.</summary>
    private const int Piece = 16 << 10;

    [ThreadStatic]
    private static int curMaxID;

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? bodyBuffer;

    public enum RouteType
    {
        STATISTICS,
        CHECKPAYMENT,
        NULL,
    }

    private static string Salt => Host.Current.Setting(SaltSetting) ?? "cloudacre-sky-v1!";

    /// <summary>Returns at once, with the result that the answer or the failure completes.</summary>
    public static WebRequestResult StartSocketWebRequest(
        OrderedDictionary<string, string?> dataDic,
        RouteType type = RouteType.NULL
    )
    {
        var result = new WebRequestResult(curMaxID++);

        // The server expects the local wall clock here, not true Unix time.
        var pid = (long)(Clock.LocalNow - DateTime.UnixEpoch).TotalSeconds;
        var (body, bytes) = Body(dataDic, Checksum(dataDic.Values, pid), pid, result.id + 1);

        // The body itself holds the device id, and a report's holds an e-mail address.
        Log.Info($"Request {dataDic["ctr"]}/{dataDic["act"]}, {bytes} bytes");
        var request = new WebRequestObject(result, MainThread.instance);
        Host.Current.Http.Send(new HttpCall(routeURL(type), body), request.Complete);
        return result;
    }

    public static string routeURL(RouteType type) =>
        type == RouteType.STATISTICS ? NetworkManager.instance.urlStat : NetworkManager.instance.url;

    /// <summary>
    /// The MD5 of the salt, the values and the time, one after another in UTF-8: the sum of one long text, taken piece
    /// by piece, since a save's push is hundreds of kilobytes that would otherwise be copied twice more.
    /// </summary>
    private static string Checksum(IEnumerable<string?> values, long pid)
    {
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        var encoder = Encoding.UTF8.GetEncoder();
        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(Piece));
        try
        {
            Add(Salt);
            foreach (var value in values)
                Add(value);
            Add(pid.ToString(CultureInfo.InvariantCulture), last: true);
            return Convert.ToHexStringLower(md5.GetHashAndReset());
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }

        // A letter split across two values stays whole, as in the long text.
        void Add(ReadOnlySpan<char> text, bool last = false)
        {
            do
            {
                var piece = text[..Math.Min(text.Length, Piece)];
                encoder.Convert(
                    piece,
                    buffer,
                    last && piece.Length == text.Length,
                    out var used,
                    out var written,
                    out _
                );
                md5.AppendData(buffer, 0, written);
                text = text[used..];
            } while (!text.IsEmpty);
        }
    }

    /// <summary>The form, written in a buffer that the game's thread keeps, and its length in UTF-8.</summary>
    private static (string Text, int Bytes) Body(object fields, string crc, long pid, int index)
    {
        var buffer = bodyBuffer ??= new ArrayBufferWriter<byte>(1024);
        Encoding.UTF8.GetBytes("data=", buffer);
        Json.Write(fields, buffer);
        Encoding.UTF8.GetBytes(FormattableString.Invariant($"&crc={crc}&pid={pid}&index={index}"), buffer);
        var form = (Encoding.UTF8.GetString(buffer.WrittenSpan), buffer.WrittenCount);
        buffer.ResetWrittenCount();
        return form;
    }

    public static string Md5Sum(string strToEncrypt) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));

    public static string EncodeBaseString(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string DecodeBaseString(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));
}
