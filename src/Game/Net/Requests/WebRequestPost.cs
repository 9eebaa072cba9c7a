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

    [ThreadStatic]
    private static int curMaxID;

    public enum RouteType
    {
        STATISTICS,
        CHECKPAYMENT,
        NULL,
    }

    private static string Salt => Host.Current.Setting(SaltSetting) ?? "cloudacre-sky-v1!";

    /// <summary>Returns at once. A callback gets a <see cref="WebRequestCallBackResult"/> on the game's thread.</summary>
    public static WebRequestResult StartSocketWebRequest(
        OrderedDictionary<string, string?> dataDic,
        RouteType type = RouteType.NULL,
        MainThread.Function? callback = null
    )
    {
        var result = new WebRequestResult(curMaxID++);

        // The server expects the local wall clock here, not true Unix time.
        var pid = (long)(Clock.LocalNow - DateTime.UnixEpoch).TotalSeconds;
        var crc = Md5Sum(Salt + string.Concat(dataDic.Values) + pid);
        var body = $"data={Json.Serialize(dataDic)}&crc={crc}&pid={pid}&index={result.id + 1}";

        // The body itself holds the device id, and a report's holds an e-mail address.
        Log.Info($"Request {dataDic["ctr"]}/{dataDic["act"]}, {Encoding.UTF8.GetByteCount(body)} bytes");
        var request = new WebRequestObject(result, callback, MainThread.instance);
        Host.Current.Http.Send(new HttpCall(routeURL(type), body), request.Complete);
        return result;
    }

    public static string routeURL(RouteType type) =>
        type == RouteType.STATISTICS ? NetworkManager.instance.urlStat : NetworkManager.instance.url;

    public static string Md5Sum(string strToEncrypt) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));

    public static string EncodeBaseString(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string DecodeBaseString(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    /// <summary>What a callback receives: the answer's body, or "Error".</summary>
    public sealed record WebRequestCallBackResult(int Id, string ResultString)
    {
        public override string ToString() => ResultString;
    }
}
