/*
 * Offers a manager found in the scene or created on demand, whose methods have empty bodies.
 */
namespace Cloudacre.Game;

public partial class DailyQuestManager : Component
{
    public static DailyQuestManager instance => Scene.SingleOrCreate<DailyQuestManager>();

    public void LoadQuests() { }

    public void SaveDailyQuestsData() { }

    public void CheckAction(string controller, string _event, string fId, int count) { }
}
