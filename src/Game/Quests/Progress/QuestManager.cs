namespace Cloudacre.Game;

/// <summary>The quest engine: it holds the open quests, counts what the player does towards them, and completes them.</summary>
public sealed partial class QuestManager : Component, IActionCounter
{
    private const string DruidLevel = "DruidIsland";
    private const string DruidWorld = "196";
    private const float UsualDelay = 0.5f;

    /// <summary>A quest whose children are opened at the start, unless one of them has been opened before.</summary>
    public string needOpenQuest = "";

    public readonly OrderedDictionary<string, QuestItemData> openQuests = [];

    /// <summary>The quests of the current content update, which carry the "new" mark.</summary>
    public readonly List<int> newUpdateQuestsID = [];

    private TimerQuestController? timers;

    public event EventHandler<MissionEventArgs>? MissionCompleteEvent;
    public event EventHandler<QuestEventArgs>? QuestCompleteEvent;

    /// <summary>A dialogue quest has opened.</summary>
    public event EventHandler<QuestEventArgs>? NoneMissionsQuestAddEvent;

    /// <summary>A quest with missions has opened as a child or by its id; not by level, by time or at load.</summary>
    public event EventHandler<QuestEventArgs>? QuestAddEventEvent;

    public static QuestManager instance => Scene.Single<QuestManager>();

    public static string CurrentWorld => Scene.LevelName == DruidLevel ? DruidWorld : Scene.LevelName;

    /// <summary>The game data's "quests".</summary>
    public Json data => QuestRecord.Section;

    /// <summary>The game data's "questsIndex": quest ids by controller and event.</summary>
    public Json questsData => App.staticJsonData.Get("questsIndex") ?? Json.Null;

    public TimerQuestController timerQuestController => timers ??= new TimerQuestController(this, WhileAlive);

    /// <summary>Reports one action, which counts after a delay: half a second unless another is given.</summary>
    public void CheckAction(string controller, string _event, string fId, TimeSpan? delay = null)
    {
        DailyQuestManager.instance.CheckAction(controller, _event, fId, 1);
        StartRoutine(CheckActionCoro(controller, _event, fId, (float?)delay?.TotalSeconds ?? UsualDelay));
    }

    /// <summary>Reports an action that yielded an amount, which counts at once.</summary>
    public void CheckAction(string controller, string _event, string fId, int count)
    {
        DailyQuestManager.instance.CheckAction(controller, _event, fId, count);
        Advance(controller, _event, target => target.ToJson() == fId, count);
    }

    public bool IsOpen(string questId) => openQuests.ContainsKey(questId);

    public void CheckQuestComplete(IEnumerable<string> changedQuests)
    {
        foreach (var id in changedQuests.ToArray())
        {
            if (!openQuests.TryGetValue(id, out var state))
                continue;

            // The save holds the missions as met too, or a reload would count them once more.
            var isComplete = MarkMetMissions(id, state);
            Save(id, state);
            if (isComplete)
                CompleteQuest(id, state);
        }
    }

    /// <summary>Records a quest of the tutorial, which drives its quests itself: no event, no reward.</summary>
    public void TutorialQuestComplete(int completedQuestId, int nextQuestId)
    {
        if (UserController.instance.tutorialPhase == -1)
            return;
        Save($"{completedQuestId}", QuestItemData.Of(UnixTime.instance.serverTime, 1));
        if (nextQuestId != -1 && !IsSaved($"{nextQuestId}"))
            Save($"{nextQuestId}", QuestItemData.Of(0, 0));
        SocialNetworking.instance.SendTutorialQuestsWebRequest();
    }

    public void LoadQuests()
    {
        openQuests.Clear();

        // A save restored from the server may hold the quests of an interrupted tutorial, which begins anew.
        if (UserController.instance.IsInTutorial)
            return;
        foreach (var (id, entry) in SavedAtLoad.Entries)
        {
            var state = QuestItemData.Parse(entry.Text);
            if (state.finish <= 0 && QuestRecord.Find(id) is { IsEnabled: true, IsOnlyForDev: false } quest)
            {
                // The record may have gained missions since this was saved.
                for (var mission = 1; mission <= quest.Missions.Count; mission++)
                    state.missionAndCount.TryAdd(mission, 0);
                openQuests[id] = state;
                CountOwnedAgain(quest, state);
            }
            Save(id, state);
        }
        CheckForNewUpdateQuest();
        StartRoutine(WaitCheckQuest([.. openQuests.Keys]));
    }

