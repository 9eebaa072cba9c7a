/*
 * Reads and writes the quest-related sections of the save, and registers the same data for the
 * server's copy. Load fills the managers, and Save hands their current collections to the
 * document. Quest states are not written here, since QuestManager keeps them in questData as they
 * change. The key names must match those in QuestsRestore.
 */
using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>The quests' part of the save: the open quests, achievements, daily goals, bosses and the calendar.</summary>
public sealed class QuestsSave(QuestViewManager view) : ISaveSection
{
    public void Load()
    {
        var (user, quests) = (UserController.instance, QuestManager.instance);
        // The "new" marks come before the quests, because children opened during LoadQuests
        // inherit the mark of their parent.
        quests.CheckUpdatesInSave();
        UpdateNewsManager.instance.CheckMaxUpdate();
        user.ReadSaved(quests.LoadQuests);
        view.Initialize();
        user.ReadSaved(LoadAchivements);
        DailyQuestManager.instance.LoadQuests();
    }

    public void Save(Section document)
    {
        document["achivements"] = AchivementManager.instance.achivements;
        document["boss"] = BossSpawner.Section;
        document["newUpdateQuests"] = QuestManager.instance.newUpdateQuestsID;
        document["calendarGifts"] = CalendarWindowController.openedMonth;
        document["collectedReward"] = CalendarWindowController.collectedMonthReward;
    }

    public void Saved() => DailyQuestManager.instance.SaveDailyQuestsData();

    /// <summary>The awards' section of the server's copy and the quests' keys of its player's record, in its order.</summary>
    public static void RegisterServerCopy()
    {
        // The lambdas look the managers up only when the copy is made, so registering may precede
        // their creation.
        ServerCopy.RegisterSection(300, "ach", () => AchivementManager.instance.achivements);
        ServerCopy.RegisterPlayerKey(2400, "newUpdateQuests", () => QuestManager.instance.newUpdateQuestsID);
        ServerCopy.RegisterPlayerKey(2500, "calendarGifts", () => CalendarWindowController.openedMonth);
        ServerCopy.RegisterPlayerKey(2600, "collectedReward", () => CalendarWindowController.collectedMonthReward);
    }

    public void Leaving() => QuestRewardWindow.PayOwed();

    private static void LoadAchivements() =>
        AchivementManager.instance.LoadAchivements(
            App.staticJsonData.Get("ach") ?? Json.Object(),
            UserController.instance.userJsonFile["achivements"]
        );
}
