namespace Cloudacre.Game;

/// <summary>A timed offer that has been put to the player; its type names its section of the game data.</summary>
public sealed class SalesItem(string sid, int startTime, bool buyed, string type)
{
    public string sid = sid;
    public string type = type;
    public int startTime = startTime;
    public bool buyed = buyed;

    /// <summary>The record as the save keeps it, with its fields in this order.</summary>
    public Json ToJson()
    {
        var record = Json.Object();
        record["sid"] = sid;
        record["type"] = type;
        record["startTime"] = startTime;
        record["buyed"] = buyed;
        return record;
    }
}
