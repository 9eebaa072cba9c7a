namespace Cloudacre.Game;

/// <summary>The save's "boss" section.</summary>
public sealed class BossSaveData
{
    /// <summary>For each wandering boss that has fallen, the server time until which it rests.</summary>
    public OrderedDictionary<int, int> bossColdawnEndTime = [];

    /// <summary>Reads up to the first entry that makes no sense.</summary>
    public static BossSaveData From(Json? section)
    {
        var data = new BossSaveData();
        foreach (var (key, value) in section?.Get("bossColdawnEndTime")?.Entries ?? [])
        {
            if (!int.TryParse(key, out var sid) || !int.TryParse(value.Text, out var end))
                break;
            data.bossColdawnEndTime[sid] = end;
        }
        return data;
    }
}
