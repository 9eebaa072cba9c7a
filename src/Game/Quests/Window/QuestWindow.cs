namespace Cloudacre.Game;

/// <summary>Shows a quest with its giver, reward and missions, and steps through the open ones.</summary>
public sealed partial class QuestWindow : QuestSheet, IClosesForHelp
{
    private const string SocialLoginQuest = "805";
    private const string RatingQuest = "806";

    /// <summary>The Help button of the first unmet mission.</summary>
    public Button? okButton;

    /// <summary>The window offers to step on to other quests.</summary>
    public bool Steps => scrollArrows.ActiveSelf;

    /// <summary>Whether a step to another quest is shown over part of an area of the window's own space.</summary>
    public bool StepsMeet(Rect area) =>
        Steps
        && scrollArrows.GetAllInChildren<QuestButton>().Any(step => step.Require<Widget>().AreaIn(Node).Overlaps(area));

    /// <summary>The ring that stepping walks.</summary>
    private readonly List<string> questsId = [];

    [field: ThreadStatic]
    public static event EventHandler<QuestEventArgs>? WindowEnabledEvent;

    [field: ThreadStatic]
    public static event EventHandler<QuestEventArgs>? WindowDisableEvent;

    [field: ThreadStatic]
    public static event EventHandler? MissionsInitEvent;

    /// <summary>A quest without missions has been read; the arguments name the quest that it leads to.</summary>
    [field: ThreadStatic]
    public static event EventHandler<QuestEventArgs>? NoneMissionsQuestCloseEvent;

    public override void Initialization(string questId)
    {
        questsId.Clear();
        questsId.AddRange(QuestManager.instance.openQuests.Keys);
        if (questsId.Contains(questId))
            InitDialogQuest(questId);
        else
            CloseWindow();
    }

    public void InitDialogQuest(string questId)
    {
        ShowQuest(int.Parse(questId));
        effects.Play(QuestRecord.Of(questId).Character);
    }

    public void ShowQuest(int id)
    {
        var quest = Fill(id, MissionItem.Create);
        questDescription.Text = quest.Data.TextOr("description");
        if (QuestGiver.Of(quest.Character) is { } giver)
            characterSprite.Picture = Assets.Picture(giver.Portrait);
        objectsToClear.AddRange(RewardSlots.Fill(rewardGrid.Node, quest.Reward, 56, Node));
        Arrange(hasReward: locMissions.Count > 0 && quest.Reward.Count > 0 && quest.Id != RatingQuest);
        scrollArrows.SetActive(locMissions.Count > 0 && Neighbour(1) is not null);
        if (locMissions.Count == 0)
            return;
        okButton = locMissions.Find(row => row.have < row.need)?.buttonHelp.Require<Button>();
        MissionsInitEvent?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>1 steps forward, and anything else back.</summary>
    public void PrevNextQuest(int direction)
    {
        if (locMissions.Count == 0 || Neighbour(direction == 1 ? 1 : -1) is not { } next)
            return;
        ClearObjects();
        effects.Stop();
        Node.StopTweens();
        Grow();
        ShowQuest(int.Parse(next));
    }

    public void ClickOkButton()
    {
        CloseWindow();
        if (init_questID == SocialLoginQuest)
            MissionItem.OfferLogin();
    }

    protected override void PopIn() => WindowEnabledEvent?.Invoke(this, new QuestEventArgs(init_questID));

    protected override void PopOut()
    {
        if (QuestRecord.Find(init_questID) is { Missions.Count: 0 })
            OpenChildQuestWindow();
        effects.Stop();
    }

    protected override void AfterClose() => WindowDisableEvent?.Invoke(this, new QuestEventArgs(init_questID));

    /// <summary>The nearest other quest of the ring that is open, of this world, and no target quest.</summary>
    private string? Neighbour(int step)
    {
        var (start, count) = (questsId.IndexOf(init_questID), questsId.Count);
        return Enumerable
            .Range(1, count)
            .Select(distance => questsId[(start + step * distance + 2 * count) % count])
            .FirstOrDefault(id =>
                id != init_questID
                && QuestManager.instance.ShowThisQuestInThisWorld(id)
                && QuestRecord.Of(id).Type != QuestType.TARGET
            );
    }

    /// <summary>A child without missions has been announced by the engine already.</summary>
    private void OpenChildQuestWindow()
    {
        var child = QuestRecord.All.FirstOrDefault(quest => quest.Parent == init_questID).Id;
        if (child is not null && Scene.SingleOrNull<QuestManager>()?.openQuests.ContainsKey(child) == true)
            NoneMissionsQuestCloseEvent?.Invoke(this, new QuestEventArgs(child));
    }
}
