namespace Cloudacre.Game;

/// <summary>
/// Bakes the timed event's definitions from the game data. Two events take turns, a season each: one whose missions
/// pay a final reward and then cool down, and one whose missions are each done a number of times, after which it ends.
/// </summary>
public static class EventAssets
{
    /// <summary>The key of each event in "eventmissions", and whether it is the one counted by missions.</summary>
    private static readonly (string Key, bool CountsMissions)[] Variants = [("1", false), ("2", true)];

    /// <summary>The event of the running season, or null when the game data has none.</summary>
    public static EventDataAsset? Events() => Events(App.staticJsonData, UnixTime.instance.serverTime);

    public static EventDataAsset? Events(Json gameData, long time)
    {
        var season = Seasons.Number(time);
        var (key, countsMissions) = Variants[(int)(season % Variants.Length)];
        if (gameData.Get("eventmissions")?.Get(key) is not { } entry)
            return null;
        var document = Json.Object();
        document["randomdrop"] = gameData.Get("randomdrop") ?? Json.Object();
        var events = document["eventmissions"] = Json.Object();
        events[key] = entry;
        var asset = new EventDataAsset { hasOneTimeComplete = countsMissions };
        asset.UpdateData(document);
        if (asset.ID == 0)
            return null;
        asset.ID = (int)season;
        return asset;
    }
}
