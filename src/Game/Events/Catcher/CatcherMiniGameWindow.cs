/*
 * Runs a catcher room from its start panel to its result. Initialization comes first: it sets the
 * data, builds the boosters and shows the info panel, whose button calls StartLevel. During play,
 * catches arrive through CatcherMiniGameFallingObject.OnCatch while Tick counts the seconds, and
 * both lead to CheckComplete, which calls EndLevel when the time is up or the goal is met.
 * StopRoom halts all that runs before CompleteLevel is told the result, and the panel then offers
 * the next step. Throughout, isPlayNow means that a room is under way, even a paused one, while
 * isPause and isFreezTime merely hold its clock.
 */
namespace Cloudacre.Game;

/// <summary>
/// Plays the catcher's rooms: the info panel between them, and during one the field, its countdown, the points against
/// the goal, the lives, the boosters, a pause and a way back that asks first.
/// </summary>
public sealed partial class CatcherMiniGameWindow : Window
{
    private const int WarningSeconds = 15;
    private static readonly Color TimeColour = new(0.53f, 0.22f, 0, 1);
    private static readonly Color WarningColour = Color.Rgb(0xe0301e);

    public int curPoints;
    public int leftTime;
    public bool isFreezTime;
    public bool isPause;
    public bool isPlayNow;
    /// <summary>
    /// Set by a win, since the next room has another background; InfoWindowSetStartState loads that
    /// picture and clears the flag.
    /// </summary>
    public bool needChangeBS;
    /// <summary>
    /// Seconds between pressing play and the room going on.
    /// </summary>
    public float resumeWaitTime = 1;
    public CatcherDataAsset data = null!;
    public List<CatcherMiniGameBooster> boosters = [];
    public Action? openShopCall;
    /// <summary>
    /// The save's openRoom as it stood before CompleteLevel, kept so that StartByRubies can reopen
    /// the same room after a loss.
    /// </summary>
    public int currentRoomTemp;
    public bool quitPanlInitialize;

    /// <summary>
    /// Raised with true when a pause begins, and with false when play goes on or a paused room is
    /// stopped. Being static per thread, it reaches only handlers added on the thread that raises
    /// it.
    /// </summary>
    [field: ThreadStatic]
    public static event Action<bool>? OnGamePause;

    public CatcherWindowInfoModule infoWindow = null!;
    public CatcherMiniGameSpawner spawner = null!;
    public CatcherMiniGameCatchController controller = null!;
    public Image liveSprite = null!;
    public Label liveCountLabel = null!;
    public Image bSView = null!;
    public Label title = null!;
    public Label timeLabel = null!;
    public Label timeLabelDescription = null!;
    public Label pointsLabel = null!;
    public Label pointsLabelDescription = null!;
    public Node gamePlayObjectsParent = null!;
    public Node boosterRow = null!;
    public Button closeButtonGO = null!;
    public Button pauseButtonSprite = null!;
    public List<CatcherControlButton> controlButtons = [];
    public Node quitPanelGO = null!;
    public Image quitLiveSprite = null!;
    public Button quitButton = null!;
    public Button cancelButton = null!;

    private RoutineHandle? tick;
    private RoutineHandle? resume;
    /// <summary>
    /// Also tells Tick that the warning has begun: while it is not null, neither the sound nor the
    /// pulse is started again.
    /// </summary>
    private Tween? timeWarning;
    private Tween? pausePulse;

    /// <summary>The base name of the rooms' backgrounds, followed by the room's order.</summary>
    public const string RoomBackground = "catcher-room-";

    /// <summary>A quest that a room's win completes rewards the player once the catch is left, not over its panel.</summary>
    public override bool KeepsRewardsWaiting => true;

    /// <summary>Whether a room is being played, paused or not.</summary>
    public bool IsRoomRunning => isPlayNow;

