namespace Cloudacre.Game;

/// <summary>Adds the shared templates of the daily feature to <see cref="PrefabsManager"/>.</summary>
public static class DailyPrefabs
{
    extension(PrefabsManager prefabs)
    {
        /// <summary>The king's page has no catalogue entry, so he is built in and comes in no bundle.</summary>
        public void LoadDailySender(PrefabsManager.GetUnitDelegate loaded)
        {
            prefabs.AddUnit(DailyQuestManager.SenderTemplate, Assets.Template(DailyQuestManager.SenderTemplate));
            loaded(DailyQuestManager.SenderTemplate);
        }
    }
}
