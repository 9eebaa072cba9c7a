/*
 * Runs the catcher as an event with a start and an end, from the first check of its dates to the
 * reward of a room. Initialization loads the definitions, then the progress, and starts a routine
 * that looks once a second whether to open or close the event. While it is active, the event icon
 * leads to the enter window and from there to the game window, which costs a ticket unless the run
 * is still open. CompleteLevel settles a room by changing the stock and saveData, whose canEnter
 * and openRoom decide what the next entry costs and where it begins.
 */
namespace Cloudacre.Game;

/// <summary>
/// The catcher of the home world: opens it by its dates, the player's level and the world shown, puts its door on the
/// event icon, spends tickets and lives, and pays the rooms' rewards.
/// </summary>
public sealed class CatcherMiniGame : Component
{
    public const string Help = "CatcherHelp";

    public Window? currentOpenWindow;
    public int endTime;
    public int startTime;
    public bool isActiveNow;
    public bool isPauseGame;
    public float speedMulty = 1;
    public CatcherDataAsset? data;

    public static CatcherMiniGame instance => Scene.SingleOrCreate<CatcherMiniGame>();

    /// <summary>
    /// A blank record with ID 0 until LoadSave replaces it.
    /// </summary>
    public CatherSaveData saveData { get; private set; } = new(0);

    /// <summary>
    /// True while the date routine runs, so that a repeated Initialization does not start a second
    /// one.
    /// </summary>
    private bool checking;

    /// <summary>0 while paused; else the room's speed times the boosters' factor.</summary>
    public float gameSpeed => isPauseGame || data is null ? 0 : GetCurrentRoom().fallingSpeed * speedMulty;

    /// <summary>Loads the definitions and the progress, and starts watching the catcher's dates.</summary>
    public void Initialization()
    {
        // The definitions must come first, because LoadSave takes the season from them. With data
        // still null it would ask for season 0 and drop a record whose ID is 1.
        LoadData();
        LoadSave();
        CheckTime();
    }

    /// <summary>Initialises once the level's units are all there, so that its door is the last to take the event icon.</summary>
    public void InitializeWhenLoaded() =>
        Once(
            run => UserController.InvokedOnAllUnitsLoad += run,
            run => UserController.InvokedOnAllUnitsLoad -= run,
            Initialization
        );

    /// <summary>
    /// The index is clamped into the list: with 5 rooms, an openRoom of 9 gives the last room and
    /// -1 the first. Needs loaded data with at least one room, as Math.Clamp throws when the upper
    /// bound is -1.
    /// </summary>
    public RoomData GetCurrentRoom() => data!.rooms[Math.Clamp(saveData.openRoom, 0, data.rooms.Count - 1)];

    /// <summary>
    /// Does not clamp as GetCurrentRoom does: an openRoom outside the list is logged and gives no
    /// objects.
    /// </summary>
    public List<FallingObjectData> GetAllFallingObjectsByLevel()
    {
        if (data is null || saveData.openRoom < 0 || saveData.openRoom >= data.rooms.Count)
        {
            Log.Error("No Room");
            return [];
        }
        // Relies on each sid of the room having its definition in data.fallingObjects.
        return [.. GetCurrentRoom().fallingSids.Select(sid => GetFallingObjectBySid(sid)!)];
    }

    public FallingObjectData? GetFallingObjectBySid(int sid) => data?.fallingObjects.Find(item => item.sid == sid);

    /// <summary>Ends the current room: a win pays its reward and moves the run on, a loss takes a life.</summary>
    public SidMap? CompleteLevel(bool succes)
    {
        Log.Info($"The catcher's room ends, won: {succes}");
        // Clears the factor of a booster that was still running, so that it does not carry over
        // into the next room.
        speedMulty = 1;
        var room = GetCurrentRoom();
        if (succes)
        {
            var reward = new SidMap();
            // Adds to what the map already holds for a sid, so a repeated sid sums up instead of
            // replacing the earlier count.
            for (var i = 0; i < room.rewardSids.Count; i++)
                reward[room.rewardSids[i]] = reward.GetValueOrDefault(room.rewardSids[i]) + room.rewardCouns[i];
            // With 3 rooms, winning at openRoom 2 ends the run: the next one starts at room 0 and
            // needs a ticket. Winning at openRoom 0 leads to room 1 with canEnter at 1, so going
            // on is free.
            if (saveData.openRoom + 1 == data!.rooms.Count)
                (saveData.canEnter, saveData.openRoom) = (0, 0);
            else
                (saveData.openRoom, saveData.canEnter) = (saveData.openRoom + 1, 1);
            Stock.instance.AddAll(reward);
            Reports.Action("catcher", "room", $"{room.order}");
            UserController.instance.SaveUserData();
            return reward;
        }
        if (Stock.instance.GetMaterialCount(data!.liveSid) > 0)
            Stock.instance.Take(data.liveSid, 1);
        // The count is read again after the life has been taken. Going from 2 lives to 1 leaves
        // the run open at the same room; going from 1 to 0 closes it and sends the player back to
        // room 0.
        if (Stock.instance.GetMaterialCount(data.liveSid) < 1)
            (saveData.canEnter, saveData.openRoom) = (0, 0);
        UserController.instance.SaveUserData();
        return null;
    }

    /// <summary>
    /// The booster's count is a change in percent: -50 gives a factor of 0.5, 20 gives 1.2, and
    /// anything below -100 is held at 0 so that the speed cannot turn negative.
    /// </summary>
    public void ActivateDeactivateSlowBooster(BoosterData booster, bool activate) =>
        speedMulty = activate ? Math.Max(0, booster.count / 100f + 1) : 1;

