namespace Cloudacre.Game;

/// <summary>The guest's records of each friend's world: every friend whom the strip or a visit names has one.</summary>
public sealed partial class FriendsManager : Component, IGuestRecords
{
    /// <summary>The friend's name, by the friend's key.</summary>
    public OrderedDictionary<string, string> friends = [];

    /// <summary>The start of the UTC day of the last visit, by the friend's key.</summary>
    public Dictionary<string, long> visited = [];

    public static FriendsManager instance => Scene.SingleOrCreate<FriendsManager>();

    public void ReadFriendData() { }

    public void AddFriend(string friendKey, string name) => friends.TryAdd(friendKey, name);

    /// <summary>The friend's record, made now if the friend has none yet.</summary>
    public string Record(string friendKey) =>
        friends.TryGetValue(friendKey, out var name) ? name : friends[friendKey] = friendKey;

    public bool CheckVisitToday(string friendKey) =>
        visited.TryGetValue(friendKey, out var day) && day == UnixTime.instance.serverTime / 86400 * 86400;

    public void SaveFriendData() { }

    /// <summary>The friends are listed in the strip.</summary>
    public void OpenFriendWindow() { }
}
