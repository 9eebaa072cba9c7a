/*
 * Shows a friend with a call button, or a blank place that fills up the last page.
 * CallFriendsWindow creates the tile and calls Initialization only for a real friend; OnStart then
 * reads isFree to choose between the friend's photo and the default look.
 */
namespace Cloudacre.Game;

/// <summary>One friend on a page of the call window, with a button that asks that friend alone; or an empty place.</summary>
public sealed class CallFriendItem : Component
{
    public Button button = null!;
    public Image photo = null!;
    public Label nameLabel = null!;

    public string userId = "";
    /// <summary>
    /// The socKey of the friend's record, to which the request is addressed; userId holds the key
    /// from the friend list instead.
    /// </summary>
    public string socialId = "";
    public string name = "";
    public string photoLink = "";
    public string fbRequestTitle = "";
    public string fbRequestMessage = "";

    /// <summary>No friend has been given to the tile: it only fills the page.</summary>
    public bool isFree = true;

    public static CallFriendItem Create() =>
        Theme.Item<CallFriendItem>(
            Theme.Card(CallFriendsWindow.TileWidth, CallFriendsWindow.TileHeight),
            tile =>
                [
                    Theme.Slot(78).At(0, 28).With(tile.photo = Theme.Icon(UniversalFriendManager.defaultSprite, 70)),
                    tile.nameLabel = Theme.Heading("", CallFriendsWindow.TileWidth - 14, 17).At(0, -24),
                    tile.button = Theme.Green(Texts.CallFriend, tile.CallFriend, 108, 36).At(0, -52),
                ]
        );

    public void Initialization(string friendKey, SocialFriendData record, string title, string message)
    {
        isFree = false;
        (userId, socialId, name, photoLink) = (friendKey, record.socKey, record.aka, record.photoLink);
        (fbRequestTitle, fbRequestMessage) = (title, message);
        nameLabel.Text = name;
        nameLabel.Node.SetActive(true);
        button.Node.SetActive(true);
    }

    /// <summary>
    /// The photo is loaded only here, from the link that Initialization stored, so that call has to
    /// come first; otherwise the tile counts as free and loses its name and button.
    /// </summary>
    protected override void OnStart()
    {
        if (isFree)
        {
            nameLabel.Node.SetActive(false);
            button.Node.SetActive(false);
            UniversalFriendManager.SetPhoto(
                photo,
                UniversalFriendManager.stateIcon.DEFAULT,
                UniversalFriendManager.additionalState.NONE
            );
        }
        else
            StartRoutine(UniversalFriendManager.LoadPhoto(photo, photoLink));
    }

    public void CallFriend()
    {
        SoundManager.Play(Sounds.Click);
        // The request goes out from the callback, to this one friend and without filters, hence a
        // most of 1.
        LoginNoticeWindow.LoggedInOrAsk(
            this,
            () => CallFriendsWindow.AskToPlay(fbRequestTitle, fbRequestMessage, [socialId], null, most: 1)
        );
    }
}
