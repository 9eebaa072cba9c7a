/*
 * Builds the widgets of one quest icon and leaves their look to the quest object that fits the
 * record's type. Create makes the widgets with the optional ones hidden; Initialize then picks the
 * quest kind, sets the pictures and passes that kind its widgets to show. Until Initialize has run
 * there is no quest, so QuestId is empty and sorting, marking and release do nothing. A click
 * opens the quest's window.
 */
namespace Cloudacre.Game;

/// <summary>The HUD icon of one open quest, which opens its window.</summary>
public sealed class QuestScrollItem : Component, IWidgetListener
{
    private readonly WorldPress press = new();
    private Quest? quest;
    private Image characterSprite = null!;
    private Image previewSprite = null!;
    private Image backSprite = null!;
    private Image narrativeDecorSprite = null!;
    private Image targetDecorSprite = null!;
    private Image timerDecorSprite = null!;
    private Node newSprite = null!;
    private Node currentNewSprite = null!;
    private Label timeLabel = null!;
    private Node timerIco = null!;

    public string QuestId => quest?.Id ?? "";

    public static QuestScrollItem Create() =>
        Theme.Item<QuestScrollItem>(
            Theme.Box(84, 80).Clickable(),
            icon =>
                [
                    icon.targetDecorSprite = Theme.Rays(104).Hidden(),
                    icon.timerDecorSprite = Theme.Glow(104).Hidden(),
                    icon.backSprite = Theme.Icon("ui-medallion", 80),
                    icon.characterSprite = Theme.Icon(null, 62).At(0, 1),
                    icon.narrativeDecorSprite = Theme.Icon("ui-star", 28).At(-29, 26).Hidden(),
                    icon.previewSprite = Theme.Icon(null, 40).At(29, -17).Hidden(),
                    icon.timeLabel = Theme.Chip("", 68, 18).At(-2, -32).Hidden(),
                    icon.timerIco = Theme.Icon("ui-clock", 22).At(-38, -30).Hidden().Node,
                    icon.newSprite = Theme.Tag(Texts.QuestIsNew, 50).At(-20, -26).Hidden().Node,
                    icon.currentNewSprite = Theme.Badge().At(28, 26).Hidden().Node,
                ]
        );

    public void Initialize(string questId)
    {
        quest = QuestFactory.CreateQuest(questId);
        var record = QuestRecord.Of(questId);
        // The preview shows the first mission's picture only; a quest without missions gets none.
        previewSprite.Picture = record.Missions is [var first, ..] ? MissionPicture.Of(first) : null;
        if (quest is TargetQuest)
            characterSprite.Picture = Assets.FindPicture(record.Data.TextOr("Iconview"));
        else
            CharacterSpriteFactory.SetCharacterSprite(questId, characterSprite);
        // QuestAction casts its argument to its own kind's record, so a new kind needs a matching
        // case in ArgumentFor as well as in QuestFactory, or one of them throws.
        quest.QuestAction(ArgumentFor(quest));
        quest.SetNewSprite(newSprite);
    }

    /// <summary>
    /// Replaces the number that the column gave as a name, except for a SimpleQuest, which keeps
    /// it. In ordinal order "+" (target) precedes "-1" (timer), then "0" (narrative), then numbers
    /// such as "199" and "200".
    /// </summary>
    public void UpdateSortName() => quest?.UpdateSortOrder(Node);

    public void ActivateNewIcon() => quest?.SetExclamationMark(currentNewSprite);

    public void OnPress(bool pressed) => press.Press(pressed);

    public void OnClick()
    {
        SoundManager.Play(Sounds.Click);
        var windows = WindowManager.instance;
        QuestSheet window = quest is TargetQuest ? windows.targetQuestWindow : windows.questWIndow;
        if (window.IsOpen)
            return;
        // Reached only when the click opens the window; while that window is already open, the
        // mark stays.
        currentNewSprite.SetActive(false);
        window.Activate().Initialization(QuestId);
    }

    /// <summary>An icon that goes while it is held hears of no release.</summary>
    protected override void OnDisable() => press.Release();

    /// <summary>
    /// Stops the label's countdown for timed kinds, which would otherwise outlive the icon.
    /// </summary>
    protected override void OnDestroy() => quest?.Release();

    private IQuestActionArgument ArgumentFor(Quest kind) =>
        kind switch
        {
            SimpleQuest => new UsualQuestActionArgument(previewSprite),
            NarrativeQuest => new NarrativeQuestActionArgument(previewSprite, backSprite, narrativeDecorSprite),
            TimerQuest => new TimerQuestActionArgument(timeLabel, timerIco, previewSprite, timerDecorSprite),
            TargetQuest => new TargetQuestActionArgument(
                timeLabel,
                timerIco,
                backSprite,
                previewSprite,
                targetDecorSprite
            ),
            _ => throw new ArgumentException("Incorrect quest type"),
        };
}
