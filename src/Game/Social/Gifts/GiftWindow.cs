namespace Cloudacre.Game;

/// <summary>
/// The free gifts' picker of friends, eight to a page. Its give page lists every friend, all of them chosen at first,
/// and sends the chosen a gift; its get page lists those who sent the player one, and takes all their gifts at once.
/// </summary>
public sealed class GiftWindow : Window
{
    public const int PerPage = 8;
    private const int Columns = 4;
    private const float containerStepX = 560;

    /// <summary>The hint's widest line, above the pages.</summary>
    private const float HintWidth = 560;
    private const float PageHeight = 300;

    public Button presentButton = null!;
    public Button takeButton = null!;
    public Label titleLabel = null!;
    public Label hintLabel = null!;
    public Pager pager = null!;
    public ScrollList scroll = null!;
    public int openPage;
    public int containersCount;
    public bool firstTime = true;

    /// <summary>The friends chosen on the give page.</summary>
    public List<string> friendsIds = [];
    public List<FriendItem> emptyFriends = [];
    public List<Node> containersTransform = [];

    /// <summary>Every tile of the pages, in page order.</summary>
    public List<FriendItem> rows = [];

    public static Node Template() =>
        Theme.Dialog<GiftWindow>(
            760,
            580,
            window =>
            {
                window.scroll = SharpScroll.PagedList<SharpScroll>(containerStepX, PageHeight);
                window.scroll.grid.Require<CenterOnChild>().Centered += page =>
                    window.UpdatePageNumber(page.LocalPosition.X);
                window.pager = Theme.Pager(window.ScrollTo, 688, numbered: true).At(0, 26);
                // The arrows stand beside the pages, clear of the frame, and the pages' numbers below them.
                window.pager.numbers!.Node.At(0, -186);
                return
                [
                    window.titleLabel = Theme.Ribbon(Texts.GiveGifts, 560),
                    Theme.Close(window.CloseWindow),
                    window.hintLabel = Theme.Body(Texts.GiveGiftsHint, HintWidth, 34, 19).At(0, 204),
                    Theme.Well(584, PageHeight + 12).At(0, 26).With(window.scroll),
                    window.pager,
                    Theme.ButtonRow(
                        window.presentButton = Theme.Green(Texts.SendGifts, window.SendGifts, 220),
                        window.takeButton = Theme.Green(Texts.TakeGifts, window.GrabGifts, 220)
                    ),
                ];
            }
        );

    public void InitializationGive()
    {
        var friends = SocialFriendsManager.instance.GetAllFriends();
        Build(give: true, [.. friends.Keys], id => friends.GetValueOrDefault(id));
    }

    /// <summary>The newest gift among the senders that the get page shows, up to which its take goes.</summary>
    public int shownUpTo;

    public void InitializationGet()
    {
        var friends = SocialFriendsManager.instance.GetAllFriends();
        var gifts = GiftManager.instance.gifts;
        shownUpTo = gifts.Values.DefaultIfEmpty().Max();
        Build(give: false, [.. gifts.Keys], id => friends.GetValueOrDefault(id));
    }

    public void InitScroll()
    {
        firstTime = false;
        var pages = scroll.view.Require<SharpScroll>();
        pages.InitializeScroll();
        pages.FindPages();
    }

    /// <summary>A tile was clicked: the friend is chosen, or no longer.</summary>
    public void AddRemoveFriend(string friendId)
    {
        if (!friendsIds.Remove(friendId))
            friendsIds.Add(friendId);
    }

    public void ScrollNextStep() => pager.Next();

    public void ScrollPrevStep() => pager.Previous();

    public void ScrollTo(int pageNumber)
    {
        openPage = Math.Clamp(pageNumber, 0, containersTransform.Count - 1);
        pager.Show(openPage, containersCount);
        scroll.view.Centering!.CenterOn(containersTransform[openPage]);
    }

    /// <summary>Follows the list to the page that lies at a place along it.</summary>
    public void UpdatePageNumber(float containerXPosition)
    {
        openPage = Math.Clamp(PageAt(containerXPosition), 0, Math.Max(0, containersCount - 1));
        pager.Show(openPage, containersCount);
    }

    /// <summary>The page that a page's place along the list stands for, the first at 0.</summary>
    public static int PageAt(float containerXPosition) => (int)Math.Abs(containerXPosition / containerStepX);

    public void SendGifts()
    {
        SoundManager.Play(Sounds.Click);
        GiftManager.instance.SendGiftsWebRequest([.. friendsIds]);
        GiftManager.instance.Grab();
        CloseWindow();
    }

    public void GrabGifts()
    {
        SoundManager.Play(Sounds.Click);
        GiftManager.instance.TakeGifts(shownUpTo);
        CloseWindow();
    }

    protected override void AfterClose()
    {
        friendsIds.Clear();
        emptyFriends.Clear();
        containersTransform.Clear();
        rows.Clear();
        ClearObjects();
    }

    private void Build(bool give, List<string> ids, Func<string, SocialFriendData?> recordOf)
    {
        ClearObjects();
        (friendsIds, emptyFriends, containersTransform, rows) = ([], [], [], []);
        presentButton.Node.SetActive(give);
        takeButton.Node.SetActive(!give);
        titleLabel.Text = Lang.localeDictionary[give ? Texts.GiveGifts : Texts.GiftsForYou];
        // A hint of two lines, as the longer languages give, is narrowed until they come out even.
        hintLabel.ShowEvenly(Lang.localeDictionary[give ? Texts.GiveGiftsHint : Texts.TakeGiftsHint], HintWidth);
        openPage = 0;
        containersCount = scroll.LayPages(
            containersTransform,
            ids,
            PerPage,
            _ =>
            {
                var container = Theme.Cells(FriendItem.Width + 10, FriendItem.Height + 12, Columns).Node;
                var holder = Theme.Box(containerStepX, PageHeight).Node.With(container);
                objectsToClear.Add(holder);
                return (holder, container);
            },
            (container, id, _) =>
            {
                var tile = FriendItem.Create();
                container.AddChild(tile.Node);
                rows.Add(tile);
                if (recordOf(id) is { } record)
                    tile.Initialization(id, record, this);
                else
                    tile.InitializationUnknown();
                if (give)
                    friendsIds.Add(id);
            }
        );
        var last = containersTransform[^1].Children[0];
        for (var filled = last.Children.Count; filled < PerPage; filled++)
        {
            var blank = FriendItem.Create();
            last.AddChild(blank.Node);
            rows.Add(blank);
            emptyFriends.Add(blank);
        }
        scroll.grid.Reposition();
        scroll.view.Enabled = containersCount != 1;
        pager.Show(0, containersCount);
        if (firstTime)
            Delay(0.01f, InitScroll);
        else
            scroll.view.Require<SharpScroll>().FindPages();
    }
}