    public void Initialization(CatcherDataAsset data, Action openShopCall)
    {
        // Clears what an earlier opening may have left running before the panel is shown.
        isPlayNow = false;
        controller.Deactivate();
        spawner.StopSpawn();
        StopPausePulse();
        pauseButtonSprite.Icon.Picture = Assets.Picture("catcher-pause");
        (this.data, this.openShopCall) = (data, openShopCall);
        // From here on data must be set: the lives, the boosters and this picture are read from
        // it.
        liveSprite.Picture = quitLiveSprite.Picture = MaterialSpriteManager.instance.GetSprite(data.liveSid);
        ActivateDeactivateInfoWindow(true);
        infoWindow.SetButtonActions(openShopCall, GoToEnterWindow);
        InfoWindowSetStartState();
        UpdateLiveCount();
        CreateBoosters();
        LoadSprite();
        closeButtonGO.Node.SetActive(false);
        CloseQuitPanel();
    }

    /// <summary>
    /// Starts the current room afresh, from the start panel, from the fail panel while lives are
    /// left, or from StartByRubies. It takes neither a life nor a ticket itself.
    /// </summary>
    public void StartLevel()
    {
        controller.ResetPosition();
        if (needChangeBS)
            LoadSprite();
        ActivateDeactivateInfoWindow(false);
        StillClock();
        (isPause, isPlayNow, CatcherMiniGame.instance.isPauseGame) = (false, true, false);
        (curPoints, isFreezTime) = (0, false);
        var room = CatcherMiniGame.instance.GetCurrentRoom();
        // The score, the flags and the time are all set before Tick starts, because its first pass
        // already calls CheckComplete; an old score could end the new room at once.
        leftTime = room.roomTime;
        SetSpawnerParameters(room);
        controller.Activete();
        pointsLabel.Text = $"0/{room.needPointsCount}";
        title.Text = $"{Locale.__e("flash:1507207918744")} {room.order}";
        // Two countdowns running together would take two seconds off for each one that passes.
        tick?.Stop();
        tick = StartRoutine(Tick());
        // Lets go of a button still held from before, so that the basket does not start the room
        // moving.
        foreach (var button in controlButtons)
            button.Release();
        closeButtonGO.Node.SetActive(false);
    }

    /// <summary>Toggles the pause; pressed again while play is about to go on, it only starts that wait anew.</summary>
    public void PauseButtonPress() => SetPause(!isPause);

    public void SetPause(bool needPause)
    {
        if (!isPlayNow)
            return;
        if (needPause)
        {
            // Pausing during the wait to go on cancels that wait. isPause is still true then, so
            // the listeners are not told of the pause twice.
            resume?.Stop();
            resume = null;
            closeButtonGO.Node.SetActive(true);
            pausePulse ??= pauseButtonSprite.Node.ScaleTo(1.12f, 0.45f).PingPong();
            pauseButtonSprite.Icon.Picture = Assets.Picture("catcher-play");
            if (!isPause)
            {
                isPause = true;
                OnGamePause?.Invoke(true);
            }
            return;
        }
        StopPausePulse();
        pauseButtonSprite.Icon.Picture = Assets.Picture("catcher-pause");
        resume?.Stop();
        // isPause stays true until ResumeGame has waited, so the clock holds during the wait as
        // well.
        resume = StartRoutine(ResumeGame());
    }

    /// <summary>During a room the way back asks first, while a life is left to lose; otherwise it leaves at once.</summary>
    public void GoToEnterWindow()
    {
        if (isPlayNow && Stock.instance.GetMaterialCount(data.liveSid) >= 1)
        {
            // The room has to stand still while the question is open.
            if (!isPause)
                SetPause(true);
            InitQuitPanel();
            quitPanelGO.SetActive(true);
        }
        else
            ReturnToEnterWindw();
    }

