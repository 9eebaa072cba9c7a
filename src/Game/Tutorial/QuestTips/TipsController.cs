namespace Cloudacre.Game;

/// <summary>Owns a level's tip templates, its quest and sale tips, and the beginner's arrow on a mission's Help.</summary>
public sealed class TipsController : Component
{
    public const int LastBeginnerLevel = 7;

    /// <summary>The parent of the quests' hint cards.</summary>
    public Node RootPanel = null!;

    /// <summary>Set after the first frame, so that the icons with which a level starts get no arrows.</summary>
    public bool firstGroupLoaded;

    public static TipsController instance => Scene.Single<TipsController>();

    public Node QuestTipPrefab => field ??= QuestTipWindow.Template();
    public Node FingerPrefab => PrefabsManager.instance.FingerTipPrefab;
    public Node FingerUIPrefab => PrefabsManager.instance.FingerTipPrefabUI;
    public Node ArrowUIPrefab => field ??= ArrowUITip.Template();
    public Node ArrowUnitPrefab => field ??= ArrowTip.Template();
    public Node ArrowQuestPrefab => ArrowUIPrefab;

    private static bool IsBeginner => UserController.instance.userLevel <= LastBeginnerLevel;

    public void Initialize()
    {
        if (App.instance.isFriendWorld || UserController.instance.isTreasureIsland == 1)
        {
            Enabled = false;
            return;
        }
        var (questFactory, saleFactory) = (new QuestTipsFactory(this, WhileAliveOrLeft), new SaleTipsFactory(this));
        EventHandler<QuestEventArgs> completed = (_, e) => questFactory.UnHandle(e);
        EventHandler<SaleEventArg> added = (_, e) => saleFactory.Handle(e);
        WhileAlive(
            () => QuestManager.instance.QuestCompleteEvent += completed,
            () => Scene.SingleOrNull<QuestManager>()?.QuestCompleteEvent -= completed
        );
        WhileAlive(
            () => SalesColumn.instance.SaleItemAddEvent += added,
            () => Scene.SingleOrNull<SalesColumn>()?.SaleItemAddEvent -= added
        );
    }

    /// <summary>Puts a short-lived arrow with a caption beside an icon of the HUD.</summary>
    public void MarkIcon(Node icon, ArrowUITip.Direction side, string caption)
    {
        if (firstGroupLoaded)
            ArrowUITip
                .Beside(icon, ArrowQuestPrefab, side, Locale.__e(caption))
                .Node.Add<QuestArrowController>()
                .Initialize();
    }

    public void ShowQuestHelpTip(object? sender, EventArgs e)
    {
        // From the right, over the frame: above, it would hide the end of the quest's story. Only where the button to the
        // next quest stands level with Help, from the left, and the mission's title then ends before it.
        var window = WindowManager.instance.questWIndow;
        if (!IsBeginner || window.okButton.OrNull() is not { } help)
            return;
        var arrow = (ArrowUITip)ArrowUITip.Beside(help.Node, ArrowUIPrefab, ArrowUITip.Direction.Right);
        var place = arrow.widget.AreaIn(window.Node);
        var reach = place with { Width = place.Width * 1.25f };
        if (window.StepsMeet(reach))
        {
            arrow.Node.DestroyNow();
            arrow = (ArrowUITip)ArrowUITip.Beside(help.Node, ArrowUIPrefab, ArrowUITip.Direction.Left);
            // The arrow bobs outwards by a quarter of its width.
            if (help.GetInParents<MissionItem>() is { } row && arrow.widget.AreaIn(row.Node) is var at)
                row.EndTitleAt(at.X - at.Width / 4);
        }
        arrow.Node.Add<UIArrowController>();
    }

    protected override void OnStart() => StartRoutine(AfterFirstFrame());

    private Routine AfterFirstFrame()
    {
        yield return Wait.Frame;
        firstGroupLoaded = true;
        if (IsBeginner)
            WhileAlive(
                () => QuestWindow.MissionsInitEvent += ShowQuestHelpTip,
                () => QuestWindow.MissionsInitEvent -= ShowQuestHelpTip
            );
    }
}
