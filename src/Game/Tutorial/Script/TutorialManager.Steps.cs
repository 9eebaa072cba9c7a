namespace Cloudacre.Game;

// The order of the steps, and the stagecraft that they share. From step 14 on, a routine's number is one below its step's.
public sealed partial class TutorialManager
{
    private const string AnimationParameter = "TutorialAnimation";

    private Action? StepOf(int phase) =>
        phase switch
        {
            1 => Run(Phase1Coroutine),
            2 => Phase2,
            3 => Phase3,
            4 => Run(Phase4),
            5 => Phase5,
            6 => Phase6,
            7 => Run(Phase7),
            8 => Phase8,
            9 => () => Dialogue(91),
            10 => Phase10,
            11 => Run(Phase11Coroutine),
            12 => Run(Phase12Coroutine),
            13 => Run(Phase12Animation),
            14 => Phase13,
            15 => Run(Phase14Coroutine),
            16 => Run(Phase15Coroutine),
            17 => Run(Phase16Coroutine),
            18 => Run(Phase17Coroutine),
            19 => Run(Phase18),
            20 => Phase19,
            21 => Run(Phase20Coroutine),
            22 => Run(Phase21),
            23 => () => Dialogue(95),
            24 => () => Monologue(88),
            25 => Phase24,
            26 => Run(Phase25),
            27 => Phase26,
            28 => Phase27,
            29 => Run(Phase28Coroutine),
            30 => CheckAction,
            31 => Run(Phase30Coroutine),
            32 => () => Dialogue(94),
            33 => Phase32,
            34 => Phase33,
            PlacingPhase => Run(Phase34Coroutine),
            36 => Phase35,
            37 => OnTutorialComplete,
            _ => null,
        };

    private Action Run(Func<Routine> routine) => () => StartRoutine(routine());

    private static void Monologue(int quest)
    {
        Windows.messageWindow.Activate().InitializeMonolog(quest);
        MarkQuestComplete(quest);
    }

    private static void Dialogue(int quest)
    {
        var window = Windows.messageWindow.Activate();
        window.StartRoutine(window.InitializeDialog(quest));
        if (quest != MessageWindow.Awakening)
            MarkQuestComplete(quest);
    }

    private void Finish(int quest)
    {
        GetRewardFromQuest(quest);
        MarkQuestComplete(quest);
    }

    /// <summary>Dims the world behind the tutorial's words, through a hold of its own that its next step gives back.</summary>
    private void DimWorld() => dimmed.Take();

    /// <summary>Lets clicks reach the world, which does not pan; the spotlight darkens the edges of the view.</summary>
    private void ShowWorld(bool spotlight = true)
    {
        dimmed.TakeOverAndRelease();
        Spotlight(spotlight);
    }

    /// <summary>Pins the view, whatever held it before, and darkens its edges or lets them clear.</summary>
    private void Spotlight(bool on)
    {
        pinned.TakeAnew();
        App.instance.Spotlight(on);
    }

    /// <summary>Gives the view back, unless a window holds it, and lets the spotlight's edges clear.</summary>
    private void EndSpotlight()
    {
        pinned.TakeOverAndRelease();
        App.instance.Spotlight(false);
    }

    /// <summary>A finger taps the unit, until a click on it or on its bubble advances the tutorial.</summary>
    private static void AwaitClick(Node unit, Node? bubble = null)
    {
        unit.Tag = Tags.TutorialUnit;
        bubble?.Tag = Tags.TutorialUnit;
        var root = unit.Parent!;
        var finger = unit.Add<FingerClickTipController>();
        finger.Initialize(root, TipsController.instance.FingerPrefab, unit.LocalPosition + new Vector3(0.3f, 0, 0));
        finger.Handle(null, "");
    }

    private static void Untag(Node unit, Node? bubble = null)
    {
        unit.Tag = "Untagged";
        bubble?.Tag = Tags.Cloud;
        unit.Get<FingerClickTipController>()?.UnHandle();
    }

    /// <summary>Puts the arrow over a unit, where it bounces until it is stopped.</summary>
    private static void PointAt(Unit unit, float height)
    {
        unit.MarkWithArrow(new Vector3(0, height, 0));
        ArrowOf(unit)?.StartPunchArrow(looping: true);
    }

    private static MarkArrow? ArrowOf(Unit unit) => unit.Root.GetInChildren<MarkArrow>();

    private static void Poke(Unit unit)
    {
        unit.ReplaceComponent.GenerateParticle(Effects.Tap);
        unit.Node.PunchScale(new Vector3(0, -0.2f, 0), 1);
    }

    private static void Animate(Node figure, int animation, string? clip = null)
    {
        var animator = figure.Require<Animator>();
        animator.SetInt(AnimationParameter, animation);
        if (clip is not null)
            animator.Play(clip);
    }

    private void AwaitPress(Button button, ArrowUITip.Direction side = ArrowUITip.Direction.Right)
    {
        tutorialPanel.SetActive(true);
        fakeGuiButton.Cover(button, UIArrowPrefab, side);
    }
}
