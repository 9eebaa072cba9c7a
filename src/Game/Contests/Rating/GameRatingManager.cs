using System.Globalization;

namespace Cloudacre.Game;

/// <summary>
/// Runs the game's one rating against the server: who may take part, the player's room, the points reported as the
/// score material comes in, the room's board, the end and its reward through the HUD's reward button.
/// </summary>
public sealed partial class GameRatingManager : Component, IStockListener
{
    /// <summary>The reward button's priority of the rating's star.</summary>
    public const int RewardPriority = 2;
    public const string StarIcon = "StarIco";

    /// <summary>A room id shorter than this counts as no room.</summary>
    public const int ShortestRoomId = 3;

    public Button? button;
    public Label? buttonLabel;
    public bool isPointRating;
    public GameRatingDataModel? GetGameRatingData;
    public bool isRatingEnd;
    public string currentRoomId = "";
    public int currentRoomLevel;
    public int playersCount;
    public List<PlayersScoreData> playersScore = [];

    /// <summary>The save map: the rating's number to 0 (taking part, not yet rewarded) or 1 (finished).</summary>
    public Dictionary<int, int> gameRatingSave = [];
    public int currentGameRatingId;
    public RewardButton? rewardButton;
    public Json userJsonFile = Json.Null;

    public event Action? OnGetRoom;
    public event Action? OnStockPush;

    [field: ThreadStatic]
    public static event Action<bool>? LeaderboardGetDataEvent;

    private bool ticking;
    private Action? leaveLevels;
    private Action? leaveTicks;
    private Action? leaveBoard;
    private bool waitsForStart;

    public static GameRatingManager instance => Scene.SingleOrCreate<GameRatingManager>();

    public GameRatingData? Data => GetGameRatingData?.gameRatingData;

    public int RatingMaterialSid => Data?.RatingMaterialSid ?? 0;

    /// <summary>The player's state in the rating: 0 while taking part, 1 once finished.</summary>
    public int State
    {
        get => gameRatingSave.GetValueOrDefault(currentGameRatingId);
        set => gameRatingSave[currentGameRatingId] = value;
    }

    public bool HasRoom => currentRoomId.Length >= ShortestRoomId;

    private static int Now => Countdown.Now;

    private static SocialNetworking Social => SocialNetworking.instance;

    /// <summary>One player of the room's board.</summary>
    public sealed record PlayersScoreData(string Name, string Photo, int Score, string FK);

    public void Initialization()
    {
        GetGameRatingData ??= GameRatingDataModel.Load();
        rewardButton = TopPanel.instance.rewardButton;
        (button, buttonLabel) = (RatingButton.Button, RatingButton.Label);
        currentRoomId = "";
        if (Data is { } data && UserController.instance.userLevel < data.Level && leaveLevels is null)
            leaveLevels = WhileAliveOrLeft(
                () => UserController.OnLevelGet += OnLevelUp,
                () => UserController.OnLevelGet -= OnLevelUp
            );
        LoadSave();
        var access = CheckAccessToRating();
        Log.Debug($"CHECKACESS: {access}");
        isPointRating = Data?.ExchangeMaterials.Count > 0;
        if (access)
        {
            SetButtonActive(isPointRating);
            Log.Debug($"GAMERATINGICO ISPOINTRATING?: {isPointRating}");
            if (Now > Data!.EndTime)
                rewardButton?.AddRequest(RewardPriority, true, StarIcon, OpenWindow, null, true, false, "");
            leaveTicks?.Invoke();
            leaveTicks = WhileAliveOrLeft(() => Timer.OnTick += OnTick, () => Timer.OnTick -= OnTick);
            ticking = true;
        }
        CheckEndRating();
    }

    /// <summary>Access, tested in this order: world, level, tutorial, a friend's world, a rating, not finished, a room after the end.</summary>
    public bool CheckAccessToRating()
    {
        if (Data is not { } data)
            return false;
        if (!OpensIn(data, Scene.LevelName))
            return false;
        if (UserController.instance.userLevel < data.Level || UserController.instance.IsInTutorial)
            return false;
        if (App.instance.isFriendWorld || currentGameRatingId == 0 || State > 0)
            return false;
        return !isRatingEnd || currentRoomId == "" || HasRoom;
    }

    /// <summary>Any of the rating's worlds opens it; a rating that names none is open everywhere.</summary>
    public static bool OpensIn(GameRatingData data, string level) =>
        data.Worlds.Count == 0 || data.Worlds.Values.Any(world => $"{world}" == level);

    public void SetButtonActive(bool active) => button?.Node.SetActive(active);

