namespace Cloudacre.Game;

/// <summary>Counts towards the achievements. Gameplay reports here itself; the quests' action report does not.</summary>
public sealed class AchivementManager : Component, IAchievementCounter
{
    /// <summary>The badge's count, carried from level to level.</summary>
    public const string CountKey = "achCount";

    private const string IndexPath = "dataJSON/achivements";

    public readonly OrderedDictionary<int, AchivementItemData> achivements = [];

    /// <summary>The stage rewards that are ready to collect.</summary>
    public int complAchCount;

    public static AchivementManager instance => Scene.Single<AchivementManager>();

    /// <summary>Achievement ids by controller and event.</summary>
    private Json achivementsData => field ??= Json.Parse(App.ReadFile(IndexPath));

    /// <summary>An achievement's stages, from the first.</summary>
    public static IReadOnlyList<Json> StagesOf(int id) => App.staticJsonData["ach"][id]["missions"].Values;

    public void LoadAchivements(Json gameData, Json loadData)
    {
        achivements.Clear();
        foreach (var id in gameData.Keys)
        {
            var saved = loadData.Get(id) ?? Json.Null;
            achivements[int.Parse(id)] = new AchivementItemData
            {
                stage = saved.IntOr("stage"),
                count = saved.IntOr("count"),
            };
        }
    }

    /// <param name="sid">0 counts for the first achievement of the action, whatever its targets.</param>
    public void CheckAction(string controller, string _event, int sid, int count)
    {
        var listed = (achivementsData.Get(controller)?.Get(_event)?.Values ?? [])
            .Select(id => id.Int)
            .Where(achivements.ContainsKey);
        var counted =
            sid == 0
                ? listed.Take(1)
                : listed.SelectMany(id =>
                    StagesOf(id)[0]["target"].Values.Where(target => target.Int == sid).Select(_ => id)
                );
        foreach (var id in counted)
        {
            achivements[id].count += count;
            CheckAchivementComplete();
        }
    }

    /// <summary>Recounts the rewards that are ready; with none, the badge stays as it was.</summary>
    public void CheckAchivementComplete()
    {
        complAchCount = achivements.Sum(entry =>
            StagesOf(entry.Key).Skip(entry.Value.stage).Count(stage => entry.Value.count >= stage["need"].Int)
        );
        if (complAchCount > 0)
            ShowBadge();
    }

    /// <summary>Moves an achievement on to its next stage, once its reward has been paid.</summary>
    internal void StageCollected(int id)
    {
        achivements[id].stage++;
        complAchCount--;
    }

    internal void ShowBadge()
    {
        Prefs.SetInt(CountKey, complAchCount);
        QuestButtons.instance.ShowAwardsWaiting(complAchCount);
    }

    protected override void OnStart() => complAchCount = Prefs.GetInt(CountKey);
}
