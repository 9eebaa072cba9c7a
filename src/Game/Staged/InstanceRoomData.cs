namespace Cloudacre.Game;

/// <summary>One running adventure: its room, its end and the heroes who are away on it.</summary>
public sealed class InstanceRoomData
{
    public int roomSid;
    public int finishTime;
    public List<int> personagesSids = [];
}
