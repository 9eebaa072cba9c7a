namespace Cloudacre.Game;

/// <summary>The event's progress as the save keeps it, under "event"; valid only for the event of the same id.</summary>
public sealed class EventSaveData
{
    public int coldawnFinishTime;
    public int ID;
    public List<int> completedMissionsIndex = [];

    /// <summary>The option chosen for each mission, in mission order.</summary>
    public List<int> missionsRandomIndex = [];

    public Dictionary<int, int>? missionsCompleteCount;
    public int isComplete;

    public Json ToJson()
    {
        var json = Json.Object();
        json["coldawnFinishTime"] = coldawnFinishTime;
        json["ID"] = ID;
        json["completedMissionsIndex"] = Json.Array(completedMissionsIndex.Select(index => (Json)index));
        json["missionsRandomIndex"] = Json.Array(missionsRandomIndex.Select(index => (Json)index));
        if (missionsCompleteCount is null)
            json["missionsCompleteCount"] = Json.Null;
        else
        {
            var counts = json["missionsCompleteCount"] = Json.Object();
            foreach (var (index, count) in missionsCompleteCount)
                counts[$"{index}"] = count;
        }
        json["isComplete"] = isComplete;
        return json;
    }

    /// <summary>The record in the save, or null when it cannot be read; the server's copy keeps it as text.</summary>
    public static EventSaveData? Read(Json? saved)
    {
        try
        {
            if (saved is { IsText: true } && Json.TryParse(saved.Text, out var parsed))
                saved = parsed;
            if (saved is not { IsObject: true })
                return null;
            var counts = saved.Get("missionsCompleteCount");
            return new EventSaveData
            {
                coldawnFinishTime = saved["coldawnFinishTime"].Int,
                ID = saved["ID"].Int,
                isComplete = saved["isComplete"].Int,
                completedMissionsIndex = [.. saved["completedMissionsIndex"].Values.Select(index => index.Int)],
                missionsRandomIndex = [.. saved["missionsRandomIndex"].Values.Select(index => index.Int)],
                missionsCompleteCount = counts is null or { IsNull: true }
                    ? null
                    : counts.Entries.ToDictionary(entry => int.Parse(entry.Key), entry => entry.Value.Int),
            };
        }
        catch (Exception error) when (error is FormatException or KeyNotFoundException or OverflowException)
        {
            return null;
        }
    }
}
