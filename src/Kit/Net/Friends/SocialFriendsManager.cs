namespace Cloudacre.Game;

/// <summary>
/// The level's directory of the player's friends: the built-in one, and those of the social network who play. Through
/// it the game logs in, asks for requests and posts; the network itself is reached by the adapter that it holds.
/// </summary>
public sealed partial class SocialFriendsManager : Component
{
    public const string BuiltInFriend = "1";

    /// <summary>The name of the built-in friend, the old man who gives the first quests.</summary>
    public const string BuiltInFriendName = "flash:1382952379733";

    private const string BuiltInFriendPicture = "resources/images/avatars/druid.png";
    private const float StartDelay = 0.5f;

    /// <summary>Makes the level's adapter over the social network, with the directory that runs its waits.</summary>
    private static readonly Hook<Func<SocialFriendsManager, ISocialFriendsData>> makeSocial = new(
        "SocialFriendsManager.MakeSocial"
    );

    public static void RegisterSocial(Func<SocialFriendsManager, ISocialFriendsData> make) => makeSocial.Register(make);

    public static SocialFriendsManager instance => Scene.SingleOrCreate<SocialFriendsManager>();

    /// <summary>Raised once the game server has named the friends who play, with their number.</summary>
    public event EventHandler<FreebieCountEventArgs> CountOfFreebieChanged = delegate { };

    /// <summary>The friends are listed; true also without a login, with the built-in friend alone.</summary>
    public bool isNeighborsLoaded;

    public delegate void NeighborsLoaded();

    public event NeighborsLoaded OnNeighborsLoaded = delegate { };

    /// <summary>The social network, made by the feature that reaches it; null where none does.</summary>
    public ISocialFriendsData? social;
    public OrderedDictionary<string, SocialFriendData> defaultNeighbors = [];

    /// <summary>How many friends play and may be given a free gift; kept as the game server names them.</summary>
    public int CountOfFreebie { get; private set; }

    /// <summary>The built-in friend first, then the friends who play; a map of its own for each call.</summary>
    public OrderedDictionary<string, SocialFriendData> GetAllFriends()
    {
        OrderedDictionary<string, SocialFriendData> all = new(defaultNeighbors);
        foreach (var (key, friend) in social?.GetData() ?? [])
            all.TryAdd(key, friend);
        return all;
    }

    public string GetPhotoLink(string socKey) =>
        GetAllFriends().Values.FirstOrDefault(friend => friend.socKey == socKey)?.photoLink ?? "";

    /// <summary>The game id of a friend who plays; "1", under which the built-in friend is visited, for any other key.</summary>
    public string GetUIdKeyByFK(string fk)
    {
        if (social?.GetData().GetValueOrDefault(fk)?.uid is { } uid)
            return uid;
        Log.Error($"Cant find friend with fk: {fk}");
        return BuiltInFriend;
    }

    public void ConnectToFB() => social?.LoadData(OnInitManager);

    public void Disconnect()
    {
        if (social == null)
            return;
        Prefs.SetInt(SocialNetworking.SocialLoginKey, 0);
        social.Disconnect();
        UpdateFriendsScroll(defaultNeighbors);
        SetCountOfFreebie();
    }

    /// <summary>Lists the friends again from the network, once they have been listed.</summary>
    public void UpdateFriends()
    {
        if (!isNeighborsLoaded || social == null)
            return;
        isNeighborsLoaded = false;
        social.LoadData(OnInitManager);
    }

    /// <summary>Tells the player that the post is on its way, and posts it to the player's own feed.</summary>
    public void ShareSelf(string massage, string? link = null, string? imageURL = null)
    {
        Notice.Show(Texts.Notice, Texts.PostSent);
        social?.ShareSelf(massage, link, imageURL);
    }

    /// <summary>The game server has named the friends who play: they get their guest records and the strip.</summary>
    public void AllFriendsLoaded()
    {
        AddGuestRecords();
        UpdateFriendsScroll(GetAllFriends());
        SetCountOfFreebie();
    }

    protected override void OnWake()
    {
        social = makeSocial.Answer?.Invoke(this);
        isNeighborsLoaded = false;
        Delay(StartDelay, Initialization);
        social?.OnFacadeCreated();
    }

    protected override void OnPause(bool paused) => social?.OnPauseChanged(paused);

    private static IGuestRecords? Guests => IGuestRecords.Current;

    private void Initialization()
    {
        Guests?.ReadFriendData();
        AddDefaultFriend();
        if (Prefs.GetInt(SocialNetworking.SocialLoginKey) != 1 || social == null)
            OnInitManager();
        else
            social.LoadData(OnInitManager);
    }

    private void AddDefaultFriend()
    {
        var name = Lang.localeDictionary[BuiltInFriendName];
        defaultNeighbors[BuiltInFriend] = new(
            name,
            BuiltInFriend,
            50,
            Host.Current.ServerUrl + BuiltInFriendPicture,
            ""
        );
        Guests?.AddFriend(BuiltInFriend, name);
    }

    private void OnInitManager()
    {
        isNeighborsLoaded = true;
        AddGuestRecords();
        OnNeighborsLoaded();
        UpdateFriendsScroll(GetAllFriends());
    }

    private void AddGuestRecords()
    {
        foreach (var (key, friend) in social?.GetData() ?? [])
            Guests?.AddFriend(key, friend.aka);
    }

    private void SetCountOfFreebie()
    {
        CountOfFreebie = social?.GetData().Count ?? 0;
        CountOfFreebieChanged(this, new(CountOfFreebie));
    }

    /// <summary>Refills the strip of friends, which a feature puts into the HUD.</summary>
    private static void UpdateFriendsScroll(IReadOnlyDictionary<string, SocialFriendData> friends)
    {
        foreach (var strip in Scene.All<IFriendStrip>())
            ((IFriendStrip)strip).UpdateFriendPanel(friends);
    }
}
