namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>The steps of the tutorial at which it waits for the player.</summary>
    private static readonly int[] TutorialStops =
    [
        1,
        3,
        5,
        6,
        8,
        9,
        10,
        11,
        14,
        15,
        16,
        17,
        18,
        20,
        21,
        23,
        24,
        25,
        27,
        28,
        31,
        32,
        33,
        34,
        35,
        36,
    ];

    public static int TutorialStep => UserController.instance.tutorialPhase;

    /// <summary>Whether the tutorial waits at this step for the player to do what it asks.</summary>
    public static bool IsTutorialStop(int step) => TutorialStops.Contains(step);

    /// <summary>Plays on from the present step, to the end or until the game waits at a given one.</summary>
    /// <param name="atEachStop">Called with the step's number, before the player does what it asks.</param>
    public Player PlayTutorial(int until = int.MaxValue, Action<int>? atEachStop = null)
    {
        _ = Game;
        var from = TutorialStep;
        foreach (var step in TutorialStops.Where(step => step >= from))
        {
            Until(() => TutorialStep == step, what: $"step {step} of the tutorial").Wait(step == 1 ? 9 : 3.5);
            if (step >= until)
                break;
            atEachStop?.Invoke(step);
            DoTutorialStep(step);
        }
        return this;
    }

    /// <summary>Does what the step asks, by pointer, as a player who follows the tutorial's arrows does.</summary>
    public Player DoTutorialStep(int step) =>
        step switch
        {
            1 => Click(Units.Of(Sid.Prince)),
            3 or 23 => Click(Target.Pixel(640, 400)),
            6 or 11 or 16 or 18 or 27 => Click(
                Target.Of<Unit>(unit => unit.Node.Tag == Tags.TutorialUnit, "that is due")
            ),
            21 or 28 => DoubleClick(TutorialManager.instance.fakeGuiButton),
            25 => Harvest(),
            33 => Drag(SeedOf("Water Lily"), Target.Named("DropArea")),
            // A field already out of the shop is put down, or first carried to its place if it lies where it cannot be.
            35 when App.instance.replaceMode && CanClick(ConfirmReplace.ConfirmButton) => Click(
                ConfirmReplace.ConfirmButton
            ),
            35 when App.instance.replaceMode && TutorialManager.instance.tutorialShopField is { } field => Drag(
                    field.Node,
                    Units.Cell(28, 26)
                )
                .Click(ConfirmReplace.ConfirmButton),
            35 => DragFromShop(Sid.Field, at: (28, 26)).Click(ConfirmReplace.ConfirmButton),
            _ => Click(Target.Text("OK")),
        };
}