    /// <summary>Shows the icon as access allows, and after the end offers the star while a reward waits.</summary>
    public void CheckEndRating()
    {
        var access = CheckAccessToRating();
        Log.Debug($"CHECK FOR PLAYED IN RATING AND BUTTON STATUS IS: {access}");
        SetButtonActive(access);
        if (!isRatingEnd && (Data is null || Now <= Data.EndTime))
            return;
        Log.Debug($"TURN OFF BUTTON LABEL TIME TEXT {currentRoomId}");
        if (State > 0 || !HasRoom)
            rewardButton?.AddRequest(
                RewardPriority,
                enabled: false,
                onCommit: () => rewardButton.ClearRequest(RewardPriority)
            );
        else
            rewardButton?.AddRequest(RewardPriority, true, StarIcon, OpenWindow, null, true, false, "");
        buttonLabel?.Node.SetActive(false);
    }

    /// <summary>The rating's way in: the points window, or the board where nothing is exchanged.</summary>
    public void OpenWindow()
    {
        if (!Social.IsLoggedToFB())
        {
            WindowManager.instance.loginNoticeWindow.Activate().Initialization(false, false);
            return;
        }
        if (Data is null)
        {
            Log.Error("GameRatingData is null");
            SetButtonActive(false);
            return;
        }
        if (!isPointRating)
            OpenLeaderboardWindow();
        else
            WindowManager.instance.pointsWindow.Activate().Initialization();
    }

    public void Added(int sid, int count)
    {
        if (currentGameRatingId != 0 && sid == RatingMaterialSid)
            RatingStockPushWebRequest(count);
    }

    /// <summary>Reads the save map, which holds one entry: a member of another rating starts this one afresh.</summary>
    public void LoadSave()
    {
        gameRatingSave = [];
        if (Data is { Id: not 0 } data)
            currentGameRatingId = data.Id;
        var section = UserController.instance.SavedSection(RatingPart.SaveKey, Json.Object());
        try
        {
            if (section is { IsObject: true, Count: > 0 })
            {
                foreach (var (key, value) in section.Entries)
                {
                    if (int.Parse(key, CultureInfo.InvariantCulture) != currentGameRatingId)
                        gameRatingSave = new() { [currentGameRatingId] = 0 };
                    else
                        gameRatingSave[currentGameRatingId] = int.Parse(value.Text, CultureInfo.InvariantCulture);
                }
                return;
            }
        }
        catch (FormatException)
        {
            Log.Info("MiniGame Data is null. New data created");
        }
        gameRatingSave = new() { [currentGameRatingId] = 0 };
    }

    /// <summary>The save map as the save writes it.</summary>
    public Json SaveData()
    {
        var map = Json.Object();
        foreach (var (id, state) in gameRatingSave)
            map[$"{id}"] = state;
        return map;
    }

    protected override void OnEnable()
    {
        if (!Social.IsLoggedToFB())
            WhileRunning(() => Social.OnFBConnect += FindRoomOnLogin, () => Social.OnFBConnect -= FindRoomOnLogin);
    }

    private void FindRoomOnLogin()
    {
        if (CheckAccessToRating())
            GetRoomByFkFromServer();
    }

    private void OnLevelUp()
    {
        var access = CheckAccessToRating();
        Log.Debug($"USERLVLUP LEVEL: {UserController.instance.userLevel} CHECKACESSUSERLVLUP: {access}");
        if (!access)
            return;
        Log.Debug("INITITALIZATION AFTER USERLELVLVUP");
        leaveLevels?.Invoke();
        leaveLevels = null;
        Initialization();
    }

    /// <summary>
    /// The icon's countdown, and the end. Before the start the icon hides, and shows again as the rating starts, so a
    /// rating that was loaded early starts on time.
    /// </summary>
    private void OnTick()
    {
        if (!ticking || Data is not { } data)
            return;
        var now = Now;
        if (now < data.StartTime)
        {
            if (!waitsForStart)
                Log.Debug("RATING NOT STARTED");
            waitsForStart = true;
            SetButtonActive(false);
            return;
        }
        if (waitsForStart)
        {
            waitsForStart = false;
            CheckEndRating();
        }
        if (now <= data.EndTime || Social.platformId == "")
        {
            if (now <= data.EndTime && buttonLabel is { } label)
            {
                label.Node.SetActive(true);
                label.Text = TimeConverter.timeToIcon(data.EndTime - now);
            }
            return;
        }
        Log.Debug($"END TIME: {TimeConverter.timeToDays(now - data.EndTime)}");
        leaveTicks?.Invoke();
        leaveTicks = null;
        ticking = false;
        isRatingEnd = true;
        if (Social.IsLoggedToFB())
            GetRoomByFkFromServer();
        CheckEndRating();
        Log.Debug($"RATING ENDED AND ICON STATUS IS: {CheckAccessToRating()}");
    }
}
