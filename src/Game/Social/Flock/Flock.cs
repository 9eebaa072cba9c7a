namespace Cloudacre.Game;

/// <summary>
/// Flock, the social network that lives in the game server, reached by the game's signed requests. Its dialogs are the
/// game's windows; whatever they or the server decide is told later, on the game's thread.
/// </summary>
public sealed class Flock : ISocialNetwork
{
    public const string NetworkName = "Flock";

    /// <summary>The device keeps its token, which is worth nothing in a request that another device signs.</summary>
    private const string TokenKey = "flockToken";

    /// <summary>What the token lets the game do, kept with it, so that a new start does not ask for leave again.</summary>
    private const string PermissionsKey = "flockPermissions";

    private const string FeedPath = "/me/feed";
    private const string FriendsPath = "/me/friends";
    private const string PublishPermission = "publish_actions";

    /// <summary>How often a game that plays asks what waits for it, so that friends side by side meet at once.</summary>
    public const float PollSeconds = 30;

    /// <summary>The status of Flock's answer to a token that is not, or no longer, this device's.</summary>
    private const int TokenRefused = 403;

    private string token = Prefs.GetString(TokenKey);
    private List<string> permissions =
    [
        .. Prefs.GetString(PermissionsKey).Split(',', StringSplitOptions.RemoveEmptyEntries),
    ];

    /// <summary>
    /// The requests that the inbox was given in this run: each is shown once, though two askings list it, and one put
    /// aside unanswered waits for the next start.
    /// </summary>
    private readonly HashSet<string> given = [];

    /// <summary>An asking is on its way.</summary>
    private bool asking;

    /// <summary>The friends that Flock counted at its last answer; -1 before the first.</summary>
    private int friendsCounted = -1;

    public string Name => NetworkName;
    public bool IsAvailable => true;
    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => token != "" && Account != null;
    public IReadOnlyList<string> Permissions => IsLoggedIn ? permissions : [];
    public string Token => IsLoggedIn ? token : "";

    /// <summary>The device's account, once the network has said whether it has one.</summary>
    public Json? Account { get; private set; }

    /// <summary>The portraits that a new account may choose from.</summary>
    public IReadOnlyList<string> Portraits { get; private set; } = [];

    private static Component Waiter => MainThread.instance;

    /// <summary>The game's picture of one of the portraits that accounts wear.</summary>
    public static string PortraitPicture(string portrait) => $"portrait-{portrait}";

    /// <summary>Learns the device's account, and whether the token it kept is still good.</summary>
    public void Initialize(Action done, Action<bool>? hidden = null) =>
        Ask("account", withToken: token != "").Send().Then(Waiter, result => Initialized(result, done));

    public void ActivateApp() => Log.Info($"{NetworkName}: the game is in front");

    public void LogInWithReadPermissions(IReadOnlyList<string> asked, Action<SocialLogin> done)
    {
        if (!IsInitialized)
        {
            // Asked once: a network that cannot be reached now answers the login with that, not with another try.
            Initialize(() =>
            {
                if (IsInitialized)
                    LogInWithReadPermissions(asked, done);
                else
                    done(new("Flock cannot be reached."));
            });
            return;
        }
        WindowManager.instance.flockLoginWindow.Activate().AskToLogIn(this, asked, done);
    }

    public void LogInWithPublishPermissions(IReadOnlyList<string> asked, Action<SocialLogin> done)
    {
        if (!IsLoggedIn)
        {
            Later(() => done(new("Nobody is logged in to Flock.")));
            return;
        }
        WindowManager.instance.flockLoginWindow.Activate().AskToPublish(this, asked, done);
    }

    /// <summary>Logs in as the device's account, or opens one with that name and portrait.</summary>
    public void LogIn(IReadOnlyList<string> asked, string? name, string? portrait, Action<SocialLogin> done)
    {
        var request = Ask("login");
        request["permissions"] = string.Join(",", asked);
        if (name != null)
            (request["name"], request["portrait"]) = (name, portrait ?? "");
        request.Send().Then(Waiter, result => LoggedIn(result, done));
    }

    public void Publish(IReadOnlyList<string> asked, Action<SocialLogin> done)
    {
        var request = Ask("login", withToken: true);
        request["permissions"] = string.Join(",", asked);
        SendWithToken(request, result => LoggedIn(result, done));
    }

