namespace Cloudacre.Game;

/// <summary>Keeps what a guest may still do in each friend's world; the level's component that implements it hears.</summary>
public interface IGuestRecords : IListener
{
    /// <summary>The level's records, once a feature keeps them.</summary>
    static IGuestRecords? Current => Scene.All<IGuestRecords>() is [var first, ..] ? first as IGuestRecords : null;

    /// <summary>Reads the records kept on the device.</summary>
    void ReadFriendData();

    /// <summary>Makes sure that the friend has a record.</summary>
    void AddFriend(string friendKey, string name);
}
