namespace Cloudacre.Game;

/// <summary>One friend in the order of the friends' strip: its key and its record.</summary>
public sealed class NeighborData(string id, SocialFriendData data)
{
    public string Id => id;
    public SocialFriendData Data => data;
}
