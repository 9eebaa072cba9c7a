/*
 * Logs the player in to the social network and gathers the profile, the friends and a list of
 * random players. LoadData checks the connection, initializes the network and logs in if needed,
 * then sends three queries whose callbacks count up to OnComplete. The friends' ids then go to the
 * game server, which names those who play, and OnFriendsLoaded tells when they are sorted. Random
 * players travel apart from this, from UpdateRandom to ReadNeighborsData. Sharing and requests
 * need a login and then the permission to post.
 */
namespace Cloudacre.Game;

/// <summary>
/// The game's side of the social network: the login and the profile, the friends and which of them play, other players
/// to invite, requests to friends and posts to the feed. Its waits run on the friends' directory that owns it.
/// </summary>
public sealed class SocialFriendsData(SocialFriendsManager owner) : ISocialFriendsData
{
    /// <summary>
    /// ParseUserData reads its values from the fields named here, so a field dropped from the query
    /// leaves its part of the account unset.
    /// </summary>
    public const string QUERY_ME = "/me?fields=id,name,gender,email,first_name,last_name,birthday";
    public const string QUERY_ME_PICTURE = "/me/picture?width=50&height=50";
    public const string QUERY_APP_FRIENDS = "/me/friends";
    /// <summary>
    /// Must equal the number of queries that StartProfileLoad sends: with a higher number
    /// OnComplete would never run, with a lower one it would run too early.
    /// </summary>
    public const int COUNT_FB_CALLBACK = 3;
    public const string PublishPermission = "publish_actions";

    public static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    /// <summary>
    /// Set when a login attempt begins, and left set when it succeeds. Failures, Disconnect and a
    /// new LoadData clear it.
    /// </summary>
    public bool tryingConnect;
    /// <summary>
    /// Friends by their network id; null until the first readable reply. Those who play are moved
    /// out to playingFriends, so afterwards only the others remain here.
    /// </summary>
    public OrderedDictionary<string, SocialFriendData>? allFriends;
    /// <summary>
    /// Keyed by the network id as well, while each record's uid holds the id that the game server
    /// gave.
    /// </summary>
    public OrderedDictionary<string, SocialFriendData> playingFriends = [];
    public Json? userData;
    public string userInfo = "";
    public Picture? userTextute;
    /// <summary>
    /// Kept after it has run, so a later round of profile queries, such as the one after a login
    /// for posting, calls it again.
    /// </summary>
    public Action? OnComplete;
    public int completedFBCallback;
    public OrderedDictionary<string, SocialFriendData>? randomFriends;

    public event Action? OnFBConnect;
    public event EventHandler OnFriendsLoaded = delegate { };

    /// <summary>Heard once, by those waiting when the next list of random players comes.</summary>
    public event EventHandler? OnRandomUpdated;

    /// <summary>The world waits, dimmed, behind the network's own login dialog.</summary>
    private readonly WorldPress login = new(dims: true);

    /// <summary>A component is resumed as it starts; only a resume after a pause brings the game back to the front.</summary>
    private bool paused;

    private static ISocialNetwork Network => Host.Current.SocialNetwork;
    private static SocialNetworking Account => SocialNetworking.instance;

    /// <summary>Where the network serves the pictures of its accounts.</summary>
    private static string PictureOf(string id, string size) => $"{Host.Current.ServerUrl}flock/{id}/picture?{size}";

    /// <summary>
    /// Activation has to wait for initialization, so on the first run it is handed over as the
    /// callback.
    /// </summary>
    public void OnFacadeCreated()
    {
        if (Network.IsInitialized)
            Network.ActivateApp();
        else
            Network.Initialize(Network.ActivateApp);
    }

    public void OnPauseChanged(bool pause)
    {
        // Compares with the earlier state, so it must come before the assignment below. A first
        // call with false does nothing; true and then false activates the app again.
        if (!pause && paused)
            OnFacadeCreated();
        paused = pause;
    }

    /// <summary>
    /// Without a login the caller gets a new empty list, though playingFriends keeps its entries.
    /// </summary>
    public OrderedDictionary<string, SocialFriendData> GetData() => Network.IsLoggedIn ? playingFriends : [];

    /// <summary>
    /// callBack runs when all three profile queries have answered, even with errors, but a
    /// cancelled or failed login does not run it. Clearing the flag first lets a repeated call
    /// start over.
    /// </summary>
    public void LoadData(Action callBack)
    {
        tryingConnect = false;
        LoginToSocial();
        OnComplete = callBack;
    }

    private void LoginToSocial()
    {
        NetworkManager.checkInternetQuick(
            this,
            () =>
            {
                // Checked when the connection test answers, not when it starts: of two tests under
                // way, the first to answer begins the login and the second stops here.
                if (tryingConnect)
                    return;
                tryingConnect = true;
                SocialInitialization();
            },
            () => Log.Error("NEED INTERNET CONNECTION")
        );
    }

