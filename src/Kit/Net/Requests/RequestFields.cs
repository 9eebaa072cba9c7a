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

    /// <summary>
    /// A field after all the others whose value is the JSON text of a document. It is written from the document's
    /// records straight into UTF-8, and never becomes a text of its own: a push is the whole save.
    /// </summary>
    public (string Name, object Value)? Document { get; init; }

    /// <summary>Sends the request to the game server, for a routine to wait on.</summary>
    /// <param name="read">The path of keys to the only part of the answer that is read, when it is not all.</param>
    /// <param name="kept">Records along that part of which only some are read.</param>
    public WebRequestResult Send(string[]? read = null, KeptRecords? kept = null) =>
        WebRequestPost.StartSocketWebRequest(this, read: read, kept: kept);
}
