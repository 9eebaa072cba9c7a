namespace Cloudacre.Game;

/// <summary>
/// Lists the player's friends eight to a page, for the owner of a building that friends help to raise: each may be
/// asked alone, or all who play at once, with the request that the building gives.
/// </summary>
public sealed class CallFriendsWindow : Window
{
    public const int FriendsOnPage = 8;
    public const float TileWidth = 128;
    public const float TileHeight = 150;

    /// <summary>The most friends whom one call of all may reach.</summary>
    public const int MostCalledAtOnce = 30;

    /// <summary>The width of a page, by which the pages lie along the list.</summary>
    public const float containerStepX = 560;

    private const float CellHeight = TileHeight + 6;
    private const float PageHeight = 2 * CellHeight;

    public Label descriptionLabel = null!;
    public Pager pager = null!;
    public ScrollList pages = null!;

    public int openPage;
    public int containersCount;
    public readonly List<string> friendsIds = [];
    public readonly List<Node> containersTransform = [];
    private readonly List<GridLayout> grids = [];
    public readonly List<CallFriendItem> emptyFriends = [];
    public string fbRequestTitle = "";
    public string fbRequestMessage = "";

    private bool firstTime = true;

    public static Node Template() =>
        Theme.Dialog<CallFriendsWindow>(
            760,
            560,
            window =>
            {
                window.pages = SharpScroll.PagedList<SharpScroll>(containerStepX, PageHeight);
                window.pages.view.Node.Add(
                    new SharpInitFriends { shScroll = window.pages.view.Require<SharpScroll>() }
                );
                window.pages.grid.Require<CenterOnChild>().Centered = window.OnCentered;
                window.pager = Theme.Pager(window.ScrollTo, 688, numbered: true).At(0, 14).Named("Pages");
                // The arrows stand beside the pages, and the pages' numbers below them.
                window.pager.numbers!.Node.At(0, -186);
                return
                [
                    Theme.Ribbon(Texts.CallFriends),
                    Theme.Close(window.CloseWindow),
                    window.descriptionLabel = Theme.Body("", 640, 40, 19).At(0, 202),
                    Theme.Well(588, PageHeight + 16).At(0, 14).With(window.pages),
                    window.pager,
                    Theme.Green(Texts.CallAllFriends, window.CallAllFriends, 240).At(0, -222),
                ];
            }
        );

    /// <summary>Registers the window as the one through which buildings call friends.</summary>
    public static void Install() => FriendCalls.Register(Open);

    /// <summary>Opens the window with the friends, for a building's request.</summary>
    public static void Open(string text, string title, string message) =>
        WindowManager.instance.callFriendsWindow.Activate().Initialization(text, title, message);

    /// <param name="text">What the window says of the help that is asked for.</param>
    /// <param name="title">The title of every request that the window sends.</param>
    /// <param name="message">The message of every request that the window sends.</param>
    public void Initialization(string text, string title, string message)
    {
        Forget();
        var callable = SocialFriendsManager
            .instance.GetAllFriends()
            .Where(friend => friend.Value.socKey is not ("" or SocialFriendsManager.BuiltInFriend))
            .ToList();
        (openPage, descriptionLabel.Text, fbRequestTitle, fbRequestMessage) = (0, text, title, message);
        containersCount = pages.LayPages(
            containersTransform,
            callable,
            FriendsOnPage,
            page =>
            {
                var tiles = Theme.Cells(TileWidth + 8, CellHeight, columns: 4);
                var container = Theme.Box(containerStepX, PageHeight).Named($"Page{page + 1}").Node.With(tiles);
                grids.Add(tiles);
                objectsToClear.Add(container);
                return (container, tiles.Node);
            },
            (tiles, friend, _) =>
            {
                var tile = CallFriendItem.Create();
                tiles.AddChild(tile.Node);
                tile.Initialization(friend.Key, friend.Value, title, message);
                friendsIds.Add(friend.Key);
            }
        );
        while (grids[^1].Node.Children.Count < FriendsOnPage)
        {
            var empty = CallFriendItem.Create();
            grids[^1].Node.AddChild(empty.Node);
            emptyFriends.Add(empty);
        }
        pages.grid.Reposition();
        pages.view.Enabled = containersCount > 1;
        var scroll = pages.view.Require<SharpScroll>();
        if (firstTime)
        {
            scroll.InitializeScroll();
            firstTime = false;
        }
        scroll.FindPages();
        pager.Show(0, containersCount);
    }

    public void ScrollTo(int pageNumber)
    {
        openPage = Math.Clamp(pageNumber, 0, containersCount - 1);
        pager.Show(openPage, containersCount);
        pages.view.Centering?.CenterOn(containersTransform[openPage]);
    }

    /// <summary>Follows the pages to the one that lies at a place along them, counted from the first.</summary>
    public void UpdatePageNumber(float containerXPosition)
    {
        openPage = Math.Min((int)MathF.Abs(containerXPosition / containerStepX), containersCount - 1);
        pager.Show(openPage, containersCount);
    }

    public void CallAllFriends()
    {
        SoundManager.Play(Sounds.Click);
        LoginNoticeWindow.LoggedInOrAsk(
            this,
            () => AskToPlay(fbRequestTitle, fbRequestMessage, null, ["app_users"], MostCalledAtOnce)
        );
    }

    /// <summary>
    /// Asks friends to play, by the network's request: those named, or as many as the player picks, up to the most,
    /// among those that the filters keep.
    /// </summary>
    public static void AskToPlay(
        string title,
        string message,
        IReadOnlyList<string>? to,
        IReadOnlyList<string>? filters,
        int most
    ) =>
        SocialFriendsManager.instance.social?.SocialAppRequest(
            message,
            to,
            filters,
            maxRecipients: most,
            data: "",
            title: title
        );

    protected override void PopOut() => Forget();

    private void OnCentered(Node page)
    {
        if (containersTransform.Count > 0)
            UpdatePageNumber(page.LocalPosition.X - containersTransform[0].LocalPosition.X);
    }

    private void Forget()
    {
        ClearObjects();
        friendsIds.Clear();
        containersTransform.Clear();
        grids.Clear();
        emptyFriends.Clear();
    }
}
