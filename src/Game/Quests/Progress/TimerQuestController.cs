namespace Cloudacre.Game;

/// <summary>Opens timer and target quests within their window of server time, and expires them, unrewarded, at its end.</summary>
public sealed class TimerQuestController
{
    private const int QuestEndByTime = 1;

    private readonly QuestManager questManager;
    private readonly Dictionary<string, int> questsLeftTime = [];

    /// <param name="manager">The quests that it watches.</param>
    /// <param name="whileAlive">Keeps an event joined for as long as the manager lives.</param>
    public TimerQuestController(QuestManager manager, Action<Action, Action> whileAlive)
    {
        questManager = manager;
        whileAlive(() => Timer.OnTick += Tick, () => Timer.OnTick -= Tick);
        whileAlive(
            () => manager.QuestCompleteEvent += OnQuestComplete,
            () => manager.QuestCompleteEvent -= OnQuestComplete
        );
        whileAlive(() => manager.QuestAddEventEvent += OnQuestAdd, () => manager.QuestAddEventEvent -= OnQuestAdd);
        LoadTimerQuests();
    }

    public bool IsSpecial(string qId) => QuestRecord.Of(qId).IsTimed;

    /// <summary>Whether its window is running and its parent, if it has one, is finished.</summary>
    public bool IsQuestValid(string qId)
    {
        var (quest, now) = (QuestRecord.Of(qId), UnixTime.instance.serverTime);
        if (!quest.IsRoot && !QuestManager.IsFinished(quest.Parent))
            return false;
        var valid = quest.Start < now && now < quest.End;
        Log.Debug($"{qId}____{valid}");
        return valid;
    }

    public void OpenQuest(string qId)
    {
        var quest = QuestRecord.Of(qId);
        if (UserController.instance.userLevel < quest.Level || questManager.openQuests.ContainsKey(qId))
            return;
        AddQuestTimer(qId);
        questManager.OpenFromZero(quest);
    }

    private void LoadTimerQuests()
    {
        foreach (var id in questManager.openQuests.Keys.Where(IsSpecial).ToArray())
        {
            if (IsQuestValid(id))
                AddQuestTimer(id);
            else
                CompleteQuest(id);
        }
    }

    private void AddQuestTimer(string qId)
    {
        if (IsQuestValid(qId))
            questsLeftTime.TryAdd(qId, QuestRecord.Of(qId).End - UnixTime.instance.serverTime);
        else
            Log.Error("Quest skip");
    }

    private void OnQuestAdd(object? sender, QuestEventArgs args)
    {
        if (IsSpecial(args.QuestID))
            AddQuestTimer(args.QuestID);
    }

    private void OnQuestComplete(object? sender, QuestEventArgs args) => questsLeftTime.Remove(args.QuestID);

    private void Tick()
    {
        foreach (var (id, left) in questsLeftTime.ToArray())
        {
            if (left >= 1)
                questsLeftTime[id] = left - 1;
            else
                CompleteQuest(id);
        }
    }

    /// <summary>Expires a quest. Its children open only when the next level loads.</summary>
    private void CompleteQuest(string qId)
    {
        questsLeftTime.Remove(qId);
        if (!questManager.openQuests.Remove(qId, out var state))
            return;
        state.finish = QuestEndByTime;
        QuestManager.Save(qId, state);
        questManager.RefreshScroll();
    }
}