    public void Disconnect()
    {
        tryingConnect = false;
        Network.LogOut();
    }

    public void ShareSelf(string massage, string? link = null, string? imageURL = null)
    {
        List<KeyValuePair<string, string>> fields = [new("message", massage)];
        if (link != null)
            fields.Add(new("link", link));
        if (imageURL != null)
            fields.Add(new("photo", imageURL));
        // The message is not kept while the player logs in; it has to be shared again afterwards.
        if (!Network.IsLoggedIn)
        {
            SocialFriendsManager.instance.ConnectToFB();
            return;
        }
        // The feed is the player's own: nothing goes on it before the player has allowed posting.
        if (!Network.Permissions.Contains(PublishPermission))
        {
            Network.LogInWithPublishPermissions(
                [PublishPermission],
                login =>
                {
                    // LoginCallback loads the profile anew. The permission is then read again,
                    // because a login can succeed while the player declines posting.
                    LoginCallback(login);
                    if (login.Error == null && Network.Permissions.Contains(PublishPermission))
                        Network.Post("/me/feed", fields);
                }
            );
            return;
        }
        Network.Post("/me/feed", fields);
    }

    /// <summary>
    /// Searches by the game's own id, which is not the key of the dictionary, so it walks the
    /// values; null when nobody matches.
    /// </summary>
    public SocialFriendData? GetDataByUID(string uID) =>
        playingFriends.Values.FirstOrDefault(friend => friend.uid == uID);

    /// <summary>The directory lists the friends again by a new login instead.</summary>
    public OrderedDictionary<string, SocialFriendData> GetRandom() => randomFriends ?? [];

    public void UpdateRandom(EventHandler callBack)
    {
        // Subscribes before sending, so that the answer cannot come unheard. Callers who join
        // while a request is under way are told together by the first answer.
        OnRandomUpdated += callBack;
        LoadRandomWebRequest();
    }

    public void AppInvite(
        string message,
        IReadOnlyList<string>? to,
        IReadOnlyList<string>? excludeIds = null,
        int? maxRecipients = null,
        string data = "",
        string title = ""
    )
    {
        // When MayRequest refuses, the invitation is dropped and not sent later.
        if (MayRequest())
            Network.AppRequest(
                new(message, to, ["app_non_users"], excludeIds, maxRecipients, data, title),
                SocialCallbackInvite
            );
    }

    public void SocialAppRequest(
        string message,
        IReadOnlyList<string>? to,
        IReadOnlyList<string>? filters = null,
        IReadOnlyList<string>? excludeIds = null,
        int? maxRecipients = null,
        string data = "test",
        string title = ""
    )
    {
        // Null filters are passed on as null. Unlike AppInvite, the caller chooses them, and the
        // reply is counted as a "request".
        if (MayRequest())
            Network.AppRequest(
                new(
                    message,
                    to,
                    filters?.Select(filter => $"{filter}").ToList(),
                    excludeIds,
                    maxRecipients,
                    data,
                    title
                ),
                SocialCallbackRequest
            );
    }

    /// <summary>Whether a request may go now; else starts the login, or asks leave to post, for the next press.</summary>
    private bool MayRequest()
    {
        // Each press takes one step at most: a player with neither login nor permission presses
        // once to log in, once to allow posting and once to send.
        if (!Network.IsLoggedIn)
        {
            SocialFriendsManager.instance.ConnectToFB();
            return false;
        }
        if (!Network.Permissions.Contains(PublishPermission))
        {
            Network.LogInWithPublishPermissions([PublishPermission], LoginCallback);
            return false;
        }
        return true;
    }

    private void SocialInitialization()
    {
        if (Network.IsInitialized)
            OnInitComplete();
        else
            Network.Initialize(OnInitComplete, shown => Log.Debug($"Is the game shown: {shown}"));
    }

    private void OnInitComplete()
    {
        // A session that is still open skips the dialog, and with it the hold on the world.
        if (!Network.IsLoggedIn)
            LoginToSocialNetwork();
        else
            StartProfileLoad();
    }

    private void StartProfileLoad()
    {
        // Reset before the queries go out, since each reply adds one and a count left from an
        // earlier round would complete this one too soon.
        completedFBCallback = 0;
        Prefs.SetInt(SocialNetworking.SocialLoginKey, 1);
        Network.Get(QUERY_ME, CallbackText);
        Network.Get(QUERY_ME_PICTURE, CallbackTexture);
        Network.Get(QUERY_APP_FRIENDS, CallbackFriend);
    }

