namespace Cloudacre.Game;

/// <summary>The state of one quest, as it is saved.</summary>
public sealed class QuestItemData(int finish, OrderedDictionary<int, int> missionAndCount)
{
    /// <summary>The count of a mission from the moment it was found met.</summary>
    public const int Met = 999999;

    /// <summary>0 while it is open, 1 once it has expired, and else the server time of its completion.</summary>
    public int finish = finish;

    /// <summary>The count of each mission, by its number from 1.</summary>
    public OrderedDictionary<int, int> missionAndCount = missionAndCount;

    public static QuestItemData Of(int finish, params IEnumerable<int> counts) =>
        new(finish, new(counts.Select((count, i) => KeyValuePair.Create(i + 1, count))));

    public static QuestItemData Parse(string saved)
    {
        var entry = Json.Parse(saved);
        return Of(entry["finish"].Int, entry["missionAndCount"].Values.Select(count => count.Int));
    }
}
