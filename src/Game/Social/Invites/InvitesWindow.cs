namespace Cloudacre.Game;

/// <summary>
/// Where the player meets other players: some who play here, one found by id, the requests that wait, and the
/// friends, each a visit away.
/// </summary>
public sealed partial class InvitesWindow : Window, IPersonSearch
{
    /// <summary>How long a new list of players stands before the player may ask for another.</summary>
    public const int ReloadSeconds = 30;

    /// <summary>What the search box shows when it is reset; the first key typed replaces it.</summary>
    private const string EmptySearch = "0";

    /// <summary>The name of a player found by id, whose name the search does not tell.</summary>
    private const string DEFAULTNAME = "Player";

    /// <summary>The places of the tabs on their bar.</summary>
    private const int NeighborsTab = 0;
    private const int RequestTab = 1;
    private const int SearchTab = 2;

    public enum TabState
    {
        none,
        search,
        request,
        neighbors,
    }

    public Node inviteWind = null!;
    public Node freebieWind = null!;
    public Node RewardMark = null!;
    public ScrollList freebieGrid = null!;
    public Label TitleLable = null!;
    public Label BodyLable = null!;
    public Button ButtonInvite = null!;

    /// <summary>The rows of the rewards for friends, in the order of their stages.</summary>
    public readonly List<FreebieItem> items = [];
    public Node openSearch = null!;
    public Node openRequests = null!;
    public Node openNeighbors = null!;
    public TabBar Tabs = null!;
    public Button updateButton = null!;
    public ScrollList searchGrid = null!;
    public ScrollList requestGrid = null!;
    public ScrollList neighborsGrid = null!;
    public TextInput input = null!;
    public Image searchPersonPhoto = null!;
    public Button searchedBackground = null!;
    public Button addSearchedBackground = null!;
    public Label userIdLabel = null!;
    public Label mainTitleLabel = null!;
    public Label descrIdLabel = null!;

    /// <summary>The player's short friend code on Flock, which a friend types instead of the long game id.</summary>
    public Label friendCodeLabel = null!;
    public Label descrRequestsLabel = null!;

    /// <summary>Says so when nobody but the player's friends plays here.</summary>
    public Label noPlayersLabel = null!;

    public TabState state = TabState.none;
    public TabState lastState = TabState.neighbors;

    /// <summary>When the player last asked for new players, in server time; kept for as long as the window.</summary>
    public long lastUpdateSearch;

    /// <summary>The social key of the player whom the last search found; empty when it found none.</summary>
    public string searchPersonId = "";

    private bool showsEmptySearch;
    private RoutineHandle? reloadCheck;

    private static long Now => UnixTime.instance.serverTime;

    /// <summary>The most friends whom one invitation may reach.</summary>
    private const int MostInvited = 10;

    private static IFriendsLadder? Ladder => FriendsLadder.Current;

    /// <summary>Opens the invites from their button in the HUD.</summary>
    public static void OpenFromHud() => WindowManager.instance.invitesWindow.Activate().Initialization();

    /// <summary>Opens the window on the rewards for friends.</summary>
    public static void OpenOnRewards()
    {
        var window = WindowManager.instance.invitesWindow.Activate();
        window.Initialization();
        window.OnChangeWindows();
    }

    /// <summary>Shows the rewards when one waits, if the player has opened the window in this level.</summary>
    public static void RemindOfRewards()
    {
        if (WindowManager.instance.IsMade<InvitesWindow>() && !WindowManager.instance.invitesWindow.IsOpen)
            OpenOnRewards();
    }

    public override void Initialization()
    {
        userIdLabel.Text = UserController.instance.userID;
        ShowFriendCode();
        TitleLable.Text = Lang.localeDictionary[Ladder?.Title ?? ""];
        BodyLable.Text = Lang.localeDictionary[Ladder?.Description ?? ""];
        (state, lastState) = (TabState.none, TabState.neighbors);
        OpenSearch();
    }

    public void OpenSearch()
    {
        if (!Open(TabState.search, SearchTab, openSearch))
            return;
        UpdateReloadButton();
        if (SocialFriendsManager.instance.social?.GetRandom().Count > 0)
            FillSearch();
        else
            SocialFriendsManager.instance.social?.UpdateRandom(OnRandomArrived);
    }

    public void OpenRequest()
    {
        if (!Open(TabState.request, RequestTab, openRequests))
            return;
        var waiting = SocialNetworking.instance.inviteFriends.Count + SocialNetworking.instance.requestFriends.Count;
        requestGrid.view.ResetPosition();
        requestGrid.view.Enabled = waiting > 8;
    }

    public void OpenNeighbors()
    {
        if (!Open(TabState.neighbors, NeighborsTab, openNeighbors))
            return;
        UpdateReloadButton();
        if (!SocialFriendsManager.instance.isNeighborsLoaded)
        {
            Log.Debug("The neighbours are not loaded yet, so their tab stays empty");
            return;
        }
        foreach (var friend in SocialFriendsManager.instance.GetAllFriends().Values)
            AddRow(neighborsGrid, friend, InvitesItem.invitesState.NEIGHBOR);
        Delay(0, neighborsGrid.view.ResetPosition);
    }

