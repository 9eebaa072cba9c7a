namespace Cloudacre.Game;

/// <summary>The strip of friends at the foot of the screen. The player has none, so it stays empty.</summary>
public sealed partial class FriendsPanel : Component
{
    public void UpdateFriendPanel(IReadOnlyDictionary<string, Json> friends) => Node.SetActive(friends.Count > 0);

    /// <summary>There is no friend to point at.</summary>
    public void OnHelp(object? param) { }
}
