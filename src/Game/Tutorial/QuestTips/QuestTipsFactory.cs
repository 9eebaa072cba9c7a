/*
 * Listens for quests that join the quest column and, once no window is open, opens a guided
 * quest's window and attaches a set of tips to its unit. The tips dictionary holds each set from
 * Guide until UnHandle takes it out. The first unguided quest that arrives while Feeding is not
 * open ends this lesson mode, and from then on new and progressing quests only get arrows on their
 * icons.
 */
namespace Cloudacre.Game;

/// <summary>Guides the first six quests with arrows and fingers; after them it marks quest icons that have news.</summary>
public sealed class QuestTipsFactory
{
    private const string Sowing = "2";
    private const string Spring = "4";
    private const string Well = "31";
    private const string Felling = "14";
    private const string Milling = "15";
    private const string Feeding = "103";
    private const int FirstFieldId = 2201;
    private const int YoungOakId = 14;

    private readonly TipsController tipController;
    private readonly Dictionary<string, List<TipController>> tips = [];

    /// <summary>Joins an event of the quests' column for as long as the tips live, and gives back its leave.</summary>
    private readonly Func<Action, Action, Action> join;

    /// <summary>Leaves the new quests that the first lessons guide.</summary>
    private readonly Action leaveTutorial;

    public QuestTipsFactory(TipsController tipController, Func<Action, Action, Action> join)
    {
        this.tipController = tipController;
        this.join = join;
        leaveTutorial = join(
            () => QuestColumn.instance.QuestItemAddEvent += HandleTutorial,
            () => Column?.QuestItemAddEvent -= HandleTutorial
        );
    }

    /// <summary>
    /// Null when the scene has no column, so leaving an event does nothing if the column is already
    /// gone.
    /// </summary>
    private static QuestColumn? Column => Scene.SingleOrNull<QuestColumn>();

    /// <summary>
    /// Each thread has its own handlers, so a subscriber must join on the thread that raises the
    /// event.
    /// </summary>
    [field: ThreadStatic]
    public static event Action? TutorialQuestsComplete;

    private static WindowManager Windows => WindowManager.instance;

    /// <summary>The kind of unit at which a quest's first mission is done.</summary>
    public static int UnitKindOf(string questId) => QuestRecord.Of(questId).Missions[0]["map"].At(0).Int;

    public static Unit? findUnit(string questId) => App.instance.FindUnitFromHelp([UnitKindOf(questId)], false);

    /// <summary>
    /// Sowing, Spring, Well, Felling and Milling are guided whenever they arrive. Feeding is guided
    /// only if it is already in openQuests; while it is open, other quests get neither a guide nor
    /// an arrow, and this handler stays joined.
    /// </summary>
    public void HandleTutorial(object? sender, QuestEventArgs e)
    {
        if (e.QuestID is Sowing or Spring or Well or Felling or Milling)
        {
            GuideWhenFree(e.QuestID);
            // Raised when the milling quest arrives, not when it is completed.
            if (e.QuestID == Milling)
                TutorialQuestsComplete?.Invoke();
        }
        else if (!IsOpen(Feeding))
        {
            var hud = QuestColumn.instance;
            leaveTutorial();
            join(() => hud.QuestItemAddEvent += NewArrow, () => Column?.QuestItemAddEvent -= NewArrow);
            join(() => hud.MissionCompleteEvent += ProgArrow, () => Column?.MissionCompleteEvent -= ProgArrow);
            // A handler added while an event is being raised misses that raise, so the quest in
            // hand is passed on directly.
            NewArrow(sender, e);
        }
        else if (e.QuestID == Feeding)
            GuideWhenFree(Feeding);
    }

    public void UnHandle(QuestEventArgs e)
    {
        // Quests without tips are passed over, and a tip may have gone before its quest was
        // completed, hence OrNull.
        if (tips.Remove(e.QuestID, out var set))
            set.ForEach(tip => tip.OrNull()?.UnHandle());
    }

    public void NewArrow(object? sender, QuestEventArgs e) =>
        tipController.MarkIcon(e.Item!, ArrowUITip.Direction.Right, Texts.NewArrow);

