using System.Buffers;

namespace Cloudacre.Game;

/// <summary>The king's errands: up to three stages a day of a few missions drawn at random. They are kept on the device.</summary>
public sealed class DailyQuestManager : Component, ILevelListener, IHeroCompanion
{
    /// <summary>The stage once all three are done; 0 means that there are none for this player.</summary>
    public const int AllDone = 4;
    public const string SenderTemplate = "DailyQuest";

    private const string StageKey = "dailyQuestStage";
    private const string MissionsKey = "dailyQuests";
    private const int FewestCandidates = 3;

    /// <summary>The progress of each drawn mission, in the order drawn.</summary>
    private readonly OrderedDictionary<string, int> dailyQuests = [];

    public event Action? OnDailyComplete;

    public static DailyQuestManager instance => Scene.Single<DailyQuestManager>();

    public int Stage { get; private set; }
    public bool IsRunningStage => Stage is >= 1 and < AllDone;

    /// <summary>How many missions were drawn, and so must be met.</summary>
    public int MissionCount => dailyQuests.Count;
    public SidMap StageBonus => SidMap.From(StageData["bonus"]);

    private Json StageData => App.staticJsonData["daylics"][Stage];

    /// <summary>Goes on with the day that is running, or draws the first stage of a new one.</summary>
    public void LoadQuests()
    {
        var dayIsRunning = UnixTime.instance.serverTime <= Prefs.GetInt(EverydayBonusManager.DayEndKey);

        // Called again after a level-up, when what is in memory is newer than what is stored.
        if (dayIsRunning && Stage != 0)
            return;
        Stage = dayIsRunning ? Math.Clamp(Prefs.GetInt(StageKey), 1, AllDone) : 1;
        dailyQuests.Clear();
        if (IsRunningStage && !(dayIsRunning && RestoreMissions()))
            GenerateQuests();
    }

    /// <summary>A new level may offer enough errands where the old one had too few, or the day may have ended meanwhile.</summary>
    public void LevelUpSeen() => LoadQuests();

    /// <summary>The king's page comes with the prince, on a day that has errands.</summary>
    public void ComeBeside(Node hero)
    {
        if (NeedInstantiateFurry())
            PrefabsManager.instance.LoadDailySender(_ => CreateSender(hero));
    }

    public void SaveDailyQuestsData()
    {
        Prefs.SetString(MissionsKey, Json.Serialize(dailyQuests));
        Prefs.SetInt(StageKey, Stage);
    }

    public void CheckAction(string controller, string _event, string fId, int count)
    {
        if (!IsRunningStage)
            return;
        var stage = Stage;
        // Each action of the game comes here, so the missions are gone through as they were drawn, in a borrowed
        // array rather than a copy of their own.
        var drawn = dailyQuests.Count;
        var ids = ArrayPool<string>.Shared.Rent(drawn);
        try
        {
            dailyQuests.Keys.CopyTo(ids, 0);
            for (var i = 0; i < drawn; i++)
            {
                // A bonus can raise the player's level, and that can draw the day anew.
                if (Stage != stage || !dailyQuests.ContainsKey(ids[i]))
                    return;
                var mission = GetQuestItem(ids[i]);
                if (mission["controller"].Text == controller && mission["event"].Text == _event)
                    Advance(ids[i], count * TimesNamed(mission["target"].Values, fId));
            }
        }
        finally
        {
            Array.Clear(ids, 0, drawn);
            ArrayPool<string>.Shared.Return(ids);
        }
        if (Stage == stage && AllMet())
            StageComplete();
    }

    private static int TimesNamed(IReadOnlyList<Json> targets, string sid)
    {
        var times = 0;
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].Text == sid)
                times++;
        }
        return times;
    }

    private bool AllMet()
    {
        foreach (var id in dailyQuests.Keys)
        {
            if (!IsMet(id))
                return false;
        }
        return true;
    }

    public void OpenDailyWindow() => WindowManager.instance.dailyQuestWindow.OpenWindow();

    public string GetQuestIdByNumber(int itemNum) => dailyQuests.Keys.ElementAtOrDefault(itemNum) ?? "";

    public Json GetQuestItem(string qId) => StageData["missions"][qId];

    public int GetQuestProgress(string qId) => dailyQuests[qId];

    public bool NeedInstantiateFurry() => Stage > 0;

    /// <summary>True when the quest giver is NOT to be placed.</summary>
    public bool CheckSenderCondition() => UserController.instance.isTreasureIsland == 1 || Stage < 1;

    /// <summary>
    /// Puts the quest giver beside a hero, on the nearest cell that is free and in sight. It is no saved unit, and comes
    /// anew with every level.
    /// </summary>
    public void CreateSender(Node parent)
    {
        if (CheckSenderCondition() || PrefabsManager.instance.GetUnit(SenderTemplate) is not { } template)
            return;
        var (hero, sender) = (parent.RequireInChildren<Unit>(), template.Copy().RequireInChildren<Replace>());
        sender.fromShop = false;
        sender.blockState = BlockState.FREE;
        var island = parent.GetInParents<Island>()!;
        sender.StandOn(
            island,
            SpawnManager.OpenCellNear(
                island,
                sender.thisUnit,
                hero.ReplaceComponent.positionInGrid + hero.lengthXwidth - new Vector2(3, 0)
            )
        );
    }

    private bool IsMet(string id) => dailyQuests[id] >= GetQuestItem(id)["need"].Int;

    private void Advance(string id, int count)
    {
        if (IsMet(id))
            return;
        var mission = GetQuestItem(id);
        dailyQuests[id] = Math.Min(dailyQuests[id] + count, mission["need"].Int);
        if (IsMet(id))
            Stock.instance.AddAll(SidMap.From(mission.Get("bonus")));
    }

    private bool RestoreMissions()
    {
        if (!Json.TryParse(Prefs.GetString(MissionsKey), out var stored))
            return false;
        foreach (var id in stored.Keys)
            dailyQuests[id] = stored.IntOr(id);
        return dailyQuests.Count > 0 && dailyQuests.Keys.All(StageData["missions"].Has);
    }

    private void GenerateQuests()
    {
        var level = UserController.instance.userLevel;
        var candidates = StageData["missions"]
            .Entries.Where(entry => entry.Value["levelStart"].Int <= level && level < entry.Value["levelFinish"].Int)
            .Select(entry => entry.Key)
            .ToList();
        dailyQuests.Clear();
        if (candidates.Count < FewestCandidates)
        {
            Stage = 0;
            return;
        }
        while (dailyQuests.Count < StageData["count"].Int && candidates.Count > 0)
        {
            var drawn = Rng.Pick(candidates);
            candidates.Remove(drawn);
            dailyQuests[drawn] = 0;
        }
    }

    /// <summary>The reward window pays the stage's bonus when it closes.</summary>
    private void StageComplete()
    {
        var (bonus, completed, windows) = (StageBonus, Stage++, WindowManager.instance);
        Prefs.Delete(MissionsKey);
        if (IsRunningStage)
            GenerateQuests();
        windows.questRewardWindow.ShowWhenFree($"{completed}", bonus, dailycs: true);
        if (Stage == AllDone)
            OnDailyComplete?.Invoke();
    }
}
