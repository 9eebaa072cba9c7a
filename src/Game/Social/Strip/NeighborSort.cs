namespace Cloudacre.Game;

/// <summary>The strip's order: the built-in friend first, then by game level, highest first.</summary>
public sealed class NeighborSort : IComparer<NeighborData>
{
    public int Compare(NeighborData? data1, NeighborData? data2)
    {
        if (data1!.Id == SocialFriendsManager.BuiltInFriend)
            return -1;
        if (data2!.Id == SocialFriendsManager.BuiltInFriend)
            return 1;
        return data2.Data.level.CompareTo(data1.Data.level);
    }
}
