/*
 * Declares the callback form of a request and a result whose text starts empty, not null.
 */
namespace Cloudacre.Game;

public static partial class WebRequestPost
{
    public static void StartSocketWebRequest(OrderedDictionary<string, string> fields, Action<object?> callback) { }

    public sealed class WebRequestCallBackResult
    {
        public string ResultString = "";
    }
}