    public void OnReloadButton()
    {
        ClearObjects();
        noPlayersLabel.Node.SetActive(false);
        if (state == TabState.search)
            SocialFriendsManager.instance.social?.UpdateRandom(OnRandomArrived);
        lastUpdateSearch = Now;
        updateButton.Node.SetActive(false);
    }

    public void Search()
    {
        SetLook(searchedBackground, false);
        SetLook(addSearchedBackground, false);
        SoundManager.Play(Sounds.Click);
        SocialNetworking.instance.SearchWebRequest(input.Text);
    }

    /// <summary>Shows the player whom the server found by the id typed; any other answer resets the search.</summary>
    public void ShowFindPerosn(string text)
    {
        UniversalFriendManager.SetPhoto(searchPersonPhoto, UniversalFriendManager.stateIcon.DOWNLOADING);
        if (Json.TryParse(text, out var answer) && answer.Get("data")?.Get("friend") is { } friend && Present(friend))
        {
            searchPersonId = friend.TextOr("_id");
            var level = int.TryParse(friend.TextOr("level"), out var found) ? found : 0;
            var record = new SocialFriendData(DEFAULTNAME, searchPersonId, level, "", "");
            SocialNetworking.instance.searchedData = record;
            if (friend.Get("asked")?.Bool == true)
                SocialNetworking.instance.requestFriends[searchPersonId] = record;
            StartRoutine(ShowFound(record, friend.Get("photo") is { IsNull: false } photo ? photo.Text : null));
        }
        else
        {
            searchPersonId = "";
            ResetButtons();
        }
    }

    /// <summary>
    /// Shows the found player's card, where the player may ask to be friends; the button itself sends nothing and
    /// greys once pressed.
    /// </summary>
    public void AddSearched()
    {
        SoundManager.Play(Sounds.Click);
        if (searchPersonId == "")
            return;
        SetLook(addSearchedBackground, false);
        var sought = searchPersonId;
        LoginNoticeWindow.LoggedInOrAsk(this, () => Host.Current.SocialNetwork.OpenProfile(sought));
    }

    /// <summary>Puts the player's own id on the clipboard, to be given to a friend who searches for it.</summary>
    public void CopyId()
    {
        SoundManager.Play(Sounds.Click);
        Device.Current.CopyText(userIdLabel.Text);
    }

    public void ClearInputField()
    {
        SoundManager.Play(Sounds.Click);
        input.Text = EmptySearch;
        ShowEmptySearch(true);
    }

    /// <summary>The reset mark is greyed as a field's hint is, so that it reads as an empty box, not as a number typed.</summary>
    private void ShowEmptySearch(bool empty)
    {
        showsEmptySearch = empty;
        input.Label.Color = empty ? input.Placeholder?.Color ?? Palette.SoftInk : Palette.Ink;
    }

    /// <summary>Goes from the players to the rewards for friends, or back to the tab that was open.</summary>
    public void OnChangeWindows()
    {
        SoundManager.Play(Sounds.Click);
        ClearObjects();
        var toRewards = inviteWind.IsActive;
        inviteWind.SetActive(!toRewards);
        freebieWind.SetActive(toRewards);
        if (toRewards)
        {
            (lastState, state) = (state, TabState.none);
            BuildRewards();
        }
        else if (lastState == TabState.neighbors)
            OpenNeighbors();
        else if (lastState == TabState.request)
            OpenRequest();
        else
            OpenSearch();
    }

    public void FreebieHelpButtonPress() => FeatureHelp.Show("FreebieHelp");

    /// <summary>Invites friends who do not play; the window closes whatever the player is asked first.</summary>
    public void OnFreebieInvite()
    {
        LoginNoticeWindow.LoggedInOrAsk(
            this,
            () =>
                SocialFriendsManager.instance.social?.SocialAppRequest(
                    Lang.localeDictionary[Texts.InvitedToPlay],
                    null,
                    ["app_non_users"],
                    maxRecipients: MostInvited,
                    data: "",
                    title: Lang.localeDictionary[Texts.ComePlay]
                ),
            CloseWindow
        );
    }

    private void ShowFriendCode() =>
        friendCodeLabel.Text =
            Host.Current.SocialNetwork is Flock { IsLoggedIn: true, Account: { } account }
            && account.TextOr("code") is { Length: > 0 } code
                ? Locale.__e(Texts.FlockCode, code)
                : "";

    /// <summary>A login that the window asked for shows the player's own code and gives the invitation back.</summary>
    private void OnLoggedIn()
    {
        ShowFriendCode();
        SetLook(addSearchedBackground, searchPersonId != "" && !IsKnown(searchPersonId));
    }

    protected override void PopIn()
    {
        inviteWind.SetActive(true);
        freebieWind.SetActive(false);
        ShowRewardMark();
        var social = SocialNetworking.instance;
        WhileOpen(() => social.OnFBConnect += OnLoggedIn, () => social.OnFBConnect -= OnLoggedIn);
        if (Ladder is not { } ladder)
            return;
        WhileOpen(() => ladder.reciveRevard += OnRewardTaken, () => ladder.reciveRevard -= OnRewardTaken);
        WhileOpen(() => ladder.completeReward += ShowRewardMark, () => ladder.completeReward -= ShowRewardMark);
    }

