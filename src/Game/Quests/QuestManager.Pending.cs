/*
 * Loads the saved quests into the user's questData, keyed by quest id, with each entry kept as
 * unparsed text.
 */
namespace Cloudacre.Game;

public partial class QuestManager : Component
{
    public static QuestManager instance => Scene.SingleOrCreate<QuestManager>();

    public void CheckAction(string controller, string _event, string fId, int count) { }

    public List<int> newUpdateQuestsID = [];

    public void CheckAction(string controller, string _event, string fId, float delay) { }

    public void CheckUpdatesInSave() { }

    /// <summary>
    /// Replaces the whole dictionary, so entries put there earlier are lost; userJsonFile must be
    /// filled first.
    /// </summary>
    public void LoadQuests() =>
        UserController.instance.questData = new(
            UserController
                .instance.userJsonFile["quests"]
                .Entries.Select(quest => KeyValuePair.Create(quest.Key, quest.Value.Text))
        );
}
