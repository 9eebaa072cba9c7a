/*
 * Builds the node tree of the invites window and, while building it, fills the window's fields
 * that the rest of the class works with. Template makes two panels in the same place: the players,
 * with three tab pages stacked in one well, and the rewards, which start hidden. Open shows one
 * page at a time, and OnChangeWindows swaps the two panels. Labels made with empty text get it
 * later, mostly from Initialization, so the tree must exist before that runs.
 */
namespace Cloudacre.Game;

public sealed partial class InvitesWindow
{
    /// <summary>
    /// One column of rows is 372 + 8 = 380 wide, which leaves 24 beside it. Centred at -222, the
    /// list spans -424 to -20, just short of the dividing line at -8.
    /// </summary>
    private const float ListWidth = 404;
    private const float PageHeight = 318;

    /// <summary>Where the buttons stand along the window's foot, as a row of buttons would in the window itself.</summary>
    private const float FootY = -208;

    /// <summary>
    /// The builder receives the new window first, so each panel method can store its nodes in that
    /// window's fields as it makes them.
    /// </summary>
    public static Node Template() =>
        Theme.Dialog<InvitesWindow>(
            940,
            560,
            window =>
                [
                    window.mainTitleLabel = Theme.Ribbon(Texts.InvitesTitle),
                    window.inviteWind = window.InvitationPanel(),
                    window.freebieWind = window.FreebiePanel(),
                    Theme.Close(window.CloseWindow),
                ]
        );

    private Node InvitationPanel()
    {
        // The order here must match both the captions below and the constants NeighborsTab 0,
        // RequestTab 1 and SearchTab 2. Open selects a tab by those numbers, so moving one entry
        // alone would light one tab and show another's page.
        Action[] tabs = [OpenNeighbors, OpenRequest, OpenSearch];
        return Theme.Group(
            "Invitations",
            Tabs = Theme
                .Tabs(
                    220,
                    index => tabs[index](),
                    (Texts.MyFriendsTab, "ui-person"),
                    (Texts.RequestsTab, "ui-info"),
                    (Texts.FindPlayersTab, "ui-search")
                )
                .At(0, 186),
            Theme.Well(868, PageHeight + 16).At(0, 1).With(SearchPage(), RequestPage(), NeighborsPage()),
            Theme.Row(18, RewardsButton()).At(0, FootY)
        );
    }

    private Button RewardsButton()
    {
        // The badge's place is worked out from this width: 220 / 2 - 10 = 100, ten short of the
        // button's right edge.
        const float width = 220;
        var rewards = Theme.Gold(Texts.InviteRewards, OnChangeWindows, width);
        rewards.Icon = Theme.Icon("ui-gift", 34);
        RewardMark = Theme.Badge("!").At(width / 2 - 10, 22).Hidden().Node;
        rewards.Face!.With(
            rewards.Icon,
            new IconCaption { icon = rewards.Icon, caption = rewards.Caption },
            RewardMark
        );
        return rewards;
    }

    private Node FreebiePanel()
    {
        // The list starts empty; BuildRewards adds one item for each stage of the ladder whenever
        // the panel is shown.
        freebieGrid = Theme.HorizontalList(856, 256, FreebieItem.Width + 8);
        return Theme
            .Group(
                "Rewards",
                TitleLable = Theme.Title("", 640, 30).At(0, 192),
                Theme.Round(Hue.Blue, "ui-question", FreebieHelpButtonPress, 46).At(390, 192),
                BodyLable = Theme.Body("", 780, 56, 19).At(0, 142),
                Theme.Well(868, 262).At(0, -32).With(freebieGrid),
                Theme
                    .Row(
                        18,
                        Theme.Blue(Texts.BackToFriends, OnChangeWindows),
                        ButtonInvite = Theme.Green(Texts.InviteFriends, OnFreebieInvite, 220)
                    )
                    .At(0, FootY)
            )
            .Hidden();
    }

    private Node SearchPage()
    {
        // A row takes 84 + 6 = 90 of the 318 in height, so about three and a half rows show at
        // once.
        searchGrid = Theme.VerticalList(ListWidth, PageHeight, InvitesItem.Width + 8, InvitesItem.Height + 6);
        input = Theme.Input("", 214).Named("PlayerId");
        input.MaxLength = 40;
        // OnTyped drops the "0" that stands for an empty box once a key is typed after it.
        input.Changed = OnTyped;
        return openSearch = Theme.Group(
            "SearchPage",
            noPlayersLabel = Theme.Body(Texts.NobodyElse, ListWidth - 60, 120, 19).At(-222, 0).Hidden(),
            searchGrid.At(-222, 0),
            Theme.Sprite("ui-pill", 3, PageHeight - 20).Tinted(Palette.SoftInk.Faded(0.35f)).At(-8, 0),
            descrIdLabel = Theme.Note(Texts.OwnGameId, 380, 26, 16).At(214, 136),
            userIdLabel = Theme.Heading("", 250, 16).At(152, 104),
            Theme.Blue(Texts.CopyId, CopyId, 104, 40).At(346, 104),
            friendCodeLabel = Theme.Heading("", 360, 18).At(214, 70),
            Theme.Divider(380).At(214, 54),
            Theme
                .Slot(96)
                .At(84, 4)
                .With(searchPersonPhoto = Theme.Icon(UniversalFriendManager.defaultQuestionMark, 84)),
            input.At(274, 26),
            Theme.Round(Hue.Red, "ui-close", ClearInputField, 34).At(412, 26),
            searchedBackground = Theme.Green(Texts.FindPlayer, Search, 110, 42).At(230, -30),
            addSearchedBackground = Theme.Green(Texts.AddMe, AddSearched, 110, 42).At(346, -30),
            Theme.Divider(380).At(214, -80),
            updateButton = Theme.Gold(Texts.MorePlayers, OnReloadButton, 220, 46).At(214, -124)
        );
    }

    private Node RequestPage()
    {
        // Two columns of 380 and 28 to spare make 788. The height is 70 less than a full page,
        // which leaves room for the text above the list.
        requestGrid = Theme.VerticalList(
            2 * (InvitesItem.Width + 8) + 28,
            PageHeight - 70,
            InvitesItem.Width + 8,
            InvitesItem.Height + 6,
            2
        );
        return openRequests = Theme.Group(
            "RequestsPage",
            descrRequestsLabel = Theme.Body(Texts.RequestsWait, 760, 50, 20).At(0, 128),
            Theme.Icon("ui-person", 140).Tinted(Color.White.Faded(0.35f)).At(0, -20),
            requestGrid.At(0, -30)
        );
    }

    private Node NeighborsPage()
    {
        // The same two columns as the requests, but with no text above them, so the list takes the
        // full page height.
        neighborsGrid = Theme.VerticalList(
            2 * (InvitesItem.Width + 8) + 28,
            PageHeight,
            InvitesItem.Width + 8,
            InvitesItem.Height + 6,
            2
        );
        return openNeighbors = Theme.Group("FriendsPage", neighborsGrid);
    }
}