    protected override void PopOut()
    {
        ClearObjects();
        reloadCheck?.Stop();
        Tabs.Select(SearchTab);
    }

    /// <summary>Shows a tab's page in place of the others, unless it is shown already.</summary>
    private bool Open(TabState tab, int index, Node page)
    {
        SoundManager.Play(Sounds.Click);
        if (state == tab)
            return false;
        state = tab;
        ClearObjects();
        Tabs.Select(index);
        foreach (var each in (Node[])[openSearch, openRequests, openNeighbors])
            each.SetActive(each == page);
        return true;
    }

    private void BuildRewards()
    {
        items.Clear();
        foreach (var _ in Ladder?.Stages ?? [])
        {
            var row = FreebieItem.Create();
            objectsToClear.Add(freebieGrid.Add(row).Node);
            items.Add(row);
        }
        RefreshRewards();
        Delay(0, freebieGrid.view.ResetPosition);
    }

    private void RefreshRewards()
    {
        if (Ladder is not { } ladder)
            return;
        var next = ladder.lastReward + 1;
        foreach (var (stage, row) in items.Index())
        {
            row.SetData(ladder.Stages[stage]);
            row.SetState(
                stage == next ? FreebieItem.ItemFreebieState.CurItem
                : stage > next ? FreebieItem.ItemFreebieState.nextItem
                : FreebieItem.ItemFreebieState.ResivedItem
            );
        }
    }

    private void OnRewardTaken(object? sender, EventArgs args) => RefreshRewards();

    private void ShowRewardMark(object? sender = null, EventArgs? args = null) =>
        RewardMark.SetActive(Ladder?.countReward > 0);

    private void OnRandomArrived(object? sender, EventArgs args)
    {
        if (state == TabState.search && IsOpen)
            FillSearch();
    }

    private void FillSearch()
    {
        ClearObjects();
        var players = (SocialFriendsManager.instance.social?.GetRandom() ?? []).Values;
        foreach (var player in players)
            AddRow(searchGrid, player, InvitesItem.invitesState.SEARCH);
        noPlayersLabel.Node.SetActive(players.Count == 0);
        Delay(0, searchGrid.view.ResetPosition);
        reloadCheck?.Stop();
        reloadCheck = StartRoutine(CheckReload());
        ResetButtons();
    }

    private void AddRow(ScrollList list, SocialFriendData player, InvitesItem.invitesState shown)
    {
        var row = InvitesItem.Create();
        objectsToClear.Add(list.Add(row).Node);
        row.Initialization(player, shown);
    }

    private void UpdateReloadButton() =>
        updateButton.Node.SetActive(state == TabState.search && Now - lastUpdateSearch > ReloadSeconds);

    private Routine CheckReload()
    {
        while (Now - lastUpdateSearch <= ReloadSeconds)
            yield return Wait.Seconds(1);
        UpdateReloadButton();
    }

    private Routine ShowFound(SocialFriendData record, string? link)
    {
        Picture? picture = null;
        if (link != null && PhotoLink.CallFor(link) is { } call)
        {
            var download = new Download(call);
            yield return download.Done;
            record.photoLink = link;
            picture = PhotoLink.Read(download.Answer);
        }
        if (picture != null)
            searchPersonPhoto.Picture = picture;
        else
            UniversalFriendManager.SetPhoto(searchPersonPhoto, UniversalFriendManager.stateIcon.DEFAULTFBICON);
        SetLook(searchedBackground, true);
        SetLook(addSearchedBackground, !IsKnown(searchPersonId));
    }

    /// <summary>Whether the player is a friend already, or asked or invited to be one.</summary>
    private static bool IsKnown(string key) =>
        SocialNetworking.instance.neighbors.ContainsKey(key)
        || SocialNetworking.instance.requestFriends.ContainsKey(key)
        || SocialNetworking.instance.inviteFriends.ContainsKey(key)
        || SocialFriendsManager.instance.GetAllFriends().ContainsKey(key);

    private void ResetButtons()
    {
        SetLook(searchedBackground, true);
        SetLook(addSearchedBackground, false);
        UniversalFriendManager.SetPhoto(
            searchPersonPhoto,
            UniversalFriendManager.stateIcon.DEFAULT,
            UniversalFriendManager.additionalState.QUESTIONMARK
        );
        ClearInputField();
    }

    // The first key typed over the reset mark takes its place, as if the box had been empty.
    private void OnTyped()
    {
        if (showsEmptySearch && input.Text.Length > EmptySearch.Length && input.Text.StartsWith(EmptySearch))
            input.Text = input.Text[EmptySearch.Length..];
        ShowEmptySearch(false);
    }

    private static void SetLook(Button button, bool enabled) => button.Interactable = enabled;

    /// <summary>An answer's member counts only when it is there, not null, and neither "" nor "0".</summary>
    private static bool Present(Json member) =>
        !member.IsNull && (member.IsObject || member.IsArray || member.Text is not ("" or "0"));
}