    public void Get(string path, Action<GraphReply> done)
    {
        if (!IsLoggedIn)
        {
            Later(() => done(new("Nobody is logged in to Flock.", "")));
            return;
        }
        var request = Ask("graph", withToken: true);
        request["path"] = path;
        SendWithToken(request, result => Waiter.StartRoutine(Replied(result, path, done)));
    }

    public void Post(string path, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        if (path != FeedPath || !IsLoggedIn)
        {
            Log.Warning($"{NetworkName} takes posts to {FeedPath} only, from a player who is logged in");
            return;
        }
        var request = Ask("feed", withToken: true);
        foreach (var (key, value) in fields)
            request[key] = value;
        SendWithToken(request, _ => { });
    }

    public void AppRequest(AppRequestAsk ask, Action<AppRequestReply> done)
    {
        if (!IsLoggedIn)
        {
            Later(() => done(new("Nobody is logged in to Flock.", false, new Dictionary<string, string>(), "")));
            return;
        }
        Get(FriendsPath, friends => WindowManager.instance.flockRequestWindow.Activate().Ask(this, ask, friends, done));
    }

    /// <summary>Sends the request of the dialog to those whom the player chose.</summary>
    public void SendRequest(AppRequestAsk ask, IReadOnlyList<string> to, Action<AppRequestReply> done)
    {
        var request = Ask("apprequest", withToken: true);
        request["message"] = ask.Message;
        request["title"] = ask.Title;
        request["to"] = Json.Serialize(to);
        request["filters"] = ask.Filters is [var filter, ..] ? filter : "";
        request["exclude"] = Json.Serialize(ask.ExcludeIds ?? []);
        if (ask.MaxRecipients is { } max)
            request["max"] = $"{max}";
        request["data"] = ask.Data;
        SendWithToken(request, result => RequestSent(result, done));
    }

    /// <summary>
    /// Asks another player to become a friend, by a request that only that player sees; the first time, Flock asks
    /// the player's leave to send requests instead. <paramref name="done"/> tells whether it went.
    /// </summary>
    public void AskFriendship(string id, Action<bool> done)
    {
        if (!Permissions.Contains(PublishPermission))
        {
            LogInWithPublishPermissions(
                [PublishPermission],
                login =>
                {
                    if (login.Error == null && Permissions.Contains(PublishPermission))
                        AskFriendship(id, done);
                    else
                        done(false);
                }
            );
            return;
        }
        var message = Lang.localeDictionary[Texts.FlockLetsBeFriends];
        SendRequest(new(message, [id], null, null, 1, "", NetworkName), [id], reply => done(reply.Error == null));
    }

    /// <summary>Shows what waits for the player on Flock, once the player rests: friendships asked for and notes.</summary>
    public void CheckRequests()
    {
        if (!IsLoggedIn || asking)
            return;
        // The account's answer may come while the loader is still the level; the first look waits for the world.
        if (Scene.SingleOrNull<WindowManager>() is not { } windows)
        {
            asking = true;
            Waiter.StartRoutine(CheckInWorld());
            return;
        }
        if (windows.flockInboxWindow.IsOpen)
            return;
        asking = true;
        SendWithToken(Ask("requests", withToken: true), ShowRequests);
    }

    /// <summary>Answers a request; an accepted friendship makes friends of the two.</summary>
    public void Answer(string requestId, bool accept, Action<bool> done)
    {
        var request = Ask("answer", withToken: true);
        request["request"] = requestId;
        request["accept"] = accept ? "1" : "0";
        SendWithToken(
            request,
            result =>
            {
                var friends = result.ReadData()?.Get("friends")?.Bool == true;
                // The inbox lists a friend it made again by itself; the next count only starts anew.
                if (friends && accept)
                    friendsCounted = -1;
                done(friends);
            }
        );
    }

    public void OpenProfile(string id) =>
        Get($"/{id}", card => WindowManager.instance.flockProfileCard.Activate().Show(card));

    public void LogOut()
    {
        if (token != "")
            Ask("logout", withToken: true).Send();
        Forget();
    }

