/*
 * Plays the entrance of the level-up window as a timed sequence. ResetSpecEffect hides the pieces
 * and switches off the fireworks, then SpecEffect runs as a routine that brings the pieces in with
 * pauses between them. ScaleIn and MoveIn both end at what the layout has set, so texts, rows and
 * positions should be final before the routine starts.
 */
namespace Cloudacre.Game;

// The window builds itself up piece by piece, and cannot be dismissed before its OK button has arrived.
public sealed partial class LevelUpWindow
{
    public Node darkBack = null!;
    public Node ribbon = null!;
    public Node star = null!;
    public Node personsSprite = null!;
    public Node firstOrder = null!;
    public Node secondOrder = null!;
    public Node fbBaitPanel = null!;
    public Node particles = null!;
    public Button roundCloseBttn = null!;

    /// <summary>The whole screen around the window.</summary>
    public Node closeBttn = null!;

    public void ResetSpecEffect()
    {
        foreach (
            var piece in new[]
            {
                star,
                personsSprite,
                firstOrder,
                secondOrder,
                okBttn,
                fbBaitPanel,
                roundCloseBttn.Node,
                closeBttn,
                particles,
            }
        )
            piece.SetActive(false);
        // The round button appears after 0.9 seconds, but takes presses only from the last step,
        // 1.8 seconds in. Until then it is there just to be seen.
        roundCloseBttn.Collider.Enabled = false;
        Require<FireworkLauncher>().Enabled = false;
    }

    public Routine SpecEffect()
    {
        // The waits are shorter than the movements, so the pieces overlap: the panel still has 0.4
        // of its 0.7 seconds to go when the star begins.
        ScaleIn(darkBack, 0.7f);
        ScaleIn(ribbon, 0.9f);
        Require<FireworkLauncher>().Enabled = true;
        yield return Wait.Seconds(0.3f);

        ScaleIn(star, 0.9f);
        ScaleIn(levelLabel.Node, 1);
        yield return Wait.Seconds(0.2f);

        MoveIn(personsSprite, -200, 0.6f, Ease.InOutBack);
        yield return Wait.Seconds(0.4f);

        MoveIn(firstOrder, -450, 0.6f, Ease.OutBack);
        ScaleIn(roundCloseBttn.Node, 1);
        yield return Wait.Seconds(0.2f);

        MoveIn(secondOrder, -360, 0.5f, Ease.InOutBack);
        ResetGrid();
        yield return Wait.Seconds(0.4f);

        MoveIn(okBttn, -150, 0.5f, Ease.InOutBack);
        yield return Wait.Seconds(0.1f);

        MoveIn(fbBaitPanel, -150, 0.5f, Ease.InOutBack);
        yield return Wait.Seconds(0.2f);

        particles.SetActive(true);
        closeBttn.SetActive(true);
        roundCloseBttn.Collider.Enabled = true;
        ResetGrid();
    }

    private static void ScaleIn(Node piece, float seconds) =>
        piece.SetActive(true).ScaleFrom(0, seconds).Eased(Ease.OutElastic);

    /// <summary>
    /// Only Y is replaced, so a piece rises straight up. The OK button keeps the X that
    /// Initialization chose for it.
    /// </summary>
    private static void MoveIn(Node piece, float fromY, float seconds, Ease ease) =>
        piece.SetActive(true).MoveLocalFrom(piece.LocalPosition with { Y = fromY }, seconds).Eased(ease);
}