    private void LoginToSocialNetwork()
    {
        // After a successful login the hold lasts until CallbackText has the profile; after a
        // failed one LoginCallback ends it.
        login.Take();
        Network.LogInWithReadPermissions(ReadPermissions, LoginCallback);
    }

    private void LoginCallback(SocialLogin result)
    {
        // Both are checked because a cancelled login may carry no error and still leave the player
        // logged out.
        if (result.Error == null && Network.IsLoggedIn)
        {
            StartProfileLoad();
            return;
        }

        // Whether cancelled or failed, the dialog is gone and the world takes input again.
        login.Release();
        tryingConnect = false;
        Prefs.SetInt(SocialNetworking.SocialLoginKey, 0);
    }

    private void CallbackText(GraphReply result)
    {
        if (result.Error != null)
            tryingConnect = false;
        else if (result.Raw != "")
        {
            userInfo = result.Raw;
            // Released before parsing, because ParseUserData raises events and their listeners
            // then find the world free again.
            login.Release();
            ParseUserData();
            Prefs.SetInt(SocialNetworking.SocialLoginKey, 1);
            // Comes after ParseUserData, so the account already holds the network id and token
            // when the sync is asked for.
            if (Prefs.GetInt(SyncManager.SettledKey) == 0)
                Account.GetSyncInfoFromServerWebRequest();
        }
        // Reached on errors and empty replies too, so one failed query does not keep OnComplete
        // waiting.
        OnAllInitFbCallbacFinish();
    }

    private void CallbackTexture(GraphReply result)
    {
        if (result.Error != null)
            tryingConnect = false;
        else if (result.Texture != null)
            userTextute = result.Texture;
        OnAllInitFbCallbacFinish();
    }

    private void CallbackFriend(GraphReply result)
    {
        // Stays empty when the query fails, and the game server is then asked with an empty list.
        List<string> ids = [];
        if (result.Error != null)
            tryingConnect = false;
        else if (result.Raw != "" && Json.TryParse(result.Raw, out var reply))
        {
            allFriends = [];
            foreach (var friend in reply.Get("data")?.Values ?? [])
            {
                var id = friend.TextOr("id");
                // The level of 0 is a placeholder, and uid is filled only when the server names
                // this friend as a player.
                allFriends[id] = new(friend.TextOr("name"), id, 0, PictureOf(id, "width=75&height=75"), "");
                ids.Add(id);
            }
        }
        // OnComplete may run here, before the server has said who plays; code that needs
        // playingFriends should wait for OnFriendsLoaded.
        OnAllInitFbCallbacFinish();
        GetLevelFriendsWebRequest(ids);
    }

    private void OnAllInitFbCallbacFinish()
    {
        // The replies may come in any order: the first two make the count 1 and 2 and return, and
        // the third makes it 3 and goes on.
        if (++completedFBCallback < COUNT_FB_CALLBACK)
            return;
        OnComplete?.Invoke();
        Log.Debug("The social profile, picture and friends have answered.");
    }

    private void ParseUserData()
    {
        // An unreadable profile becomes an empty object, so each check below fails and the account
        // keeps the values it had.
        userData = Json.TryParse(userInfo, out var profile) ? profile : Json.Object();
        Account.userData = userData;
        Account.userInfo = userInfo;
        // Read before the id is assigned below; read afterwards, it would be false whenever the
        // profile brings an id, and FirstFBConnect would not run.
        var firstInLevel = Account.platformId == "";
        if (userData.Get("id") is { } id)
            Account.platformId = id.Text;
        if (userData.Get("email") is { } email)
            Account.email = email.Text;
        if (userData.Get("first_name") is { } first)
            Account.name = $"{first.Text} {userData.TextOr("last_name")}";
        if (userData.Get("gender") is { } gender)
            Account.sex = gender.Text;
        if (userData.Get("name") is { } name)
            Account.aka = name.Text;
        if (userData.Get("birthday") is { } birthday)
            Account.year = ParseUserAge(birthday.Text);
        // Set before the event, so that listeners find the account complete.
        Account.platformToken = Network.Token;
        OnFBConnect?.Invoke();
        Account.FBConnectKostyl();
        if (firstInLevel && Account.platformId != "")
            SocialNetworking.FirstFBConnect();
    }

    /// <summary>The age in whole years of a birthday whose parts are split by "/"; 0 without a year.</summary>
    public static int ParseUserAge(string birtday)
    {
        var age = 0;
        // Only a part above 1000 counts as the year, so the order of the parts does not matter.
        // Parts 5, 17 and 1990 read in 2020 give 30, whatever the month, because only the years
        // are subtracted. Parts with a sign or a space are not read as numbers.
        foreach (var part in birtday.Split('/'))
            if (int.TryParse(part, System.Globalization.NumberStyles.None, null, out var number) && number > 1000)
                age = Host.Current.Clock.GetLocalNow().Year - number;
        return age;
    }

