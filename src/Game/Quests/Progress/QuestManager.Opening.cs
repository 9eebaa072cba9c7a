namespace Cloudacre.Game;

// Which quests open: the children of a finished one, roots by level, timed ones, and those that an update added.
public sealed partial class QuestManager
{
    /// <summary>Root quests up to this level belong to the tutorial, and never open by themselves.</summary>
    private const int LastTutorialLevel = 3;

    /// <summary>The caller rebuilds the HUD's quest scroll.</summary>
    public void OpenChildQuests(string qId)
    {
        var inheritsMark = CheckIfNew(qId);
        List<string> preMet = [];
        foreach (var quest in QuestRecord.All.Where(quest => quest.Parent == qId && !IsSaved(quest.Id)))
        {
            if (quest.Update != "" && quest.IsOnlyForDev)
                OpenChildQuests(quest.Id);
            else if (CanOpen(quest))
            {
                if (inheritsMark)
                    MarkNew(quest.Id);
                Open(quest, preMet);
            }
        }
        WindowManager.instance.WhenNoneOpen(() => CheckQuestComplete(preMet));
    }

    public void OpenQuest(string qId)
    {
        if (IsSaved(qId) || QuestRecord.Of(qId) is var quest && !CanOpen(quest))
            return;
        List<string> preMet = [];
        Open(quest, preMet);
        RefreshScroll();
        WindowManager.instance.WhenNoneOpen(() => CheckQuestComplete(preMet));
    }

    /// <summary>Opens the quests that are due by level or by time.</summary>
    public void CheckQuestsForSpecial()
    {
        var timed = timerQuestController;
        foreach (
            var quest in QuestRecord.All.Where(quest =>
                quest is { IsEnabled: true, IsOnlyForDev: false } && !IsSaved(quest.Id)
            )
        )
        {
            var byLevel = NeedOpenByLevel(quest.Id);
            if (byLevel && !quest.IsInThisWorld)
                continue;
            if (!quest.IsTimed && byLevel)
                CheckLevelSpecial(quest.Id);
            else if (quest.IsTimed && timed.IsQuestValid(quest.Id))
                timed.OpenQuest(quest.Id);
        }
        RefreshScroll();
    }

    public bool NeedOpenByLevel(string questId) =>
        QuestRecord.Of(questId) is { IsRoot: true, Level: > LastTutorialLevel, Type: not QuestType.TIMER } quest
        && UserController.instance.userLevel >= quest.Level;

    public void CheckLevelSpecial(string qId)
    {
        var quest = QuestRecord.Of(qId);
        if (quest.Update != "" && quest.Update == UpdateNewsManager.instance.updateId)
            MarkNew(qId);
        if (quest.Missions.Count > 0)
        {
            OpenFromZero(quest);
            return;
        }
        NoneMissionsQuestAddEvent?.Invoke(this, new QuestEventArgs(qId));
        Save(qId, QuestItemData.Of(UnixTime.instance.serverTime, 1));
        OpenChildQuests(qId);
    }

    /// <summary>A new content update's first quest takes the "new" mark from all others.</summary>
    public void NewUpdateQuestComing(string newQuest)
    {
        if (CheckIfNew(newQuest))
            return;
        newUpdateQuestsID.Clear();
        MarkNew(newQuest);
    }

    public void CheckUpdatesInSave()
    {
        foreach (var id in UserController.instance.userJsonFile.Get("newUpdateQuests")?.Values ?? [])
            MarkNew(id.Text);
    }

    public bool CheckIfNew(string newId) => newUpdateQuestsID.Contains(int.Parse(newId));

    public List<int> GetNewQuests() => newUpdateQuestsID;

    /// <summary>Opens what an update has added below quests that are already finished.</summary>
    public void CheckForNewUpdateQuest()
    {
        foreach (var quest in QuestRecord.All)
        {
            if (!IsSaved(quest.Id) && IsSaved(quest.Parent) && !openQuests.ContainsKey(quest.Parent))
                OpenChildQuests(quest.Parent);
        }
    }

    internal void OpenFromZero(QuestRecord quest) =>
        Save(quest.Id, openQuests[quest.Id] = QuestItemData.Of(0, quest.Missions.Select(_ => 0)));

    private bool CanOpen(QuestRecord quest) =>
        quest is { IsEnabled: true, IsForThisPlatform: true }
        && (
            quest.Missions.Count == 0
            || !timerQuestController.IsSpecial(quest.Id)
            || timerQuestController.IsQuestValid(quest.Id)
        );

    /// <param name="preMet">Takes the quest if what the player already has may meet all its missions.</param>
    private void Open(QuestRecord quest, List<string> preMet)
    {
        if (quest.Missions.Count == 0)
        {
            NoneMissionsQuestAddEvent?.Invoke(this, new QuestEventArgs(quest.Id));
            OpenChildQuests(quest.Id);
            return;
        }

        var counts = quest.Missions.Select(mission => MissionPreCount.Of(mission)).ToList();
        var state = openQuests[quest.Id] = QuestItemData.Of(0, counts);
        QuestAddEventEvent?.Invoke(this, new QuestEventArgs(quest.Id));
        Save(quest.Id, state);
        if (counts.All(count => count > 0))
            preMet.Add(quest.Id);
    }

    private void MarkNew(string qId)
    {
        if (!CheckIfNew(qId))
            newUpdateQuestsID.Add(int.Parse(qId));
    }
}
