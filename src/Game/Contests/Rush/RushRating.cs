namespace Cloudacre.Game;

/// <summary>
/// The rush's rating among friends: each friend by how many of the rating's material the server finds in the
/// friend's save, beside the player's own count from the stock.
/// </summary>
public sealed class RushRating : RushPage
{
    public ScrollList grid = null!;
    public Label userPosition = null!;
    public Label userName = null!;
    public Label userPoints = null!;
    public Image userMat = null!;
    public List<RatePare> usersScore = [];
    public int sidRate = 4;
    public Json data = Json.Null;

    private Action? leaveFriends;

    private static SocialNetworking Social => SocialNetworking.instance;

    protected override void OnEnable()
    {
        if (rushWindow.GetData().IsNull)
            return;
        if (!Social.IsLoggedToFB())
        {
            var notice = WindowManager.instance.loginNoticeWindow;
            notice.Activate().Initialization(false, false);
            WindowManager.instance.WhenShut(OnFbClose, notice);
            return;
        }
        data = rushWindow.GetData();
        sidRate = rushWindow.RatingMaterial;
        if (usersScore.Count > 0)
            AddUserAndSetRateList(usersScore);
        else if (SocialFriendsManager.instance.isNeighborsLoaded)
            InitRate();
        else
            leaveFriends ??= WhileAliveOrLeft(
                () => SocialFriendsManager.instance.OnNeighborsLoaded += OnFriendsLoaded,
                () => SocialFriendsManager.instance.OnNeighborsLoaded -= OnFriendsLoaded
            );
        SetLocales();
        userMat.Picture = MaterialSpriteManager.instance.GetSprite(sidRate);
    }

    protected override void OnDisable() => grid.Clear();

    /// <summary>Asks the server for the friends' counts; an answer that does not come takes the player back to the cards.</summary>
    public void InitRate()
    {
        var uids = SocialFriendsManager.instance.GetAllFriends().Values.Select(friend => friend.uid ?? "").ToList();
        GetLevelFriendsWebRequest(uids);
    }

    public void GetLevelFriendsWebRequest(List<string> uids)
    {
        var array = Json.Array(uids.Select(uid => (Json)uid));
        new RequestFields("user", "sidbyuid", Social.uId) { ["uids"] = array.ToJson(), ["sid"] = $"{sidRate}" }
            .Send()
            .Then(this, GetCountMAtFriends_RequestComplete);
    }

    public void GetCountMAtFriends_RequestComplete(WebRequestResult result)
    {
        if (!Json.TryParse(result.resultString, out var answer))
        {
            // No answer: the server is out of reach, so the page goes back to the cards, keeping the earlier counts.
            rushWindow.OnCardSwitch();
            return;
        }
        usersScore = [];
        if (answer.TextOr("error") == "0")
        {
            Log.Debug($"RUSH_RATING {result.resultString}");
            var friends = SocialFriendsManager.instance.GetAllFriends().Values.ToList();
            foreach (var (uid, count) in answer["data"]["result"].Entries)
            {
                if (friends.FirstOrDefault(friend => friend.uid == uid) is { } friend)
                    usersScore.Add(new(int.TryParse(count.Text, out var number) ? number : 0, friend));
            }
        }
        else
            Log.Error($"The rally's rating of friends came back with an error: {result.resultString}");
        AddUserAndSetRateList(usersScore);
    }

    /// <summary>The friends with the player, rated by the stock; the kept list never holds the player.</summary>
    public void AddUserAndSetRateList(List<RatePare> list)
    {
        var me = new SocialFriendData(Social.aka, Social.platformId, 10, Social.photoLink, Social.uId);
        SetRateList([.. list, new(Stock.instance.GetMaterialCount(sidRate), me)]);
    }

    public void SetRateList(List<RatePare> list)
    {
        grid.Clear();
        list.Sort(new CompRating());
        var position = 1;
        foreach (var entry in list)
        {
            var own = entry.fBData.uid == Social.uId;
            grid.Add(RushRateItem.Create()).SetTexts(entry.fBData.aka, $"{entry.rate}", $"{position}", sidRate, own);
            if (own)
                userPosition.Text = $"{position}";
            position++;
        }
        grid.view.ResetPosition();
    }

    public void SetLocales()
    {
        userName.Text = Social.aka;
        userPoints.Text = $"{Stock.instance.GetMaterialCount(sidRate)}";
    }

    public void OnFriendsLoaded()
    {
        leaveFriends?.Invoke();
        leaveFriends = null;
        if (Node.IsActive)
            InitRate();
    }

    public void OnFbClose()
    {
        if (rushWindow.state == CurSateOfRush.Rating)
            rushWindow.OnCardSwitch();
    }
}