    private void GetLevelFriendsWebRequest(List<string> ids)
    {
        var request = new RequestFields
        {
            ["ctr"] = "user",
            ["uID"] = Account.uId,
            ["act"] = "uidsbyfk",
            ["fk"] = Json.Serialize(ids),
        };
        // The request runs on the owner, as this class is no component itself.
        request.Send().Then(owner, GetLevelFriend_RequestComplete);
    }

    private void GetLevelFriend_RequestComplete(WebRequestResult result)
    {
        // An unreadable answer changes nothing: the earlier playing friends stay and nobody is
        // notified.
        if (!Json.TryParse(result.resultString, out var answer))
            return;
        playingFriends = [];
        var error = answer.Get("error");
        // Only "0" fills the list. Any other code is logged and still announced, with the list
        // empty, while an answer with no error member, or with no result object, ends without an
        // announcement.
        if (error?.Text == "0")
        {
            if (answer.Get("data")?.Get("result") is not { IsObject: true } named)
                return;
            foreach (var (key, entry) in named.Entries)
            {
                // Removing the friend here is what moves the record from one list to the other. A
                // null allFriends or a key that is not in it skips the entry.
                if (allFriends?.Remove(key, out var friend) != true)
                    continue;
                friend!.level = entry.IntOr("level");
                friend.uid = entry.TextOr("uID");
                playingFriends[key] = friend;
                // A player drawn to be invited before becoming a friend is one no more.
                randomFriends?.Remove(key);
            }
        }
        else if (error == null)
            return;
        else
            Log.Error($"Error with trying get friends level, error code: {error.Text}");
        // Comes after the loop, so listeners see the whole list and not a part of it.
        OnFriendsLoaded(this, EventArgs.Empty);
        SocialFriendsManager.instance.AllFriendsLoaded();
        Account.FinishReadAppFriend();
    }

    private void LoadRandomWebRequest()
    {
        // Emptied at once, so GetRandom returns no players until the answer comes, and OpenSearch
        // in that time asks again instead of showing the old list.
        randomFriends = [];
        new RequestFields("invites", "get", UserController.instance.userID)
            .Send()
            .Then(owner, result => ReadNeighborsData(null, result.resultString));
    }

    public void ReadNeighborsData(Download? www, string resultString = "")
    {
        // A download, when given, takes precedence over the string.
        var text = www?.Answer.Text ?? resultString;
        randomFriends ??= [];
        // An answer without a list is an empty list: whoever waits for one is told, and no longer waits.
        var random =
            Json.TryParse(text, out var answer) && answer.Get("data")?.Get("random") is { } listed ? listed.Values : [];
        foreach (var player in random)
        {
            var aka = player.Get("aka") is { IsNull: false } name ? name.Text : "Player";
            var key = player.Get("fk") is { IsNull: false } fk ? fk.Text : "";
            // The first record for a key wins; repeats and keys that contain the backup suffix are
            // left out.
            if (randomFriends.ContainsKey(key) || key.Contains(SocialNetworking.BackupSuffix))
                continue;
            // When the player was already asked, this same record also goes into requestFriends,
            // where InvitesItem looks to grey its button.
            randomFriends[key] = new(aka, key, 0, PictureOf(key, "type=square"), "");
            // One whom the player asked to be a friend in an earlier run is still waited for, as one asked in this.
            if (player.Get("asked")?.Bool == true)
                Account.requestFriends[key] = randomFriends[key];
        }
        // The handlers are taken off before they are called, so one that calls UpdateRandom again
        // is kept for the next list rather than wiped with these.
        var callbacks = OnRandomUpdated;
        OnRandomUpdated = null;
        callbacks?.Invoke(null, EventArgs.Empty);
    }

    private void SocialCallbackInvite(AppRequestReply result) => CountRecipients(result, "invite");

    private void SocialCallbackRequest(AppRequestReply result) => CountRecipients(result, "request");

    private static void CountRecipients(AppRequestReply result, string kind)
    {
        if (!string.IsNullOrEmpty(result.Error))
        {
            Log.Warning($"The {kind} could not be sent: {result.Error}");
            return;
        }
        if (result.Cancelled)
            return;
        // Stays 0 when the reply names no recipients, and the statistic is then still recorded
        // with 0.
        var count = 0;
        if (result.Result.TryGetValue("to", out var to))
        {
            // Splitting "" gives one empty part and would count one recipient, so it returns
            // first. "a,b,c" counts 3.
            if (to == "")
                return;
            count = to.Split(',').Length;
        }
        StatisticsCollector.instance.AddToStat(StatisticType.FB, count, ["freeGift", kind, "162"], 1, needMerge: true);
        Log.Debug($"The {kind} went to {count} friends.");
    }
}