    public void ProgArrow(object? sender, MissionEventArgs e)
    {
        // An icon that still carries an arrow gets no second one, so quick progress does not pile
        // them up.
        if (!App.instance.replaceMode && e.Item!.GetInChildren<ArrowUITip>() is null)
            tipController.MarkIcon(e.Item, ArrowUITip.Direction.Right, Texts.Progress);
    }

    private static bool IsOpen(string questId) => QuestManager.instance.openQuests.ContainsKey(questId);

    /// <summary>
    /// Sowing takes the last field tile with the first field's id, and Felling prefers the young
    /// oak but falls back to the kind of unit its mission names. The result is null if nothing
    /// matches.
    /// </summary>
    private static Unit? GuidedUnit(string questId) =>
        questId switch
        {
            Sowing => Scene.FindAll<FieldTile>().FindLast(field => field.ReplaceComponent.id == FirstFieldId),
            Felling => UnitPool.Instance.GetUnitByReplaceID(YoungOakId) ?? findUnit(questId),
            _ => findUnit(questId),
        };

    /// <summary>Opens the quest once no window has been open for a second.</summary>
    private void GuideWhenFree(string questId) => WindowManager.instance.WhenNoneOpen(() => Guide(questId), 1);

    private void Guide(string questId)
    {
        // Time has passed since the quest arrived, so it may no longer be open, or another window
        // may have come up; either way the guide is dropped.
        if (!IsOpen(questId) || WindowManager.AnyOpen)
            return;
        // The camera tip flies when the quest window closes, so the window has to be opened here
        // for the camera to move at all.
        Windows.questWIndow.Activate().Initialization(questId);
        if (GuidedUnit(questId) is { } unit)
            tips[questId] = CreateTips(questId, unit);
    }

    /// <summary>
    /// Builds the whole set before any tip is handled. Sowing gets a card, arrow, camera flight and
    /// finger; Spring has no finger, and Feeding has no card, which leaves three tips each.
    /// </summary>
    private List<TipController> CreateTips(string questId, Unit unit)
    {
        var arrow = unit.Node.Add<ArrowController>();
        arrow.Initialize(unit, tipController.ArrowUnitPrefab, questId == Sowing ? 2 : 1);
        List<TipController> set = [arrow, unit.Node.Add(new CameraTipController { unit = unit })];
        if (CreateFinger(questId, unit) is { } finger)
            set.Add(finger);
        if (questId != Feeding)
        {
            var text = QuestTextDecoder.GetTipText(questId);
            var panel = Tip.PutTipUI(tipController.RootPanel, tipController.QuestTipPrefab, "text", text);
            // Placed at the front, so the card is the first to be handled and the first to be
            // unhandled.
            set.Insert(0, panel.Node.Add<QuestTipsController>());
        }
        set.ForEach(tip => tip.Handle(unit, questId));
        return set;
    }

    /// <summary>
    /// Sowing, Well and Milling get a finger that works in a window, Felling one that taps the
    /// unit, and Feeding one that slides between two offsets on it. Any other quest gives null, and
    /// the caller then adds no finger.
    /// </summary>
    private TipController? CreateFinger(string questId, Unit unit)
    {
        switch (questId)
        {
            case Sowing:
                return InWindow(new FingerSlideProdField { sweepsOn = true }, Windows.productFieldWindow, item: 1);
            case Well:
                return InWindow(new FingerSlideInstanteneousWindow(), Windows.instantaneousWindow, item: 1);
            case Milling:
                return InWindow(new FingerSlideProdWnd(), Windows.productWindow, item: 0);
            case Felling:
                var tap = unit.Node.Add<FingerClickTipController>();
                tap.Initialize(unit.Node, tipController.FingerPrefab, new(0.36f, 0.39f, 0));
                return tap;
            case Feeding:
                var slide = unit.Node.Add<FingerSlideTipController>();
                slide.Initialize(
                    unit.Node,
                    tipController.FingerPrefab,
                    new(0.069f, 0.218f, 0),
                    new(0.755f, -0.643f, 0)
                );
                return slide;
            default:
                return null;
        }

        TipController InWindow<T>(FingerSlideInWindow<T> finger, T window, int item)
            where T : Window
        {
            // The finger gets its window, unit and item before it joins the unit's node, unlike
            // the tap and slide fingers above, which are added first.
            finger.Initialize(window, unit, tipController.FingerUIPrefab, item);
            return unit.Node.Add(finger);
        }
    }
}
