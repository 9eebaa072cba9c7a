/*
 * Create builds a nameless tile with the default picture; once the tile is in the window's list,
 * Initialization fills in the sender's name and starts the routine that loads the photo.
 */
namespace Cloudacre.Game;

/// <summary>A friend who sent the player a gift, in the daily prompt's window of gifts.</summary>
public sealed class ViralFriendsGrabItem : Component
{
    /// <summary>
    /// The window sizes its row from this: a step of 112 + 4 = 116, and four steps plus 6 make 470.
    /// </summary>
    public const float Width = 112;

    public Image photo = null!;
    public Label nameLabel = null!;
    public SocialFriendData friendData = null!;
    public string userId = "";

    public static ViralFriendsGrabItem Create() =>
        Theme.Item<ViralFriendsGrabItem>(
            Theme.Box(Width, 118),
            row =>
                [
                    Theme.Slot(76).At(0, 14).With(row.photo = Theme.Icon(UniversalFriendManager.defaultFBSprite, 68)),
                    row.nameLabel = Theme.Body("", Width - 6, 38, 15).At(0, -42),
                ]
        );

    public void Initialization(string userId, SocialFriendData inData)
    {
        (this.userId, friendData) = (userId, inData);
        Node.Name = $"Sender {userId}";
        nameLabel.Text = inData.aka;
        StartRoutine(UniversalFriendManager.LoadPhoto(photo, inData.photoLink));
    }
}
