namespace Cloudacre.Game;

/// <summary>
/// The free gifts between friends who play: who has sent the player one, sending and taking them through the game
/// server, the gift window's two pages, and the day's prompt to gift or invite friends.
/// </summary>
public sealed class GiftManager : Component
{
    /// <summary>The sid of the free gift, energy.</summary>
    public const string VIRAL_GIFT = "2";

    /// <summary>The energy that each friend's gift brings.</summary>
    public const int EnergyPerSender = 30;

    /// <summary>The day of the three-day cycle of the daily prompt; on the third it invites instead of gifting.</summary>
    public const string OpenNumberKey = "openNumber";

    /// <summary>The server time before which the daily prompt does not open.</summary>
    public const string ViralMidnightKey = "viralGiftMidnight";

    public const int InvitationDay = 3;

    /// <summary>How long the gift window waits to open its next page after the take or the send.</summary>
    public const float OpenDelay = 5;
    private const float TutorialLook = 5;
    private const float AfterTutorial = 15;

    public delegate void giftAction(string answer);

    [field: ThreadStatic]
    public static event giftAction? OnSend;

    [field: ThreadStatic]
    public static event giftAction? OnGrab;

    /// <summary>The newest gift time seen from each sender.</summary>
    public OrderedDictionary<string, int> gifts = [];

    public TwoTimes loadedGiftTimes;

    public static GiftManager instance => Scene.Single<GiftManager>();

    private static UnixTime Clock => UnixTime.instance;

    /// <summary>Reads the gifts that wait, as the last pull of the player's own save listed them.</summary>
    public OrderedDictionary<string, int> LoadGifts()
    {
        if (UserController.instance.serverUserJsonFile?.Get("gifts") is not { IsObject: true } received)
            return [];
        ReadGifts(received, gifts);
        return gifts;
    }

    /// <summary>
    /// Adds the gifts of a save's list to a map of the newest time by sender. The list ends with "limit", the most
    /// entries to read; an entry without a sender or a time ends the reading, and a list without a limit is read whole.
    /// </summary>
    public static void ReadGifts(Json received, OrderedDictionary<string, int> into)
    {
        var limit = received.Get("limit") is { } most && most.TryInt(out var given) ? given : int.MaxValue;
        var read = 0;
        foreach (var (key, entry) in received.Entries)
        {
            if (key == "limit")
                continue;
            if (read >= limit)
                break;
            var time = 0;
            if (entry.Get("from") is not { IsNull: false } from || entry.Get("time")?.TryInt(out time) != true)
                break;
            into[from.Text] = into.TryGetValue(from.Text, out var seen) ? Math.Max(seen, time) : time;
            read++;
        }
    }

    /// <summary>The newest gift time among the senders; 0 without a gift.</summary>
    public int GetLastGiftTime() => gifts.Count == 0 ? 0 : gifts.Values.Max();

    public TwoTimes GetGiftsTime() => loadedGiftTimes;

    public void SendGifts(IReadOnlyList<string> friendsId) => SendGiftsWebRequest(friendsId);

    /// <summary>
    /// The number of friends whom a send's answer says the gift reached; -1 for a send that failed. A friend who has
    /// had the player's gift this UTC day is not counted.
    /// </summary>
    public static int FriendsGifted(string answer) =>
        Json.TryParse(answer, out var reply)
        && reply.TextOr("error") == "0"
        && reply.Get("data")?.Get("sent") is { } sent
        && sent.TryInt(out var count)
            ? count
            : -1;

    /// <summary>Sends the day's free gift to the friends named, and says so when some of them had one today already.</summary>
    public void SendGiftsWebRequest(IReadOnlyList<string> friendsId)
    {
        loadedGiftTimes = loadedGiftTimes with { timeGive = Clock.GetTommorowTime() };
        var request = new RequestFields("gift", "broadcast", UserController.instance.userID)
        {
            ["wID"] = Scene.LevelName,
            ["friends"] = Json.Serialize(friendsId),
            ["sID"] = VIRAL_GIFT,
            ["msg"] = "Gift",
            ["type"] = "FREE",
        };
        // The built-in friend lives in the game alone, and the server counts no gift to it.
        var asked = friendsId.Distinct().Count(id => id != SocialFriendsManager.BuiltInFriend);
        StartRoutine(
            Await(
                request.Send(),
                answer =>
                {
                    OnSend?.Invoke(answer);
                    if (FriendsGifted(answer) is var gifted && gifted >= 0 && gifted < asked)
                        SimpleWindow.Show(Texts.GiftsGivenTodayTitle, Texts.GiftsGivenToday);
                }
            )
        );
    }