    /// <summary>A room still running when the window closes is lost.</summary>
    public override void CloseWindow()
    {
        if (isPlayNow)
        {
            // Comes before CompleteLevel, so nothing can score or end the room a second time while
            // the loss is recorded. The points reached do not matter here.
            StopRoom();
            CatcherMiniGame.instance.CompleteLevel(false);
        }
        base.CloseWindow();
    }

    /// <summary>Scores a catch: its points, shown where the basket is, and the end of the room when the goal is met.</summary>
    public void CatchSomeObject(CatcherMiniGameFallingObject caught)
    {
        if (!isPlayNow)
            return;
        // The caught object brings just its sid; its points, and whether it is good, come from the
        // current level's list. An unknown sid is logged and scores nothing.
        var kind = CatcherMiniGame.instance.GetAllFallingObjectsByLevel().Find(item => item.sid == caught.sid);
        if (kind is null)
        {
            Log.Error("FallingObject is null");
            return;
        }
        // The label shares the basket's parent, so the basket's local position fits it; 70 lifts
        // it above the basket.
        CatchSomethingVisualText(controller.Node.LocalPosition + new Vector3(0, 70, 0), kind.pointsCount);
        SoundManager.Play(kind.IsGood ? Sounds.CatcherCatch : Sounds.CatcherBad);
        // Goes before CheckComplete, so the catch that reaches the goal ends the room at once and
        // not at the next tick.
        UpdatePoints(kind.pointsCount);
        CheckComplete();
    }

    protected override void OnWake() => controlButtons = [.. Node.GetAllInChildren<CatcherControlButton>()];

    protected override void PopIn()
    {
        WhileOpen(
            () => CatcherMiniGameFallingObject.OnCatch += CatchSomeObject,
            () => CatcherMiniGameFallingObject.OnCatch -= CatchSomeObject
        );
        // Can run before Initialization, which is why UpdateLiveCount accepts data that is still
        // null.
        UpdateLiveCount();
    }

    /// <summary>The boosters go with the opening, and a room under another window waits for it.</summary>
    protected override void PopOut()
    {
        foreach (var booster in boosters)
            booster.Node.Destroy();
        // Emptied so that later loops do not touch destroyed nodes; the next Initialization builds
        // a new row.
        boosters = [];
        tick?.Stop();
        Scene.SingleOrNull<SoundManager>()?.StopPlaying(Sounds.CatcherTimer);
    }

    protected override void OnFrame()
    {
        // The last of OpenWindows is taken as the topmost. When that is another window the room
        // pauses, and it stays paused after that window closes until the player presses play.
        if (isPlayNow && !isPause && OpenWindows.Count > 0 && OpenWindows[^1] != Node)
            SetPause(true);
    }

    private void StopPausePulse()
    {
        pausePulse?.Stop();
        pausePulse = null;
        // The pulse may be stopped halfway, which would leave the button enlarged.
        pauseButtonSprite.Node.LocalScale = Vector3.One;
    }

    private void InitQuitPanel() => quitPanlInitialize = true;

    private void CloseQuitPanel() => quitPanelGO.SetActive(false);

    private void UpdatePoints(int points)
    {
        // Bad catches cannot push the score below zero: 3 points and a catch of -5 give 0, not -2.
        curPoints = Math.Max(0, curPoints + points);
        pointsLabel.Text = $"{curPoints}/{CatcherMiniGame.instance.GetCurrentRoom().needPointsCount}";
    }

    private void UpdateLiveCount() =>
        liveCountLabel.Text = data is null ? "" : $"{Stock.instance.GetMaterialCount(data.liveSid)}";

    private void SetSpawnerParameters(RoomData room) =>
        spawner.Initialization(room.goodFalingObjectsProcent, CatcherMiniGame.instance.GetAllFallingObjectsByLevel());

