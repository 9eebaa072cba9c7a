namespace Cloudacre.Game;

/// <summary>The fields of one request. Their order is the order on the wire and in the checksum.</summary>
public sealed class RequestFields : OrderedDictionary<string, string?>
{
    public RequestFields() { }

    /// <summary>Starts with the three fields that open nearly every request.</summary>
    public RequestFields(string controller, string action, string? userId)
    {
        Add("ctr", controller);
        Add("act", action);
        Add("uID", userId);
    }

    /// <summary>Sends the request to the game server, for a routine to wait on.</summary>
    public WebRequestResult Send() => WebRequestPost.StartSocketWebRequest(this);
}
