namespace Cloudacre.Game;

/// <summary>
/// Leads a new player through the tutorial's numbered steps. Each step unlocks just the input that it waits for, and
/// whatever takes that input calls <see cref="CheckAction"/>. Nothing is saved meanwhile, so a restart begins it anew.
/// </summary>
public sealed partial class TutorialManager
    : Component,
        ITutorialStart,
        ITutorialClicks,
        ITutorialPlacement,
        ITutorialSteps
{
    private const float FlightSeconds = 1.5f;
    private const int LastQuest = 96;

    private static readonly int[] QuestChain =
    [
        90,
        1,
        80,
        91,
        81,
        82,
        92,
        83,
        84,
        97,
        753,
        95,
        88,
        89,
        86,
        94,
        87,
        LastQuest,
    ];

    /// <summary>Carries <see cref="fakeGuiButton"/>, on the one layer that the lock leaves usable.</summary>
    public Node tutorialPanel = null!;
    public SubstituteButton fakeGuiButton = null!;

    private readonly List<TipController> tips = [];

    // The tutorial's own holds on the world, which never free it under an open window: the dim behind its words, which
    // its next step gives back together with whatever the steps before it left held, and the stillness before the seed
    // window, which that window goes on with.
    private readonly WorldPress dimmed = new(dims: true, reasserts: true);
    private readonly WorldPress still = new(reasserts: true);

    /// <summary>The view that the tutorial pins while it shows the world, which the end of its showing gives back.</summary>
    private readonly WorldPress pinned = new(reasserts: true, pinsOnly: true);

    private HudHold? hudAway;
    private bool isInit;

    public static TutorialManager instance => Scene.Single<TutorialManager>();

    private static UserController User => UserController.instance;
    private static WindowManager Windows => WindowManager.instance;

    /// <summary>
    /// The HUD is away from the tutorial's start, and before the seed window, until the window that comes next has
    /// closed.
    /// </summary>
    private HudHold HudAway => hudAway ??= new(this);
    private static Node UIArrowPrefab => TipsController.instance.ArrowUIPrefab;
    private static Node FingerPrefab => TipsController.instance.FingerUIPrefab;

    /// <summary>Starts at once, instead of a second after the units have loaded.</summary>
    public void OnInitTutor() => InitTutorial();

    /// <summary>The player has done what the step asked: on to the next.</summary>
    public void CheckAction()
    {
        if (User.IsInTutorial)
            SelectPhase(++User.tutorialPhase);
    }

    /// <summary>Runs a step. Every step begins with the interface locked; those that need it unlock it.</summary>
    public void SelectPhase(int phase)
    {
        AnalyticsCollector.TutorialStep(phase);
        if (StepOf(phase) is not { } step)
            return;
        DisableGUI(true);
        step();
    }

    public void DisableGUI(bool disable) => PointerRouter.EventMask = disable ? UiLayers.Tutorial : InterfaceLayers.All;

    public void GetRewardFromQuest(int qId)
    {
        foreach (var (sid, count) in QuestRecord.Of($"{qId}").Reward)
            Stock.instance.Add(sid, count);
    }

    protected override void OnStart()
    {
        DisableGUI(true);
        Once(run => UnitPool.OnAllUnitsLoad += run, run => UnitPool.OnAllUnitsLoad -= run, WaitToInitUnits);
    }

    protected override void OnDisable()
    {
        if (!Scene.IsUnloading)
            tips.ForEach(tip => tip.OrNull()?.UnHandle());
        tips.Clear();
    }

    private static void MoveTo(Node objTransform, float shiftX, float shiftY)
    {
        var camera = Camera.Main.Node;
        App.instance.zCamPos = camera.Position.Z;
        camera.MoveTo(
            (objTransform.Position.XY() + new Vector2(shiftX, shiftY)).WithZ(camera.Position.Z),
            FlightSeconds
        );
    }

    private static void MarkQuestComplete(int questId) =>
        QuestManager.instance.TutorialQuestComplete(
            questId,
            questId == LastQuest ? -1 : QuestChain[Array.IndexOf(QuestChain, questId) + 1]
        );

    private void WaitToInitUnits() => Delay(1, InitTutorial);

    private void InitTutorial()
    {
        if (isInit)
            return;
        isInit = true;
        HudAway.TakeUntilNextWindow();
        FindCast();
        HoldCast();
        SelectPhase(User.tutorialPhase);
    }

    private void OnTutorialComplete()
    {
        DisableGUI(false);
        dimmed.TakeOverAndRelease();
        EndSpotlight();

        User.tutorialPhase = UserController.TutorialFinished;
        QuestManager.instance.OpenChildQuests($"{LastQuest}");
        TradeManager.instance.FillBoard();
        User.SaveAndSyncUserData();
        QuestManager.instance.RefreshScroll();

        ReleaseCast();
        CameraControl.instance.CloudScale();
        trade.UpdateMarks();
        TutorialSteps.TellComplete();
        tutorialPanel.Destroy();
        Node.Destroy();
    }

    /// <summary>Only what the running step waits for can be clicked, and one press advances one step at most.</summary>
    public Node? Pick(List<Node> under)
    {
        Node? picked = null;
        foreach (var node in under)
        {
            if (node == tutTempClick)
                return node;
            if (node.Tag == Tags.TutorialUnit)
            {
                CheckAction();
                return null;
            }
            var isAllowed =
                node.Name == ConfirmReplace.ConfirmButton
                || (canClickFields && (node.Get<FieldTile>() || node.Get<Hand>()));
            if (isAllowed && (!picked || RaycastToUnit.Rank(node) > RaycastToUnit.Rank(picked)))
                picked = node;
        }
        return picked;
    }
}
