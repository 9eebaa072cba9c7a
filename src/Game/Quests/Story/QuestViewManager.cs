namespace Cloudacre.Game;

/// <summary>Tells the quests that have no missions, one at a time, as soon as no window is open.</summary>
public sealed class QuestViewManager : Component
{
    /// <summary>Comes after the quests are loaded, so that dialogues of the past are not told again.</summary>
    public void Initialize()
    {
        var quests = QuestManager.instance;
        WhileAlive(
            () => quests.NoneMissionsQuestAddEvent += handleQuestAdd,
            () => quests.NoneMissionsQuestAddEvent -= handleQuestAdd
        );
        WhileAlive(
            () => QuestWindow.NoneMissionsQuestCloseEvent += handleQuestAdd,
            () => QuestWindow.NoneMissionsQuestCloseEvent -= handleQuestAdd
        );
    }

    /// <summary>Each quest waits on its own; the stack lets the next one through only once the last window shown has closed.</summary>
    public void handleQuestAdd(object? sender, QuestEventArgs e)
    {
        var id = e.QuestID;
        WindowManager.instance.WhenNoneOpen(() => showWindow(id));
    }

    private static void showWindow(string id)
    {
        var quest = QuestRecord.Of(id);
        if (quest.Cutscene is not null)
            WindowManager.instance.dialogueWindow.Activate().Initialization(id);
        else if (quest.Missions.Count == 0 || QuestManager.instance.openQuests.ContainsKey(id))
            WindowManager.instance.questWIndow.Activate().InitDialogQuest(id);
    }
}
