namespace Cloudacre.Game;

/// <summary>
/// The daily social prompt: first the friends' gifts to take, then the player's friends to send free energy to, or on
/// every third day an invitation to play.
/// </summary>
public sealed class ViralFriendsGift : Component
{
    /// <summary>A tab's scroll moves only when it holds more friends than it shows at once.</summary>
    private const int RowsInView = 6;

    public FriendsSwitch friendsSwitch = FriendsSwitch.ALL_FRIENDS;
    public ViralFriendsGiftWindow viralWindowSend = null!;
    public ViralFriendsGiftGrabWindow viralWindowGrab = null!;
    public List<ViralFriendsGiftItem> createdItems = [];
    public OrderedDictionary<string, int> gifts = [];
    public OrderedDictionary<string, SocialFriendData> showAllFriends = [];
    public OrderedDictionary<string, SocialFriendData> showAppFriends = [];
    public List<string> selectFriendsSocialID = [];
    public List<string> selectFriendsUserID = [];

    /// <summary>This opening invites new players instead of sending gifts.</summary>
    public bool sendInvite { get; set; } = true;

    public static Node Template()
    {
        var controller = new ViralFriendsGift
        {
            viralWindowGrab = ViralFriendsGiftGrabWindow.Template().Require<ViralFriendsGiftGrabWindow>(),
            viralWindowSend = ViralFriendsGiftWindow.Template().Require<ViralFriendsGiftWindow>(),
        };
        return Theme
            .Group(nameof(ViralFriendsGift), controller.viralWindowGrab.Node, controller.viralWindowSend.Node)
            .With(controller);
    }

    public void InitializationGrab()
    {
        LoadGifts();
        OpenGrabWindow("");
    }

    /// <summary>
    /// The senders that the prompt lists, kept as they were when it opened: a gift that comes in later waits for the
    /// next take rather than being paid unseen.
    /// </summary>
    public void LoadGifts() => gifts = new(GiftManager.instance.LoadGifts());

    public void OpenGrabWindow(string answer)
    {
        if (gifts.Count == 0 && viralWindowGrab.scroll.grid.Node.Children.Count == 0)
        {
            InitializationSend();
            return;
        }
        viralWindowGrab.Node.SetActive(true);
        viralWindowGrab.Initialization(gifts);
        CreateGrabItems();
    }

    public void CreateGrabItems()
    {
        var directory = SocialFriendsManager.instance.GetAllFriends();
        foreach (var sender in gifts.Keys)
            if (directory.GetValueOrDefault(sender) is { } friend)
                viralWindowGrab.scroll.Add(ViralFriendsGrabItem.Create()).Initialization(sender, friend);
        viralWindowGrab.scroll.grid.Reposition();
        viralWindowGrab.scroll.view.Enabled = directory.Count > 3;
        viralWindowGrab.UpdateScrollArrows();
    }

    public void InitializationSend()
    {
        friendsSwitch = FriendsSwitch.ALL_FRIENDS;
        viralWindowSend.SwitchAppFriendPack(true);
        InitializeFriendsSendGrid();
        if (showAllFriends.Count == 0)
            return;
        if (showAppFriends.Count == 0)
            viralWindowSend.SwitchAppFriendPack(false);
        OpenSendWindow();
        CreateSendItems();
        SelectAllFriends(true);
    }

    /// <summary>Both tabs list the friends of the directory who have a social key, the built-in friend aside.</summary>
    public void InitializeFriendsSendGrid()
    {
        showAllFriends.Clear();
        showAppFriends.Clear();
        foreach (var (key, friend) in SocialFriendsManager.instance.GetAllFriends())
        {
            if (!IsListed(key, friend))
                continue;
            showAppFriends[key] = friend;
            showAllFriends.Remove(friend.socKey);
            showAllFriends[key] = friend;
        }
    }

    public void OpenSendWindow()
    {
        viralWindowSend.Node.SetActive(true);
        viralWindowSend.Initialize(sendInvite);
        if (sendInvite)
            viralWindowSend.SwitchAppFriendPack(false);
    }

    public void CreateSendItems()
    {
        foreach (var (key, friend) in showAllFriends)
            if (IsListed(key, friend))
                CreateItem(key, friend, viralWindowSend.allFriendsGrid);
        foreach (var (key, friend) in showAppFriends)
            if (IsListed(key, friend))
                CreateItem(key, friend, viralWindowSend.appFriendsGrid);
        viralWindowSend.allFriendsGrid.grid.Reposition();
        viralWindowSend.appFriendsGrid.grid.Reposition();
        viralWindowSend.allFriendsGrid.view.Enabled = showAllFriends.Count > RowsInView;
        viralWindowSend.appFriendsGrid.view.Enabled = showAppFriends.Count > RowsInView;
    }

    public void CreateItem(string fId, SocialFriendData fData, ScrollList parent)
    {
        var row = parent.Add(ViralFriendsGiftItem.Create());
        row.Initialization(fId, fData, SelectFriend);
        createdItems.Add(row);
    }

