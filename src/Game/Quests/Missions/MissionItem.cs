namespace Cloudacre.Game;

/// <summary>One mission of an open quest: what to do, how far it is, help, and a way to skip it for gems.</summary>
public partial class MissionItem : Component
{
    public const float Height = 98;

    private const float TitleWidth = 316;
    private const float TitleX = -26;

    /// <summary>The title's room, two lines high, stands this far above the bar, so that a second line stays clear of it.</summary>
    private const float TitleY = 19;
    private const float BarY = -27;

    /// <summary>The room kept between the title and a hint that stands before Help.</summary>
    private const float TitleGap = 6;

    /// <summary>The count of a skipped mission, until the engine finds it met.</summary>
    private const int Skipped = 99999;

    public Node buttonHelp = null!;
    public Button buttonSkip = null!;
    public int questId;

    /// <summary>Counted from 1.</summary>
    public int missionId;
    public int need;
    public int have;
    public Json data = Json.Null;

    protected Gauge itemNeedHave = null!;
    protected Label description = null!;
    protected Image sprite = null!;

    private Node inProgress = null!;
    private Node complete = null!;
    private int skip;

    /// <summary>The window that shows the row.</summary>
    protected virtual Window Owner => WindowManager.instance.questWIndow;

    /// <summary>Null once the quest is completed or has expired.</summary>
    private QuestItemData? State => QuestManager.instance.openQuests.GetValueOrDefault($"{questId}");

    public static MissionItem Create() =>
        Theme.Item<MissionItem>(
            Theme.Card(566, Height),
            row =>
                [
                    Theme.Slot(80).At(-234, 1).With(row.sprite = Theme.Icon(null, 68)),
                    row.description = Theme.Body("", TitleWidth, 48, 21).At(TitleX, TitleY),
                    row.itemNeedHave = Theme.Bar(270, 26).At(-26, BarY),
                    row.Actions(132).At(206, 1),
                ]
        );

    /// <param name="mId">Counted from 0.</param>
    public virtual void Init(int qId, int mId)
    {
        (questId, missionId) = (qId, mId + 1);
        data = QuestRecord.Of($"{qId}").Missions[mId];
        (skip, need) = (data.IntOr("skip"), data["need"].Int);
        buttonSkip.Shown(skip > 0).Caption.Text = $"{Lang.localeDictionary[Texts.MissionSkip]} {skip}";
        description.Text = data.TextOr("title");
        EndTitleAt(float.MaxValue);
        sprite.Picture = MissionPicture.Of(data);
        ShowProgress();
    }

    /// <summary>
    /// Ends the title before a point of the row, where a hint stands beside Help, keeping its left edge; the title wraps
    /// to the room that is left.
    /// </summary>
    public void EndTitleAt(float right)
    {
        var left = TitleX - TitleWidth / 2;
        var width = Math.Clamp(right - TitleGap - left, TitleWidth / 2, TitleWidth);
        description.Width = width;
        description.Node.LocalPosition = description.Node.LocalPosition with { X = left + width / 2 };
    }

    public void Skip()
    {
        SoundManager.Play(Sounds.Click);
        if (State is { } state && state.missionAndCount[missionId] < need)
            BuyOut(state);
        if (State is not null)
            ShowProgress();
        else if (Owner.IsOpen)
            Owner.Disable();
    }

    /// <summary>The two buttons, and the tick that takes their place.</summary>
    protected Node Actions(float width) =>
        Theme.Group(
            "Actions",
            complete = Theme.Icon("ui-check", 64).Node,
            inProgress = Theme
                .Column(
                    2,
                    buttonHelp = Theme.Gold(Texts.MissionHelp, Help, width, 41).Node,
                    buttonSkip = Theme.Price(Hue.Blue, "gems", Skip, width, 41)
                )
                .Node
        );

    private void BuyOut(QuestItemData state)
    {
        if (!Stock.instance.PayGems(skip, "quests", "skip"))
            return;
        state.missionAndCount[missionId] = Math.Max(Skipped, need);
        QuestManager.Save($"{questId}", state);
        QuestManager.instance.CheckQuestComplete([$"{questId}"]);
    }

    private void ShowProgress()
    {
        have = Math.Min(need, State?.missionAndCount[missionId] ?? 0);
        itemNeedHave.Show(have, need);
        complete.SetActive(have >= need);
        inProgress.SetActive(have < need);
    }
}
