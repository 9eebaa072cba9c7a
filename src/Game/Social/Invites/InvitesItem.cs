namespace Cloudacre.Game;

/// <summary>One player in a list of the invites window: a portrait and a name, and the one button that the list offers.</summary>
public sealed class InvitesItem : Component
{
    public const float Width = 372;
    public const float Height = 84;

    /// <summary>
    /// The name's box, from beside the portrait to a little short of the row's button, two lines high, so that a long
    /// name wraps before its letters shrink.
    /// </summary>
    private const float NameLeft = -100,
        NameWidth = 114 - 112 / 2f - 10 - NameLeft,
        NameHeight = 50;

    public enum invitesState
    {
        SEARCH = 0,
        INVITE = 1,
        REQUEST = 2,
        TURNOFFBUTTONS = 3,
        NEIGHBOR = 4,
        NULL = 5,
    }

    public Node search = null!;
    public Node invite = null!;
    public Node request = null!;
    public Node goToFriend = null!;
    public Label nameLabel = null!;
    public Image photo = null!;

    /// <summary>The social key of the row's player.</summary>
    public string id = "";
    public string name = "";
    public string photoLink = "";
    public invitesState state = invitesState.NULL;
    public SocialFriendData? inData;
    public Dictionary<invitesState, Node> buttons = [];

    public static InvitesItem Create() =>
        Theme.Item<InvitesItem>(
            Theme.Card(Width, Height),
            row =>
                [
                    Theme.Slot(66).At(-144, 0).With(row.photo = Theme.Icon(UniversalFriendManager.defaultFBSprite, 60)),
                    row.nameLabel = NameLabel(),
                    row.search = Theme.Green(Texts.AddPlayer, row.Add, 112, 42).At(114, 0).Node,
                    row.invite = Theme.Green(Texts.AddMe, row.Add, 112, 42).At(114, 0).Node,
                    row.request = Theme
                        .Row(
                            6,
                            Theme.Green(Texts.AcceptRequest, row.Accept, 76, 42),
                            Theme.Red(Texts.RejectRequest, row.Reject, 76, 42)
                        )
                        .At(96, 0)
                        .Node,
                    row.goToFriend = Theme.Blue(Texts.VisitFriend, row.OnGoToFriend, 112, 42).At(114, 0).Node,
                ]
        );

    private static Label NameLabel()
    {
        var name = Theme.Heading("", NameWidth, 19).Pivoted(Pivot.Left).At(NameLeft, 0);
        name.Size = new(NameWidth, NameHeight);
        // A player's name is shown as it was written, brackets and all.
        name.Markup = false;
        return name;
    }

    public void Initialization(SocialFriendData record, invitesState shown)
    {
        buttons = new()
        {
            [invitesState.SEARCH] = search,
            [invitesState.INVITE] = invite,
            [invitesState.REQUEST] = request,
            [invitesState.NEIGHBOR] = goToFriend,
        };
        (inData, state) = (record, shown);
        TurnOnConcretebutton(state);
        nameLabel.Text = name = record.aka;
        id = record.socKey;
        photoLink = record.photoLink;
        Node.Named($"Player {id}");
    }

    public void TurnOnConcretebutton(invitesState shown)
    {
        foreach (var (key, button) in buttons)
            button.SetActive(key == shown);
    }

    /// <summary>
    /// A player asked to be a friend keeps the row's button greyed, as the search greys it for one: the request has
    /// gone, and Flock waits for the answer. The card on which it was sent may close onto the row at any frame.
    /// </summary>
    protected override void OnFrame()
    {
        if (state == invitesState.SEARCH && search.Get<Button>() is { Interactable: true } add && IsAsked)
            add.Interactable = false;
    }

    private bool IsAsked => SocialNetworking.instance.requestFriends.ContainsKey(id);

    public void TurnOffButtons() => TurnOnConcretebutton(invitesState.NULL);

    protected override void OnStart()
    {
        if (id == SocialFriendsManager.BuiltInFriend)
            photo.Picture = Assets.Picture(FriendScrollItem.BuiltInFriendPicture);
        else
            StartRoutine(UniversalFriendManager.LoadPhoto(photo, photoLink));
    }

    /// <summary>Shows the player's card on the social network, where the two may become friends.</summary>
    public void Add()
    {
        SoundManager.Play(Sounds.Click);
        LoginNoticeWindow.LoggedInOrAsk(this, () => Host.Current.SocialNetwork.OpenProfile(id));
    }

    public void OnGoToFriend()
    {
        if (id == UserController.instance.friendID)
            return;
        SocialNetworking.instance.VisitHome(id);
    }

    public void Accept() => SoundManager.Play(Sounds.Click);

    public void Reject() => SoundManager.Play(Sounds.Click);
}
