namespace Cloudacre.Game;

/// <summary>
/// Runs the timed event of the home world: when it is live, which request each mission asks, what completing one takes
/// and pays, the final reward and the cool-down after it, and the event items that ordinary actions drop meanwhile.
/// </summary>
public sealed partial class EventSystemManager : Component, IEnergyListener
{
    /// <summary>The name of the pages that explain the events.</summary>
    public const string Help = "EventHelp";

    /// <summary>The reward index that stands for the final reward.</summary>
    private const int FinalReward = 999;

    public EventDataAsset? eventData;
    public List<int> completedMissionsIndex = [];
    public Dictionary<int, int>? missonsCompleteCount;
    public bool isActiveEvent;
    public EventSaveData? eventSaveData;
    public List<EventRequestData> missions = [];
    public int coldawnFinishTime;
    public bool isComplete;
    public SidMap rewardSidAndCount = [];
    public Label? timerLabel;
    public int startTime;
    public int endTime;

    public delegate void OnEventEndOrStart();

    /// <summary>Raised as the event starts and as it ends.</summary>
    [field: ThreadStatic]
    public static event OnEventEndOrStart? onEventEndOrStart;

    public static EventSystemManager instance => Scene.SingleOrCreate<EventSystemManager>();

    public IReadOnlyList<EventRequestData> Missions => missions;

    private static int Now => UnixTime.instance.serverTime;

    /// <summary>Reads the definitions and the save; the tick takes its first step before the save is read.</summary>
    public void Init()
    {
        rewardSidAndCount = [];
        eventData = EventAssets.Events();
        if (eventData is null)
            return;
        (startTime, endTime) = (eventData.androidStartTime, eventData.androidEndTime);
        StopRoutines(nameof(Tick));
        StartRoutine(Tick());

        var saved = EventSaveData.Read(UserController.instance.userJsonFile.Get("event"));
        if (saved is not null && saved.ID == eventData.ID)
        {
            eventSaveData = saved;
            completedMissionsIndex = saved.completedMissionsIndex;
            coldawnFinishTime = saved.coldawnFinishTime;
            isComplete = saved.isComplete == 1;
            missonsCompleteCount = saved.missionsCompleteCount;
        }
        LoadEventData();
    }

    public EventSaveData GetEventSaveData() =>
        new()
        {
            coldawnFinishTime = coldawnFinishTime,
            ID = eventData?.ID ?? 0,
            completedMissionsIndex = completedMissionsIndex,
            missionsRandomIndex = [.. missions.Select(mission => mission.GetOptionIndex())],
            missionsCompleteCount = missonsCompleteCount,
            isComplete = isComplete ? 1 : 0,
        };

    public bool IsActiveEvent() => isActiveEvent;

    public int GetEventEndTime() => endTime;

    public void CloseWindows()
    {
        if (WindowManager.instance.eventSystemWindow is { IsOpen: true } window)
            window.CloseWindow();
        CurrencyShop.Close();
    }

    public void OnStockUpdate() => EventIconManager.instance.SetMark(IsEnoughToCompleteSomeMission());

    public void TimeToEndShow()
    {
        if (timerLabel is not null)
            timerLabel.Text = TimeLeftText(endTime - Now);
    }

    /// <summary>Whole days and the day word while more than a day is left, else hours, minutes and seconds.</summary>
    public static string TimeLeftText(int left) => TimeConverter.timeToIcon(left);

    /// <summary>
    /// The missions of this run: each one's saved option when the save has them, else one drawn at random. An event
    /// whose final reward is paid has none until its cool-down ends, as when the reward was paid, so that a start in
    /// the cool-down comes back to the state it was saved in.
    /// </summary>
    public void LoadEventData()
    {
        var data = eventData!;
        var count = isComplete ? 0 : data.requestData.Count;
        missions.Clear();
        var saved = eventSaveData?.missionsRandomIndex ?? [];
        for (var index = 0; index < count; index++)
        {
            // A save that names fewer options, or one the mission lacks, gets a fresh one for that mission.
            var option = index < saved.Count ? saved[index] : EventDataAsset.RandomOption;
            var mission =
                data.GetEventMission(index, option) ?? data.GetEventMission(index, EventDataAsset.RandomOption)!;
            missions.Add(mission);
        }
        eventSaveData = null;
    }

    private Routine Tick()
    {
        while (true)
        {
            TickStep();
            yield return Wait.Seconds(1);
        }
    }

    private void TickStep()
    {
        var now = Now;
        if (isActiveEvent)
        {
            TimeToEndShow();
            if (isComplete && coldawnFinishTime < now)
            {
                ResetAfterCoolDown();
                EventIconManager.OnIcon();
            }
            if (endTime < now)
                EndEvent();
            if (eventData!.hasOneTimeComplete && completedMissionsIndex.Count > 0 && CheckComplete())
                EndEvent();
        }
        else if (startTime < now && now < endTime && !(eventData!.hasOneTimeComplete && CheckComplete()))
            StartEvent();
    }

    private void ResetAfterCoolDown()
    {
        eventSaveData = null;
        isComplete = false;
        coldawnFinishTime = 0;
        completedMissionsIndex.Clear();
        LoadEventData();
    }

    /// <summary>Leaves the stock's updates, which the event hears while it runs.</summary>
    private Action? leaveStock;

    private void StartEvent()
    {
        if (
            UserController.instance.userLevel < eventData!.needLevel
            || App.instance.isFriendWorld
            || Scene.LevelName != LevelNames.Home
        )
            return;
        isActiveEvent = true;
        EventIconManager.instance.Initialization(endTime, IsActiveEvent, ShowWindow);
        EventIconManager.instance.SetSprite(eventData.iconSpriteName);
        onEventEndOrStart?.Invoke();
        leaveStock?.Invoke();
        leaveStock = WhileAliveOrLeft(() => Stock.OnUpdate += OnStockUpdate, () => Stock.OnUpdate -= OnStockUpdate);
        OnStockUpdate();
        EventIconManager.OnIcon();
    }

    /// <summary>Progress stays as it is; the icon goes as its show test fails.</summary>
    private void EndEvent()
    {
        if (!isActiveEvent)
            return;
        isActiveEvent = false;
        onEventEndOrStart?.Invoke();
        CloseWindows();
        leaveStock?.Invoke();
        leaveStock = null;
    }

    public void ShowWindow()
    {
        var user = UserController.instance;
        if (!isActiveEvent || user.isTreasureIsland == 1 || user.tutorialPhase != UserController.TutorialFinished)
            return;
        if (isComplete && coldawnFinishTime < Now)
            ResetAfterCoolDown();
        WindowManager.instance.CloseAllWindows();
        WindowManager.instance.eventSystemWindow.Activate().Init();
    }
}
