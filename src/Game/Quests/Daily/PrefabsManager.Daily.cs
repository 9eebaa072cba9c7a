namespace Cloudacre.Game;

public sealed partial class PrefabsManager
{
    /// <summary>The king's page has no catalogue entry, so he is built in and comes in no bundle.</summary>
    public void LoadDailySender(GetUnitDelegate loaded)
    {
        units.TryAdd(DailyQuestManager.SenderTemplate, Assets.Template(DailyQuestManager.SenderTemplate));
        loaded(DailyQuestManager.SenderTemplate);
    }
}