    public void GrabGifts() => GrabGiftsWebRequest(null);

    /// <summary>
    /// Takes every gift up to the newest that the player has seen, or up to the time given. Whoever pays for the take
    /// is handed this take's own answer, so that two takes on their way at once pay each gift once between them.
    /// </summary>
    public void GrabGiftsWebRequest(RequestContext? h, giftAction? taken = null, int? upToTime = null)
    {
        var upTo = upToTime ?? GetLastGiftTime();
        var request = new RequestFields("gift", "grab", UserController.instance.userID) { ["time"] = $"{upTo}" };
        var sent = request.Send();
        StartRoutine(
            Await(
                sent,
                answer =>
                {
                    // The server's copy of the stock took the energy that the stock here now takes.
                    _ = sent.ReadData();
                    Grabbed(answer, upTo, taken);
                }
            )
        );
    }

    /// <summary>
    /// The number of senders whose gifts a take's answer says were taken, each once however many days it sent one;
    /// -1 for a take that failed, whose gifts stay on the server for the next.
    /// </summary>
    public static int SendersTaken(string answer) =>
        Json.TryParse(answer, out var reply)
        && reply.TextOr("error") == "0"
        && reply.Get("data")?.Get("taken") is { IsArray: true } taken
            ? taken.Values.Select(gift => gift.TextOr("from")).Distinct().Count()
            : -1;

    /// <summary>Opens the get page 5 s on, once a day, when gifts wait.</summary>
    public void Grab()
    {
        if (Clock.IsTomorrowComing(loadedGiftTimes.timeGet))
            StartRoutine(WaitToOpenGrab());
    }

    /// <summary>Opens the give page 5 s on, once the player rests: not over a window opened meanwhile.</summary>
    public Routine WaitToOpen()
    {
        yield return Wait.Seconds(OpenDelay);
        PlayerRest.Then(this, () => WindowManager.instance.giftWindow.Activate().InitializationGive());
    }

    /// <summary>Opens the get page 5 s on, once the player rests, when gifts wait.</summary>
    public Routine WaitToOpenGrab()
    {
        LoadGifts();
        if (gifts.Count == 0)
            yield break;
        yield return Wait.Seconds(OpenDelay);
        PlayerRest.Then(this, () => WindowManager.instance.giftWindow.Activate().InitializationGet());
    }

    /// <summary>
    /// The HUD's gifts: the get page when gifts wait, or else the give page. Gifts go between friends of the social
    /// network, so without a login the player is asked to log in first.
    /// </summary>
    public static void OpenFromHud()
    {
        LoginNoticeWindow.LoggedInOrAsk(WindowManager.instance.giftWindow, OpenGifts);
    }

    private static void OpenGifts()
    {
        var window = WindowManager.instance.giftWindow.Activate();
        if (instance.LoadGifts().Count > 0)
            window.InitializationGet();
        else
            window.InitializationGive();
    }

    /// <summary>Pays a map of rewards with icons that fly to their counters, and holds the get page until tomorrow.</summary>
    public void CollectGifts(SidMap sidsCounts)
    {
        loadedGiftTimes = loadedGiftTimes with { timeGet = Clock.GetTommorowTime() };
        foreach (var (sid, count) in sidsCounts)
        {
            Stock.instance.Add(sid, count);
            MakeFlyElement(sid);
        }
    }

    public void MakeFlyElement(int sidFly)
    {
        var icon = CollectedItem.Create(sidFly, Vector3.Zero, scale: 1.2f);
        icon.StartRoutine(icon.boom(top: true, Vector3.Zero, firstWaiting: 1.5f, leftRight: 0));
    }

    /// <summary>
    /// The take of the get page: pays each sender's energy once the server has given the gifts up, those up to the
    /// time given when the page names one, so that a gift that came in after the page was drawn waits for the next.
    /// </summary>
    public void TakeGifts(int? upToTime = null) => GrabGiftsWebRequest(null, CollectTaken, upToTime);

