namespace Cloudacre.Game;

/// <summary>The guest's daily limits in each friend's world. Without visits there is nothing to record.</summary>
public sealed partial class FriendsManager : Component
{
    public static FriendsManager instance => Scene.SingleOrCreate<FriendsManager>();

    public void SaveFriendData() { }

    /// <summary>There are no friends to list.</summary>
    public void OpenFriendWindow() { }
}
