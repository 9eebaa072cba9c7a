namespace Cloudacre.Game;

/// <summary>One running adventure: its room, its end and the heroes who are away on it.</summary>
public sealed class InstanceRoomData(int roomSid, int finishTime, List<int> personagesSids)
{
    public int roomSid = roomSid;

    /// <summary>The server time, in whole seconds, at which the heroes come back.</summary>
    public int finishTime = finishTime;

    /// <summary>The heroes sent, in the order they were chosen.</summary>
    public List<int> personagesSids = personagesSids;

    /// <summary>The record as the save keeps it: its three members in order, with no white space.</summary>
    public string ToCompactText() =>
        $"{{\"roomSid\":{roomSid},\"finishTime\":{finishTime},\"personagesSids\":[{string.Join(",", personagesSids)}]}}";

    /// <summary>Reads a saved record, whose numbers may have been written as texts.</summary>
    public static InstanceRoomData Parse(string text)
    {
        var record = Json.Parse(text);
        return new InstanceRoomData(
            Number(record["roomSid"]),
            Number(record["finishTime"]),
            [.. record["personagesSids"].Values.Select(Number)]
        );
    }

    private static int Number(Json value) => value.Int;
}
