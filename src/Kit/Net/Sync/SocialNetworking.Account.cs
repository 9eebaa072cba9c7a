namespace Cloudacre.Game;

// The social profile, the game account, and the requests about them.
public sealed partial class SocialNetworking
{
    private const string GameServicesKey = "needConnectGameServices";
    private const int SignedOut = 0;
    private const int SignedIn = 1;
    private const int NoGameServices = 3;

    /// <summary>The player's id in the social network. A login fills it and the fields below.</summary>
    public string platformId = "";

    /// <summary>The social network's proof that the player logged in as <see cref="platformId"/>, for the server.</summary>
    public string platformToken = "";
    public string userInfo = "";
    public Json? userData;
    public string name = "";
    public string aka = "";
    public string sex = "";
    public string email = "";

    /// <summary>The player's age.</summary>
    public int year;
    public SocialFriendData? searchedData;
    public Dictionary<string, SocialFriendData> neighbors = [];
    public Dictionary<string, SocialFriendData> requestFriends = [];
    public Dictionary<string, SocialFriendData> inviteFriends = [];

    public event Action? OnFBConnect;

    /// <summary>The game's page, where it is rated and updated.</summary>
    public static string PLAY_MARKET => Host.Current.Setting("StorePage") ?? "https://cloudacre.example/";

    private static IGameServices GameAccount => Host.Current.GameServices;
    private static bool HasGameServices => Prefs.GetInt(GameServicesKey) != NoGameServices;

    public bool IsLoggedToFB() => Host.Current.SocialNetwork.IsLoggedIn;

    public void DisconnectFB() => Host.Current.SocialNetwork.LogOut();

    public string GetAka() => string.IsNullOrEmpty(aka) ? aka = "user" : aka;

    public void FBConnectKostyl() => OnFBConnect?.Invoke();

    /// <summary>True when signed in already; else starts a sign-in, whose outcome comes too late for this call.</summary>
    public bool ConnectToGameAccount()
    {
        if (!HasGameServices)
            return false;
        Prefs.SetInt(GameServicesKey, SignedIn);
        if (GameAccount.IsSignedIn)
            return true;
        GameAccount.SignIn(success => Log.Info(success ? "Signed in to the game account" : "The sign-in failed"));
        return false;
    }

    public void DisconnectFromGameAccount()
    {
        if (!HasGameServices)
            return;
        Prefs.SetInt(GameServicesKey, SignedOut);
        if (GameAccount.IsSignedIn)
            GameAccount.SignOut();
    }

    public bool CheckConectionToGameAccount() => HasGameServices && GameAccount.IsSignedIn;

    public bool ConnectToGameServices() => ConnectToGameAccount();

    public void DisconnectFromGameServices() => DisconnectFromGameAccount();

    public bool CheckConectionToGameServices() => CheckConectionToGameAccount();

    public bool CheckNeedConectionToGameServices() => Prefs.GetInt(GameServicesKey) == SignedIn;

    /// <summary>Links this device to the social account, and lets the player choose when it has other saves.</summary>
    public void GetSyncInfoFromServerWebRequest(RequestContext? h = null)
    {
        Waiting.Window.OpenWindow(disableCamera: true);
        new RequestFields("user", "link", User.userID) { ["fk"] = platformId, ["token"] = platformToken }
            .Send()
            .Then(this, GetSyncInfo_RequestComplete);
    }

    public void SearchWebRequest(string friendId) =>
        new RequestFields("invites", "search", User.userID) { ["fID"] = friendId }
            .Send()
            .Then(this, Search_RequestComplete);

    private static void Search_RequestComplete(WebRequestResult result) =>
        (Scene.All<IPersonSearch>() is [IPersonSearch search, ..] ? search : null)?.ShowFindPerosn(result.resultString);

    private void GetSyncInfo_RequestComplete(WebRequestResult result)
    {
        if (result.resultString == "" || App.instance.isFriendWorld)
            StartPushUserDataToServer();
        else
            SyncManager.instance.OpenSyncWindow(result.resultString);
        EndWait();
    }
}
