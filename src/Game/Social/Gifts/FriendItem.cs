namespace Cloudacre.Game;

/// <summary>A friend's tile in the gift window: portrait, name and a tick that says whether the friend is chosen.</summary>
public sealed class FriendItem : Component, IWidgetListener
{
    public const float Width = 124;
    public const float Height = 142;

    public Image photo = null!;
    public Label nameLabel = null!;
    public Node mark = null!;
    public string userId = "";
    public string socialId = "";
    public string name = "";
    public string photoLink = "";
    public GiftWindow? friendWindow;
    public bool isFree = true;

    public static FriendItem Create()
    {
        var tile = Theme.Item<FriendItem>(
            Theme.Card(Width, Height).Clickable(),
            tile =>
                [
                    // A name of two lines keeps to the card's face, above the rim and the drop edge at its foot.
                    Theme.Slot(80).At(0, 22).With(tile.photo = Theme.Icon(UniversalFriendManager.defaultFBSprite, 72)),
                    tile.nameLabel = Theme.Body("", Width - 10, 40, 16).At(0, -42),
                    tile.mark = Theme.Icon("ui-check", 40).At(Width / 2 - 18, Height / 2 - 18).Named("Chosen").Node,
                ]
        );
        tile.InitializationForEmpty();
        return tile;
    }

    public bool IsChosen => mark.IsActive;

    public void Initialization(string userId, SocialFriendData record, GiftWindow giftWindow)
    {
        (isFree, this.userId, socialId, name, photoLink, friendWindow) = (
            false,
            userId,
            record.socKey,
            record.aka,
            record.photoLink,
            giftWindow
        );
        Node.Name = $"Friend {userId}";
        Require<Collider>().Enabled = true;
        nameLabel.Text = record.aka;
        nameLabel.Node.SetActive(true);
        mark.SetActive(true);
        StartRoutine(UniversalFriendManager.LoadPhoto(photo, photoLink));
    }

    /// <summary>A sender whom the directory does not know stays a blank tile.</summary>
    public void InitializationUnknown() { }

    public void InitializationForEmpty()
    {
        Require<Collider>().Enabled = false;
        nameLabel.Node.SetActive(false);
        mark.SetActive(false);
        UniversalFriendManager.SetPhoto(photo, UniversalFriendManager.stateIcon.DEFAULT);
    }

    public void OnClick()
    {
        if (isFree)
            return;
        SoundManager.Play(Sounds.Click);
        mark.SetActive(!mark.IsActive);
        friendWindow?.AddRemoveFriend(userId);
    }
}