    /// <summary>
    /// Counts again, in a world where the quest shows, the missions that count the units the player has: one that
    /// opened in another world saw only that world's units, and would wait for a building that already stands here.
    /// </summary>
    private static void CountOwnedAgain(QuestRecord quest, QuestItemData state)
    {
        if (!quest.IsInThisWorld)
            return;
        foreach (var (index, mission) in quest.Missions.Index())
        {
            if (mission.TextOr("event") is "instance" or "reward")
                state.missionAndCount[index + 1] = Math.Max(
                    state.missionAndCount[index + 1],
                    MissionPreCount.Of(mission)
                );
        }
    }

    public bool ShowThisQuestInThisWorld(string qId) =>
        openQuests.ContainsKey(qId) && QuestRecord.Of(qId).IsInThisWorld;

    /// <summary>Writes a quest's entry of the save.</summary>
    public static void Save(string qId, QuestItemData state) =>
        UserController.instance.questData[qId] = Json.Serialize(state);

    /// <summary>Whether the quest was completed or has expired.</summary>
    public static bool IsFinished(string qId) =>
        UserController.instance.questData.TryGetValue(qId, out var entry) && QuestItemData.Parse(entry).finish != 0;

    internal void RefreshScroll() => QuestColumn.instance.UpdateQuestScroll(openQuests);

    protected override void OnStart() => Delay(0.7f, Begin);

    private static Json SavedAtLoad => UserController.instance.userJsonFile.Get("quests") ?? Json.Null;

    private static bool IsSaved(string qId) => UserController.instance.questData.ContainsKey(qId);

    private void Begin()
    {
        if (Scene.LevelName == DruidLevel)
            CheckAction("user", "visit", "1");
        CheckAction("user", "state", Scene.LevelName);
        if (needOpenQuest != "")
        {
            if (!QuestRecord.All.Any(quest => quest.Parent == needOpenQuest && SavedAtLoad.Has(quest.Id)))
                OpenChildQuests(needOpenQuest);
        }
        CheckQuestsForSpecial();
        WhileAlive(
            () => UserController.OnLevelGet += CheckQuestsForSpecial,
            () => UserController.OnLevelGet -= CheckQuestsForSpecial
        );
    }

    private Routine CheckActionCoro(string controller, string _event, string fId, float delay)
    {
        yield return Wait.Seconds(delay);
        Advance(controller, _event, target => target.Text == fId, 1);
    }

    /// <summary>The index alone ties a controller to a quest; its missions are matched by event and target.</summary>
    private void Advance(string controller, string _event, Func<Json, bool> isTarget, int count)
    {
        List<string> changed = [];
        foreach (var id in (questsData.Get(controller)?.Get(_event)?.Values ?? []).Select(entry => entry.Text))
        {
            if (!ShowThisQuestInThisWorld(id))
                continue;
            foreach (var (index, mission) in QuestRecord.Of(id).Missions.Index())
            {
                if (mission.TextOr("event") != _event || !mission["target"].Values.Any(isTarget))
                    continue;

                // A met mission counts no further; its count says that it was met.
                if (openQuests[id].missionAndCount.GetValueOrDefault(index + 1) >= QuestItemData.Met)
                    continue;
                changed.Add(id);
                openQuests[id].missionAndCount[index + 1] += count;
                Save(id, openQuests[id]);
            }
        }
        CheckQuestComplete(changed);
    }

    /// <summary>Marks missions in order up to the first that is not met, and answers whether all are.</summary>
    private bool MarkMetMissions(string id, QuestItemData state)
    {
        var missions = QuestRecord.Of(id).Missions;
        foreach (var (number, count) in state.missionAndCount.Where(entry => entry.Key <= missions.Count).ToArray())
        {
            if (count < missions[number - 1]["need"].Int)
                return false;
            if (count < QuestItemData.Met)
                MissionCompleteEvent?.Invoke(this, new MissionEventArgs(id, number));
            state.missionAndCount[number] = QuestItemData.Met;
        }
        return true;
    }

    private void CompleteQuest(string qId, QuestItemData state)
    {
        var windows = WindowManager.instance;
        windows.questRewardWindow.ShowWhenFree(qId, QuestRecord.Of(qId).Reward, dailycs: false);
        state.finish = UnixTime.instance.serverTime;

        var args = new QuestEventArgs(qId) { missionData = { ["finished"] = state.finish } };
        foreach (var (number, count) in state.missionAndCount)
            args.missionData[$"{number}"] = count;
        QuestCompleteEvent?.Invoke(this, args);
        Reports.TellQuestComplete(args);

        Save(qId, state);
        openQuests.Remove(qId);
        OpenChildQuests(qId);
        RefreshScroll();
        SalesManager.instance.UpdateOffers();
    }

    /// <summary>Completes, soon after the start, the quests that were met while the player was away.</summary>
    private Routine WaitCheckQuest(List<string> quests)
    {
        yield return Wait.Seconds(5);
        CheckQuestComplete(quests);
    }
}