    public void OpenViralWindow(object? sender, EventArgs args) => StartRoutine(TryOpenViralWindow());

    /// <summary>Waits for the tutorial's end and for the player to rest, then opens the day's prompt when due.</summary>
    public Routine TryOpenViralWindow()
    {
        if (!SocialNetworking.instance.IsLoggedToFB() || App.instance.isFriendWorld)
            yield break;
        while (UserController.instance.tutorialPhase >= 0)
            yield return Wait.Seconds(TutorialLook);
        yield return Wait.Seconds(AfterTutorial);
        PlayerRest.Then(this, OpenWhenDue);
    }

    private void OpenWhenDue()
    {
        var day = Prefs.GetInt(OpenNumberKey);
        if (day == 0)
        {
            Prefs.SetInt(ViralMidnightKey, Clock.GetTommorowTime());
            Prefs.SetInt(OpenNumberKey, 1);
        }
        CheckOpenDay(day);
    }

    public void CheckOpenDay(int day)
    {
        if (Clock.serverTime < Prefs.GetInt(ViralMidnightKey))
            return;
        var viral = WindowManager.instance.viralFriendsGift;
        viral.sendInvite = day == InvitationDay;
        viral.InitializationGrab();
    }

    protected override void OnStart()
    {
        Once(
            run => SocialNetworking.instance.finishedReadAppFriend += run,
            run => SocialNetworking.instance.finishedReadAppFriend -= run,
            OpenViralWindow
        );
        WhileRunning(
            () => SocialNetworking.instance.OwnSavePulled += ShowWaiting,
            () => SocialNetworking.instance.OwnSavePulled -= ShowWaiting
        );
        ShowWaiting();
        Repeat(Flock.PollSeconds, Flock.PollSeconds, CheckWaiting);
    }

    private void CollectTaken(string answer)
    {
        var senders = SendersTaken(answer);
        if (senders < 0)
        {
            SimpleWindow.Show(Texts.GiftsNotTakenTitle, Texts.GiftsNotTaken);
            return;
        }
        // A take that found its gifts gone, to another take before it, has nothing to pay.
        if (senders > 0)
            CollectGifts(new() { [Sid.Energy] = EnergyPerSender * senders });
        if (Clock.IsTomorrowComing(loadedGiftTimes.timeGive))
            StartRoutine(WaitToOpen());
    }

    /// <summary>Asks which gifts wait now, so that a friend's gift is marked while the player plays.</summary>
    private void CheckWaiting()
    {
        if (App.instance.isFriendWorld || UserController.instance.serverUserJsonFile is not { IsObject: true } save)
            return;
        new RequestFields("gift", "waiting", UserController.instance.userID)
            .Send()
            .Then(
                this,
                result =>
                {
                    if (result.ReadData()?.Get("gifts") is not { IsObject: true } listed)
                        return;
                    save["gifts"] = listed;
                    ShowWaiting();
                }
            );
    }

    /// <summary>Marks the HUD's gifts while friends' gifts wait to be taken.</summary>
    public void ShowWaiting() => SocialButtons.instance?.ShowGiftsWaiting(LoadGifts().Count > 0);

    private void Grabbed(string answer, int upTo, giftAction? taken)
    {
        App.WriteFile("ErrorLog", answer);
        OnGrab?.Invoke(answer);
        if (SendersTaken(answer) >= 0)
            ForgetTaken(upTo);
        taken?.Invoke(answer);
        ShowWaiting();
    }

    /// <summary>
    /// What the server has given up is neither shown nor paid again, though a level starts from the save that was
    /// pulled before.
    /// </summary>
    private void ForgetTaken(int upTo)
    {
        foreach (var sender in gifts.Where(gift => gift.Value <= upTo).Select(gift => gift.Key).ToList())
            gifts.Remove(sender);
        if (UserController.instance.serverUserJsonFile?.Get("gifts") is not { IsObject: true } listed)
            return;
        foreach (var (key, entry) in listed.Entries.ToList())
            if (key != "limit" && entry.IntOr("time", int.MaxValue) <= upTo)
                listed.Remove(key);
    }

    private static Routine Await(WebRequestResult request, Action<string> done)
    {
        while (!request.finish)
            yield return Wait.Seconds(WebRequestPost.WAIT);
        done(request.resultString);
    }
}