    public void OnMiniGamePause(bool needPause) => isPauseGame = needPause;

    public bool CanPlay() => isActiveNow;

    public CatherSaveData GetSaveData() => saveData;

    public bool BuyBooster(int sid) => false;

    public void OpenEnterWindow()
    {
        if (!isActiveNow || data is null)
            return;
        // The old window is closed before currentOpenWindow is overwritten, since CloseCurrent
        // could not reach it afterwards.
        CloseCurrent();
        var window = WindowManager.instance.catcherEnterWindow;
        currentOpenWindow = window;
        window.Activate();
        window.Initialization(
            data.bSView,
            data.ticketSid,
            1,
            false,
            OpenGameWindow,
            OpenShopWindow,
            OpenHelpWindow,
            BuyTicket
        );
    }

    public void OpenShopWindow()
    {
        // The shop can be asked for before Initialization has run, so the definitions are loaded
        // on demand; if there are none, Crowns are used.
        if (data is null)
            LoadData();
        CurrencyShop.Open(data?.keyValuteSid ?? Sid.Crowns, "flash:1507209098838", null, "", "flash:1505922470092");
    }

    /// <summary>
    /// OnGamePause belongs to the window's type, not to one window, so the handler has to be taken
    /// off again when this component goes.
    /// </summary>
    protected override void OnWake() =>
        WhileAlive(
            () => CatcherMiniGameWindow.OnGamePause += OnMiniGamePause,
            () => CatcherMiniGameWindow.OnGamePause -= OnMiniGamePause
        );

    protected override void OnFrame()
    {
        // The developers' key skips the dates, the level and the world check by setting the flag
        // itself.
        if (Host.Current.DeveloperMode && Keyboard.Pressed(Key.A) && data is not null && !WindowManager.AnyOpen)
        {
            isActiveNow = true;
            OpenEnterWindow();
        }
    }

    private void LoadData() => data = CatcherDataAsset.Load();

    private void LoadSave() =>
        saveData = CatherSaveData.Read(UserController.instance.userJsonFile.Get("catcher"), data?.ID ?? 0);

    private void CheckTime()
    {
        if (data is null || checking)
            return;
        (startTime, endTime) = (data.androidStartTime, data.androidEndTime);
        // Set before the routine starts: if the end has already passed, the routine clears the
        // flag in its first pass, and setting it afterwards could leave it stuck at true.
        checking = true;
        StartRoutine(CheckTimeCoro());
    }

    private Routine CheckTimeCoro()
    {
        while (true)
        {
            var now = Countdown.Now;
            // The end is tested first, so an event that is over is not opened. With a start of 100
            // and an end of 200, it can open from 101 and closes at 200.
            if (now >= endTime)
            {
                EnableDisableGame(false);
                checking = false;
                yield break;
            }
            // Checked again each second, so a player who reaches the level during the event gets
            // the icon without a reload. Once active, the loop goes on only to catch the end.
            if (
                !isActiveNow
                && startTime < now
                && UserController.instance.userLevel >= data!.openLevel
                && !App.instance.isFriendWorld
                && Scene.LevelName == LevelNames.Home
            )
                EnableDisableGame(true);
            yield return Wait.Seconds(1);
        }
    }

    private void EnableDisableGame(bool needEnabled)
    {
        // Set before CanPlay is handed to the icon, so that a check made at once already sees the
        // new state.
        isActiveNow = needEnabled;
        if (needEnabled)
        {
            EventIconManager.instance.Initialization(endTime, CanPlay, OpenEnterWindow, data!.iconView);
            EventIconManager.instance.SetSprite(data.iconView);
        }
        else
            CloseCurrent();
    }

    private void CloseCurrent()
    {
        if (currentOpenWindow is { IsOpen: true } open)
            open.CloseWindow();
    }

    private void OpenGameWindow()
    {
        if (!isActiveNow || data is null)
            return;
        // UseTicket runs only when the run is not open, so coming back to an open run takes no
        // second ticket.
        if (saveData.canEnter != 1 && !UseTicket())
            return;
        CloseCurrent();
        var window = WindowManager.instance.catcherGameWindow;
        currentOpenWindow = window;
        window.Activate();
        window.Initialization(data, OpenShopWindow);
        UserController.instance.SaveUserData();
    }

    private bool UseTicket()
    {
        if (Stock.instance.GetMaterialCount(data!.ticketSid) < 1)
            return false;
        Stock.instance.Take(data.ticketSid, 1);
        // Lives are filled up to startLives, not added on top: with 3 to start, a player holding 1
        // gets 2, and one holding 5 keeps them and gets none.
        var missing = data.startLives - Stock.instance.GetMaterialCount(data.liveSid);
        if (missing > 0)
            Stock.instance.Add(data.liveSid, missing);
        saveData.canEnter = 1;
        Reports.Action("catcher", "ticket", $"{data.ticketSid}");
        return true;
    }

    /// <summary>
    /// The price comes from the catalogue entry of the ticket, and the ticket is added only when
    /// the stock call accepts that price in gems.
    /// </summary>
    private void BuyTicket()
    {
        var price = App.Catalogue[data!.ticketSid]["price"]["5"].Int;
        if (Stock.instance.IsEnoughBuyValute(price, Sid.Gems, StatisticType.Object, "buy", $"{data.ticketSid}"))
            Stock.instance.Add(data.ticketSid, 1);
    }

    private void OpenHelpWindow() => FeatureHelp.Show(Help);
}
