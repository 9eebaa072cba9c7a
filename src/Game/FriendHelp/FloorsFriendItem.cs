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