    /// <summary>
    /// Each pass takes its second first and waits afterwards, so a room of 60 seconds shows 59 on
    /// the first pass. A pause or a freeze skips only the subtraction, and the loop keeps turning.
    /// The pass that reaches 0 ends the room through CheckComplete, which stops this very routine
    /// by way of StopRoom.
    /// </summary>
    private Routine Tick()
    {
        while (leftTime > 0)
        {
            if (!isFreezTime && !isPause)
                leftTime--;
            // Starts at 15 seconds left, or on the first pass in a room shorter than that.
            if (leftTime <= WarningSeconds && timeWarning is null)
            {
                SoundManager.Play(Sounds.CatcherTimer);
                timeWarning = timeLabel.Node.ScaleTo(1.25f, 0.5f).PingPong();
                timeLabel.Color = WarningColour;
            }
            timeLabel.Text = TimeConverter.timeToCuts(leftTime);
            CheckComplete();
            yield return Wait.Seconds(1);
        }
    }

    private Routine ResumeGame()
    {
        yield return Wait.Seconds(resumeWaitTime);
        isPause = false;
        OnGamePause?.Invoke(false);
        // The way back is offered only during a pause, so it goes again when play does.
        closeButtonGO.Node.SetActive(false);
        resume = null;
    }

    private void CheckComplete()
    {
        if (isPlayNow && (leftTime <= 0 || curPoints >= CatcherMiniGame.instance.GetCurrentRoom().needPointsCount))
            EndLevel();
    }

    /// <summary>Stops what runs in a room; the room's result is left to the caller.</summary>
    private void StopRoom()
    {
        // Cleared first, so that a late catch or a check made while the rest is being stopped is
        // ignored.
        isPlayNow = false;
        Scene.SingleOrNull<SoundManager>()?.StopPlaying(Sounds.CatcherTimer);
        // Works on a copy, so a change to the list during deactivation cannot break the loop.
        foreach (var booster in boosters.ToArray())
            booster.DeactivateNow();
        tick?.Stop();
        resume?.Stop();
        controller.Deactivate();
        spawner.StopSpawn();
        foreach (var button in controlButtons)
            button.Release();
        // Listeners told of a pause must hear its end too, or they would carry it into the next
        // room.
        if (isPause)
        {
            isPause = false;
            OnGamePause?.Invoke(false);
        }
        StopPausePulse();
    }

    private void EndLevel()
    {
        if (!isPlayNow)
            return;
        StopRoom();
        var room = CatcherMiniGame.instance.GetCurrentRoom();
        // Judged by points alone: a goal met on the very last second is a win even though leftTime
        // is 0.
        var success = curPoints >= room.needPointsCount;
        // Read before CompleteLevel, as are the room and its goal, because that call can change
        // which room is open.
        currentRoomTemp = CatcherMiniGame.instance.saveData.openRoom;
        var reward = CatcherMiniGame.instance.CompleteLevel(success);
        UpdateLiveCount();
        ActivateDeactivateInfoWindow(true);
        closeButtonGO.Node.SetActive(false);
        if (!success)
        {
            // Counted after CompleteLevel, so it is what is left once the loss is recorded. With 2
            // lives the button starts the room again; with 0 it leads to StartByRubies and its
            // price in gems.
            var lives = Stock.instance.GetMaterialCount(data.liveSid);
            infoWindow.SetFailState(
                Texts.CatcherFailTitle,
                Texts.CatcherFailDescription,
                room.roomTime,
                room.needPointsCount,
                lives > 0 ? Texts.CatcherFailButton : Texts.CatcherContinueButton,
                lives >= 1 ? StartLevel : StartByRubies,
                lives > 0,
                data.continueCost
            );
            SoundManager.Play(Sounds.CatcherLose);
            return;
        }
        needChangeBS = true;
        // After a win, openRoom at 0 means that no room follows, so the panel closes the run and
        // its button leads back instead of on.
        var runOn = CatcherMiniGame.instance.saveData.openRoom != 0;
        infoWindow.SetRewardState(
            Texts.CatcherRewardTitle,
            runOn ? Texts.CatcherRewardDescription : Texts.CatcherRunDoneDescription,
            runOn ? Texts.CatcherRewardButton : Texts.CatcherBack,
            reward ?? [],
            runOn ? InfoWindowSetStartState : GoToEnterWindow,
            !runOn
        );
        SoundManager.Play(Sounds.CatcherWin);
    }

