namespace Cloudacre.Game;

/// <summary>
/// A tower that the player kicks with one material during a timed event: every kick takes one piece, scores a point
/// and pays a small bonus, and each level's score offers that level's reward in the tower's window. Its record holds
/// the score in capacity, the rewards taken in level, and one flag a level in formulaId ("1" once taken).
/// </summary>
public class SingleFloors : TimedTower, IExplainedInPages
{
    /// <summary>The "fType" of the tower that belongs to the rating competition.</summary>
    public const string RatingType = "1";

    public int needMaterial;

    public string HelpType => "singleFloorsHelp";

    public Json Levels => Entry["levels"];

    public bool IsRating => Entry.TextOr("fType") == RatingType;

    public string HelpPicture(int index) => GetHelpSpriteNameByIndex(index);

    public string HelpText(int index) => GetHelpTextByIndex(index);

    public string GetHelpSpriteNameByIndex(int index) => Entry["help"][$"{index}"].TextOr("BSView");

    public string GetHelpTextByIndex(int index) => Entry["help"][$"{index}"].TextOr("text");

    /// <summary>The event runs for this tower; the end second still counts.</summary>
    public override bool IsActive() =>
        !isTimer
        || (!(unitLevel >= maxLevel && !IsRating) && Now >= startEventTime && endEventTime >= Now && !IsDestroyed);

    /// <summary>One kick: a piece of the material for a point and the rolled bonus, already in the stock.</summary>
    public SidMap Kick()
    {
        if (Stock.instance.GetMaterialCount(needMaterial) < 1)
            return [];
        Reports.Action(type, "kick", sid, QuestDelay);
        Stock.instance.Take(needMaterial, 1);
        capacity++;
        Save();
        return GetKickTreasure();
    }

    /// <summary>Pays every reward of level index + 1; true when the simple tower went with its last reward.</summary>
    public bool GetReward(int index)
    {
        Log.Info($"SingleFloors Get Reward {unitLevel}");
        formulaId[index] = "1";
        unitLevel++;
        foreach (var (reward, count) in Levels[$"{index + 1}"]["reward"].Entries)
            Stock.instance.Add(int.Parse(reward), count.Int);
        if (unitLevel >= maxLevel && !IsRating)
        {
            DestroyThisUnit();
            return true;
        }
        Save();
        return false;
    }

    /// <summary>A flag beyond the list counts as taken, so that a missing flag never offers a reward.</summary>
    public bool isGetRewardByIndex(int index) => index >= formulaId.Count || formulaId[index] == "1";

    public int ScoreOf(int level) => Levels[$"{level}"].IntOr("score");

    public override void ShowWindow()
    {
        if (!IsActive() || WindowManager.AnyOpen)
            return;
        if (IsRating && !SocialNetworking.instance.IsLoggedToFB())
        {
            WindowManager.instance.loginNoticeWindow.Activate().Initialization(false, false);
            return;
        }
        Show(WindowManager.instance.singleFloorsWindow).Initialization(this);
    }

    public void CreateQuestMark()
    {
        if (material)
            return;
        var mark = AddBubble<DailyQuestSample>(PrefabsManager.instance.questSample);
        mark.SetSprite(Entry.TextOr("IconView"));
        material = mark.Node;
    }

    protected override void OnStart()
    {
        ReadCatalogue();
        ReadRecord();
        needMaterial = Entry.IntOr("rootMaterial");
        ReadTimer();
        maxLevel = Levels.Count;
        var isNew = initializationData?.formulaId is not { Count: > 0 };
        // A purchase or a world file writes the single recipe "0": every level still wants its own flag.
        formulaId = [.. formulaId.Where(flag => flag is "0" or "1")];
        while (formulaId.Count < maxLevel)
            formulaId.Add("0");
        StartTimer(isNew);
        CreateQuestMark();
        AddToSpawner();
    }
}
