namespace Cloudacre.Game;

// What the panel shows during a visit: the host's card and territories, and the guest's actions.
public sealed partial class TopPanel
{
    private const string BuiltInFriendId = "1";

    /// <summary>The built-in friend's own face, as the strip shows it.</summary>
    private const string BuiltInFriendPicture = "druid-head";

    /// <summary>Opens and shuts the strip of friends; hidden unless a feature fills <see cref="friendPanel"/>.</summary>
    public Button friendButton = null!;
    public Node friendPanel = null!;
    public Node friendTerritoriesPanel = null!;
    public Image friendPhoto = null!;
    public Label friendNameLabel = null!;
    public Label friendLevelLabel = null!;
    public Label guestActionsLabel = null!;
    public Node[] freeGusetsActions = [];

    private static Json FriendSave => User.friendJsonFile!["data"]["json"];

    public void UpdateFreeGuestActions()
    {
        guestActionsLabel.Text = $"{Stock.instance.GetMaterialCount(Sid.GuestEnergy)}";
        for (var i = 0; i < freeGusetsActions.Length; i++)
            freeGusetsActions[i].Shown(i < Stock.instance.freeGuestFantasy);
    }

    public Routine UpdateFriendInfo()
    {
        var friend = FriendSave["user"];
        friendNameLabel.Text = Locale.__e(Texts.Visiting, Locale.__e(friend.TextOr("aka", "Player")));
        friendLevelLabel.Text = friend.TextOr("level");
        if (friend.TextOr("uID") == BuiltInFriendId)
        {
            friendPhoto.Picture = Assets.Picture(BuiltInFriendPicture);
        }
        else if (PhotoLink.CallFor(friend.TextOr("photo")) is { } call)
        {
            var download = new Download(call);
            yield return download.Done;
            friendPhoto.Picture = PhotoLink.Read(download.Answer) ?? friendPhoto.Picture;
        }
    }

    public void UpdateFriendTerritories()
    {
        foreach (var icon in friendTerritoriesPanel.GetAllInChildren<IFriendTerritory>(includeInactive: true))
            icon.CheckIfOpen(FriendSave["worlds"]);
    }

    /// <summary>Refills the strip of friends, which the social feature puts into <see cref="friendPanel"/>.</summary>
    public static void UpdateFriendsScroll(IReadOnlyDictionary<string, SocialFriendData> friends)
    {
        foreach (var strip in Scene.All<IFriendStrip>())
            ((IFriendStrip)strip).UpdateFriendPanel(friends);
    }
}
