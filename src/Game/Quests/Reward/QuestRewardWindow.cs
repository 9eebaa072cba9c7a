namespace Cloudacre.Game;

/// <summary>Shows what a quest or a daily stage has earned, one reward at a time, and pays it on closing.</summary>
public sealed class QuestRewardWindow : Window
{
    private const string RatingQuest = "806";
    private const string DailyCharacter = "7";
    private const int RewardDepth = 10;

    /// <summary>The rewards that are shown or wait their turn, and are not paid yet.</summary>
    private readonly List<SidMap> owed = [];

    private TableLayout rewardGrid = null!;
    private Image characterSprite = null!;
    private Label titleLabel = null!;
    private Label thanksLabel = null!;
    private Label questName = null!;
    private SidMap reward = [];
    private bool hideOtherWindow;
    private bool isPaidNow;

    public static Node Template() =>
        Theme.Sheet<QuestRewardWindow>(
            620,
            380,
            window =>
                [
                    Theme.Rays(420).At(0, 190),
                    Theme.Sprite("ui-panel", 620, 380).At(0, -50),
                    Theme.Icon("ui-medallion", 176).At(0, 196),
                    window.characterSprite = Theme.Icon(null, 140).At(0, 198),
                    Theme.Sprite("ui-ribbon", 420, 100).At(0, 104),
                    window.titleLabel = Theme.Title(Texts.RewardWaits, 280, 33).At(0, 108),
                    window.questName = Theme.Heading("", 520, 25).At(0, 38),
                    Theme.Well(540, 140).At(0, -56).With(window.rewardGrid = Theme.Row(8)),
                    window.thanksLabel = Theme
                        .Title(Texts.QuestThanks, 280, 33)
                        .At(0, 108)
                        .With(Theme.Icon("ui-check", 100).At(0, -164)),
                    Theme.Green(Texts.Confirm, window.CloseWindow, 200, 60).At(0, -174),
                    Sparkles.Among(new(420, 160)).At(0, 200),
                ]
        );

    /// <summary>Pays every reward that is shown or waiting, for a save after which the level ends.</summary>
    public static void PayOwed()
    {
        if (Scene.SingleOrNull<QuestManager>() is null)
            return;
        var window = WindowManager.instance.questRewardWindow;
        Stock.instance.DeliverPendingReports();
        while (window.owed is [var next, ..])
        {
            window.Pay(next);
            Stock.instance.DeliverPendingReports();
        }
    }

    /// <summary>
    /// Owes the rewards at once, and shows them alone once the reward before, the dialogue and any open window that
    /// keeps rewards waiting have gone.
    /// </summary>
    public void ShowWhenFree(string qId, SidMap bonuses, bool dailycs)
    {
        if (qId == RatingQuest && Prefs.GetInt(RateWindow.RatedKey) == 1)
            return;
        var due = Owe(bonuses);
        var windows = WindowManager.instance;
        var keeping = OpenWindows
            .Select(node => node.Get<Window>())
            .OfType<Window>()
            .Where(open => open.KeepsRewardsWaiting);
        windows.WhenShut(
            () =>
            {
                windows.CloseAllWindows();
                Fill(qId, due, dailycs, alone: true);
                this.Activate();
            },
            [this, windows.dialogueWindow, .. keeping]
        );
    }

    public void Initialization(string qId, SidMap bonuses, bool dailycs, bool hideOtherWindow) =>
        Fill(qId, Owe(bonuses), dailycs, hideOtherWindow);

    public override void CloseWindow()
    {
        base.CloseWindow();
        SalesManager.instance.OpenLastAction();
    }

    protected override WorldHold HoldsWorld => hideOtherWindow ? WorldHold.Dimmed : WorldHold.Free;

    public override string? OpenSound => Sounds.QuestReward;

    /// <summary>Unless it comes beside what the player does, it comes alone, but for the windows that stay beside it.</summary>
    protected override void PopIn()
    {
        if (hideOtherWindow)
            foreach (var other in OpenWindows.Select(node => node.Get<Window>()).ToArray())
                if (other is { StaysBesideRewards: false } && other != this)
                    other.CloseWindow();
        // Counted among those that stay, a reward is never left behind a window that opens after it.
        Require<Widget>().Depth = OpenWindows.Count + RewardDepth;
    }

    protected override void PopOut() => isPaidNow = Pay(reward);

    protected override void AfterClose()
    {
        if (isPaidNow)
            makeFly();
    }

    private SidMap Owe(SidMap bonuses)
    {
        owed.Add(new SidMap(bonuses));
        return owed[^1];
    }

    private bool Pay(SidMap due)
    {
        if (owed.RemoveAll(each => ReferenceEquals(each, due)) == 0)
            return false;
        Stock.instance.RecieveReward(due);
        return true;
    }

    private void Fill(string qId, SidMap due, bool dailycs, bool alone)
    {
        (reward, hideOtherWindow) = (due, alone);
        questName.Text = dailycs ? "" : QuestRecord.Of(qId).Data.TextOr("title");
        CharacterSpriteFactory.SetHead(dailycs ? DailyCharacter : QuestRecord.Of(qId).Character, characterSprite);
        titleLabel.Shown(due.Count > 0);
        thanksLabel.Shown(due.Count == 0);
        objectsToClear.AddRange(
            RewardSlots.Fill(rewardGrid.Node, due, Math.Min(110, 520 / Math.Max(1, due.Count) - 8), Node)
        );
    }

    private void makeFly()
    {
        foreach (var (sid, _) in reward)
            CollectedItem.Create(sid, Node.Position, scale: 2).Fly();
    }
}
