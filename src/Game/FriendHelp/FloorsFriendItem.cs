namespace Cloudacre.Game;

/// <summary>A friend who helped a building's present level, in its owner's window: the portrait and the name.</summary>
public sealed class FloorsFriendItem : Component
{
    public Image photo = null!;
    public Label nameLabel = null!;
    public string photoLink = "";
    public string name = "";

    public static FloorsFriendItem Create() =>
        Theme.Item<FloorsFriendItem>(
            Theme.Sprite("friend-frame", 88, 100),
            row =>
                [
                    row.photo = Theme.Icon(UniversalFriendManager.defaultFBSprite, 64).At(0, 10),
                    row.nameLabel = Theme.Counter(width: 84, size: 15).At(0, -38),
                ]
        );

    /// <summary>
    /// Lists the guests who helped, a row each in their order, but the built-in friend, who is not shown among the
    /// helpers; each row is the window's to clear, and a guest that is no known friend leaves none.
    /// </summary>
    public static void List(ScrollList list, IEnumerable<string> guests, List<Node> cleared, float scale = 1)
    {
        foreach (var guest in guests.Where(guest => guest != SocialFriendsManager.BuiltInFriend))
        {
            var row = list.Add(Create());
            if (scale != 1)
                row.Node.LocalScale = new Vector3(scale, scale, 1);
            cleared.Add(row.Node);
            row.SetFriendInfo(guest);
        }
    }

    /// <summary>Fills the row from the friend's record; a guest that is no known friend leaves no row.</summary>
    public void SetFriendInfo(string userId)
    {
        if (SocialFriendsManager.instance.social?.GetDataByUID(userId) is not { } friend)
        {
            Node.Destroy();
            return;
        }
        (name, photoLink, nameLabel.Text) = (friend.aka, friend.photoLink, friend.aka);
        UniversalFriendManager.ShowPhoto(this, photo, photoLink);
    }
}