    /// <summary>Drops the token on this device alone: the player has to log in again.</summary>
    private void Forget()
    {
        token = "";
        permissions = [];
        Prefs.Delete(TokenKey);
        Prefs.Delete(PermissionsKey);
    }

    /// <summary>
    /// Sends a request that carries the token. Flock refuses a token that it no longer knows, as after it has ended,
    /// and then the device is logged out rather than asking in vain, and whatever needs a login asks for one.
    /// </summary>
    private void SendWithToken(RequestFields request, Action<WebRequestResult> then) =>
        request
            .Send()
            .Then(
                Waiter,
                result =>
                {
                    if (result.RefusedWith == TokenRefused && request["token"] == token)
                        Forget();
                    then(result);
                }
            );

    private RequestFields Ask(string action, bool withToken = false)
    {
        var request = new RequestFields("flock", action, Device.Current.Id);
        if (withToken)
            request["token"] = token;
        return request;
    }

    private void Initialized(WebRequestResult result, Action done)
    {
        if (result.ReadData() is { } answer)
        {
            Account = answer.Get("account") is { IsObject: true } account ? account : null;
            Portraits = [.. (answer.Get("portraits")?.Values ?? []).Select(portrait => portrait.Text)];
            if (Account == null)
                LogOut();
            else if (token != "" && answer.Get("signedIn")?.Bool != true)
                Forget();
            IsInitialized = true;
        }
        done();
        CheckRequests();
        if (!Waiter.IsDelayed(CheckRequests))
            Waiter.Repeat(PollSeconds, PollSeconds, CheckRequests);
    }

    private void LoggedIn(WebRequestResult result, Action<SocialLogin> done)
    {
        if (result.ReadData() is not { } answer || answer.TextOr("token") == "")
        {
            done(new(result.Failed ? "Flock cannot be reached." : "Flock refused the login."));
            return;
        }
        (token, Account) = (answer.TextOr("token"), answer.Get("account"));
        permissions = [.. (answer.Get("permissions")?.Values ?? []).Select(permission => permission.Text)];
        Prefs.SetString(TokenKey, token);
        Prefs.SetString(PermissionsKey, string.Join(",", permissions));
        done(new(null));
        CheckRequests();
    }

    private static Routine Replied(WebRequestResult result, string path, Action<GraphReply> done)
    {
        if (result.ReadData()?.Get("reply") is not { } reply)
        {
            done(new(result.Failed ? "Flock cannot be reached." : "Flock has no such page.", ""));
            yield break;
        }
        Picture? picture = null;
        if (path.Contains("/picture"))
            yield return Wait.For(PhotoLink.Fetch(reply.TextOr("url"), fetched => picture = fetched));
        done(new(null, reply.Text, picture));
    }

    private static void RequestSent(WebRequestResult result, Action<AppRequestReply> done)
    {
        if (result.ReadData() is not { } answer)
        {
            done(new("Flock did not send the request.", false, new Dictionary<string, string>(), result.resultString));
            return;
        }
        var reply = answer
            .Entries.Where(entry => !entry.Value.IsObject && !entry.Value.IsArray)
            .ToDictionary(entry => entry.Key, entry => entry.Value.Text);
        done(new(null, false, reply, answer.Text));
    }

    private Routine CheckInWorld()
    {
        yield return Wait.Until(() => Scene.SingleOrNull<WindowManager>() != null);
        asking = false;
        CheckRequests();
    }

    private void ShowRequests(WebRequestResult result)
    {
        asking = false;
        if (result.ReadData() is not { } answer)
            return;
        // A friendship that another player agreed to joins the strip while both play.
        var friends = answer.IntOr("friends", -1);
        if (friends >= 0 && friendsCounted >= 0 && friends != friendsCounted)
            SocialFriendsManager.instance.UpdateFriends();
        if (friends >= 0)
            friendsCounted = friends;
        List<Json> waiting =
        [
            .. (answer.Get("requests")?.Values ?? []).Where(request => given.Add(request.TextOr("id"))),
        ];
        if (waiting.Count > 0)
            WindowManager.instance.WhenResting(() =>
                WindowManager.instance.flockInboxWindow.Activate().Show(this, waiting)
            );
    }

    private static void Later(Action then) => Waiter.Delay(0, then);
}
