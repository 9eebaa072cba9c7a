namespace Cloudacre.Game;

public partial class DailyQuestManager : Component
{
    public static DailyQuestManager instance => Scene.SingleOrCreate<DailyQuestManager>();

    public void LoadQuests() { }

    public void SaveDailyQuestsData() { }
}
