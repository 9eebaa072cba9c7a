namespace Cloudacre.Game;

/// <summary>
/// What a guest may still do in one friend's world: the free actions left today, when they are refilled, and from
/// when each once-a-day action is allowed again. Times are server seconds; days are UTC days.
/// </summary>
public sealed class FriendGiftData
{
    /// <summary>The guest actions that are limited to one a day per friend.</summary>
    public enum friendActions
    {
        CASTLE,
        FAIR,
        NULL,
    }

    public string friendId = "";
    public string friendName = "";
    public int freeGifts;

    /// <summary>From this moment the free actions are refilled; after a refill, the start of the next UTC day.</summary>
    public int refreshTime;
    public Dictionary<friendActions, int> actionDic = [];

    private static UnixTime Clock => UnixTime.instance;

    /// <summary>The action has not been done, or its day is over.</summary>
    public bool CheckAction(friendActions action) =>
        !actionDic.TryGetValue(action, out var allowed) || allowed < Clock.serverTime;

    public void AddAction(friendActions action) => actionDic[action] = Clock.GetTommorowTime();

    public void RefreshAction(friendActions action)
    {
        if (actionDic.ContainsKey(action))
            actionDic[action] = Clock.GetTommorowTime();
    }

    public static friendActions getEnumAction(string name) => Enum.Parse<friendActions>(name);

    /// <summary>The record as the device keeps it, its fields in their order.</summary>
    public Json ToJson()
    {
        var record = Json.Object();
        record["friendId"] = friendId;
        record["friendName"] = friendName;
        record["freeGifts"] = freeGifts;
        record["refreshTime"] = refreshTime;
        var actions = Json.Object();
        foreach (var (action, allowed) in actionDic)
            actions[$"{action}"] = allowed;
        record["actionDic"] = actions;
        return record;
    }

    /// <summary>Reads a kept record; an action of a name that this game does not know is left out.</summary>
    public static FriendGiftData Read(string friendId, Json record)
    {
        FriendGiftData data = new()
        {
            friendId = friendId,
            friendName = record.TextOr("friendName"),
            freeGifts = Whole(record.Get("freeGifts")),
            refreshTime = Whole(record.Get("refreshTime")),
        };
        foreach (var (name, allowed) in record.Get("actionDic")?.Entries ?? [])
        {
            if (Enum.TryParse<friendActions>(name, out var action) && Enum.IsDefined(action))
                data.actionDic[action] = Whole(allowed);
        }
        return data;
    }

    private static int Whole(Json? number) =>
        number is { IsNull: false } && int.TryParse(number.Text, out var value) ? value : 0;
}
