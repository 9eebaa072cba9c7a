namespace Cloudacre.Game;

/// <summary>
/// The rush's ten cards: each usable in a flight while the player holds one, or once a friend backs it; the friend
/// list of a card, the invitation post and the way to the flight.
/// </summary>
public sealed class RushCards : RushPage
{
    public const int MAX_CARDS = 10;

    public Label Title = null!;
    public Button PlayButton = null!;
    public Button fbButtonInvite = null!;
    public Json data = Json.Null;
    public GridLayout grid = null!;
    public Node ChooseFriend = null!;
    public ScrollList ChooseFriendGrid = null!;
    public RushChooseFly ChooseFly => rushWindow.Choose;

    public void Initialization(Json data)
    {
        this.data = data;
        ClearCards();
        CloseChooseFriend();
        if (data.Get("cards") is not { } cards)
            return;
        var chosen = RushProgress.Read(RushProgress.ChoosedFriends);
        for (var position = 0; position < MAX_CARDS && position < cards.Count; position++)
        {
            var sid = cards.At(position).Int;
            var friend = chosen.LastOrDefault(pair => pair.Value == sid).Key ?? "";
            var card = SetCardItem.Create();
            grid.Node.AddChild(card.Node);
            card.Initialization(sid, this, friend);
        }
        grid.Reposition();
    }

    public void OnPlayButton()
    {
        rushWindow.SwitchTo(CurSateOfRush.Choose);
        ChooseFly.Node.SetActive(true);
        Node.SetActive(false);
    }

    public void CloseChooseFriend()
    {
        ChooseFriendGrid.Clear();
        ChooseFriend.SetActive(false);
    }

    /// <summary>Posts an invitation to the rush, once the player is logged in.</summary>
    public void OnFBInivite()
    {
        if (!SocialNetworking.instance.IsLoggedToFB())
        {
            WindowManager.instance.loginNoticeWindow.Activate().Initialization(false, false);
            return;
        }
        SocialFriendsManager.instance.ShareSelf(Locale.__e(Texts.RushInvitePost), SocialNetworking.PLAY_MARKET);
    }

    public void RefreshGrid() => grid.Reposition();

    protected override void OnDisable()
    {
        ClearCards();
        CloseChooseFriend();
    }

    private void ClearCards()
    {
        foreach (var card in grid.Node.Children.ToArray())
            card.Destroy();
    }
}
