/*
 * Loads the pictures on waking and, while enabled, puts the next one on ribbonSprite after each
 * waitTime. The position is kept in a field, so a ribbon that is enabled again goes on from the
 * frame it was waiting to show.
 */
namespace Cloudacre.Game;

/// <summary>Runs a glint along a ribbon, in twelve frames.</summary>
public sealed class RibbonAnimation : Component
{
    private const int Frames = 12;

    public Image ribbonSprite = null!;
    public float waitTime = 0.1f;

    private Picture?[] pictures = [];
    private int frame;

    /// <summary>
    /// Picture names count from 1 but frame counts from 0, so frame 0 shows bonus-ribbon-1.
    /// </summary>
    public static string FrameName(int number) => $"bonus-ribbon-{number}";

    protected override void OnWake() =>
        pictures = [.. Enumerable.Range(1, Frames).Select(number => Assets.Picture(FrameName(number)))];

    protected override void OnEnable() => StartRoutine(RibbonAnim());

    protected override void OnDisable() => StopRoutines(nameof(RibbonAnim));

    private Routine RibbonAnim()
    {
        for (; ; frame = (frame + 1) % Frames)
        {
            yield return Wait.Seconds(waitTime);
            ribbonSprite.Picture = pictures[frame];
        }
    }
}