    private void StartByRubies()
    {
        // Too few gems leave the save, the lives and the panel untouched.
        if (!Stock.instance.CheckMaterial(Sid.Gems, data.continueCost))
            return;
        Stock.instance.Take(Sid.Gems, data.continueCost);
        StatisticsCollector.instance.AddToStat(StatisticType.Action, data.continueCost, ["catcher", "continue", "5"]);
        // The loss is undone before StartLevel, which asks CatcherMiniGame for the current room:
        // the room is reopened, entry is allowed and one life is given, then all is saved.
        var save = CatcherMiniGame.instance.saveData;
        (save.openRoom, save.canEnter) = (currentRoomTemp, 1);
        Stock.instance.Add(data.liveSid, 1);
        UserController.instance.SaveUserData();
        UpdateLiveCount();
        StartLevel();
    }

    private void InfoWindowSetStartState()
    {
        if (needChangeBS)
        {
            LoadSprite();
            needChangeBS = false;
        }
        var room = CatcherMiniGame.instance.GetCurrentRoom();
        infoWindow.SetStartState(
            $"{Locale.__e(Texts.CatcherStartTitle)} {room.order}",
            Texts.CatcherStartDescription,
            room.roomTime,
            room.needPointsCount,
            Texts.CatcherStartButton,
            StartLevel
        );
        title.Text = $"{Locale.__e("flash:1507207918744")} {room.order}";
        timeLabel.Text = TimeConverter.timeToCuts(room.roomTime);
        StillClock();
        pointsLabel.Text = $"0/{room.needPointsCount}";
    }

    /// <summary>
    /// Stops the clock's warning and gives it back its colour and size. A room that ended in its last seconds left it
    /// pulsing, and the next room's panel showed its whole time on the pulse, wider than the clock's slot.
    /// </summary>
    private void StillClock()
    {
        timeWarning?.Stop();
        timeWarning = null;
        timeLabel.Color = TimeColour;
        timeLabel.Node.LocalScale = Vector3.One;
    }

    private void ReturnToEnterWindw()
    {
        CloseQuitPanel();
        // Closing during a room counts it as lost, through CloseWindow; between rooms no result is
        // recorded.
        if (isPlayNow)
            CloseWindow();
        CatcherMiniGame.instance.OpenEnterWindow();
    }

    /// <summary>
    /// The panel and the field take turns: showing one hides the other.
    /// </summary>
    private void ActivateDeactivateInfoWindow(bool active)
    {
        infoWindow.Node.SetActive(active);
        gamePlayObjectsParent.SetActive(!active);
    }

    private void LoadSprite() =>
        bSView.Picture = Assets.Picture($"{RoomBackground}{CatcherMiniGame.instance.GetCurrentRoom().order}");

    private void CatchSomethingVisualText(Vector3 at, int count)
    {
        // Just 1 or more gets a plus and green; a catch worth 0 reads "0" in red.
        var label = Theme.Title(count >= 1 ? $"+{count}" : $"{count}", 120, 34).Outlined(Color.Rgb(0x4a2a10));
        label.Color = count >= 1 ? new Color(0.14f, 1, 0.13f, 1) : new Color(1, 0.14f, 0.14f, 1);
        label.Node.SetParent(gamePlayObjectsParent, keepWorld: false);
        label.Node.LocalPosition = at;
        label.Node.MoveLocalTo(1.2f, y: at.Y + 90).Eased(Ease.OutCubic);
        // The fade starts at 0.8 seconds and ends at 2, so the label is already invisible when it
        // is destroyed at 3.
        label.Node.FadeTo(0, 1.2f).After(0.8f);
        label.Node.Destroy(3);
    }
}