    public void SelectAllFriends(bool selectAll)
    {
        foreach (var row in createdItems)
            row.SwitchMark(selectAll);
        selectFriendsSocialID.Clear();
        selectFriendsUserID.Clear();
        viralWindowSend.tabs.Select((int)friendsSwitch);
        if (selectAll)
            foreach (var (key, friend) in CurrentTab)
            {
                selectFriendsSocialID.Add(friend.socKey);
                if (key != friend.socKey)
                    selectFriendsUserID.Add(key);
            }
        viralWindowSend.SwitchSendButton(selectAll);
    }

    /// <summary>A row was ticked or unticked.</summary>
    public void SelectFriend(string pickedFriendId, string pickedFriendSocialId, bool needAdd)
    {
        if (needAdd)
        {
            if (!selectFriendsSocialID.Contains(pickedFriendSocialId))
            {
                selectFriendsSocialID.Add(pickedFriendSocialId);
                if (pickedFriendId != pickedFriendSocialId)
                    selectFriendsUserID.Add(pickedFriendId);
            }
        }
        else if (selectFriendsSocialID.Remove(pickedFriendSocialId))
            selectFriendsUserID.Remove(pickedFriendId);
        viralWindowSend.SwitchSelection(selectFriendsSocialID.Count >= CurrentTab.Count);
        viralWindowSend.SwitchSendButton(selectFriendsSocialID.Count > 0);
    }

    public void SwitchToFriends(FriendsSwitch fSwitch)
    {
        if (fSwitch == friendsSwitch)
            return;
        friendsSwitch = fSwitch;
        SelectAllFriends(true);
    }

    /// <summary>Takes the gifts that the prompt shows, up to the newest of them, and no later one.</summary>
    public void Grab() =>
        GiftManager.instance.GrabGiftsWebRequest(null, CollectGift, gifts.Values.DefaultIfEmpty().Max());

    /// <summary>
    /// The take's answer: each sender whose gifts the server gave up brings its energy, once; a take that failed
    /// pays nothing and leaves both the gifts on the server and the day's prompt open, so that the prompt comes back on
    /// the next load of the level, the same day.
    /// </summary>
    public void CollectGift(string answer)
    {
        var senders = GiftManager.SendersTaken(answer);
        if (senders < 0)
        {
            SimpleWindow.Show(Texts.GiftsNotTakenTitle, Texts.GiftsNotTaken);
            return;
        }
        var energy = GiftManager.EnergyPerSender * senders;
        if (energy > 0)
        {
            Stock.instance.Add(Sid.Energy, energy);
            Treasures.Drop(
                new() { [Sid.Energy] = energy },
                (Camera.Main.Node.Position.XY() + new Vector2(0, 2)).WithZ()
            );
        }
        InitializationSend();
    }

    /// <remarks>
    /// A gift day's friends get their energy through the game server, whichever key the directory knows them by, and
    /// the social network carries the note that tells them of it.
    /// </remarks>
    public void Send()
    {
        if (sendInvite)
        {
            if (selectFriendsSocialID.Count == 0)
                return;
            StartRoutine(SendRequestCoro(Texts.CallFriends, Texts.InvitationMessage));
        }
        else
            SendGift();
        viralWindowSend.CloseWindow();
        var day = Prefs.GetInt(GiftManager.OpenNumberKey) + 1;
        Prefs.SetInt(GiftManager.OpenNumberKey, day >= 4 ? 1 : day);
    }

    public void SendGift()
    {
        var chosen = CurrentTab.Where(friend => selectFriendsSocialID.Contains(friend.Value.socKey)).ToList();
        if (chosen.Count > 0)
            GiftManager.instance.SendGifts([.. chosen.Select(friend => friend.Key)]);
        StartRoutine(SendRequestCoro(Texts.EnergyFromFriends, Texts.GiftRequestMessage));
    }

    public void SendRequest(string title, string description) => StartRoutine(SendRequestCoro(title, description));

    /// <summary>Asks the social network to carry the invitation or the gift's note, once the server is seen to answer.</summary>
    public Routine SendRequestCoro(string fbRequestTitle, string fbRequestMessage)
    {
        WaitToLoadWindow.instance.OpenWindow(false);
        yield return Wait.For(NetworkManager.instance.CheckInternet());
        WaitToLoadWindow.instance.CloseWindow();
        if (!NetworkManager.instance.internetConnected)
            NoInternetWindow.Open();
        else if (SocialNetworking.instance.IsLoggedToFB())
        {
            var (title, message) = (Lang.localeDictionary[fbRequestTitle], Lang.localeDictionary[fbRequestMessage]);
            if (sendInvite)
                SocialFriendsManager.instance.social?.AppInvite(message, null, null, 30, "", title);
            else
                SocialFriendsManager.instance.social?.SocialAppRequest(
                    message,
                    [.. selectFriendsSocialID],
                    null,
                    null,
                    30,
                    "",
                    title
                );
        }
        else
            WindowManager.instance.loginNoticeWindow.Activate().Initialization(false, false);
    }

    private OrderedDictionary<string, SocialFriendData> CurrentTab =>
        friendsSwitch == FriendsSwitch.ALL_FRIENDS ? showAllFriends : showAppFriends;

    private static bool IsListed(string key, SocialFriendData friend) =>
        key != SocialFriendsManager.BuiltInFriend && friend.socKey != "";
}
