namespace Cloudacre.Game;

/// <summary>Repeats one gesture of a finger tip for as long as the tip is active.</summary>
public abstract class FingerGesture : Component
{
    private const float FadeSeconds = 0.3f;

    public Node Finger = null!;

    /// <summary>The ring that flashes where the finger presses.</summary>
    public Node Round = null!;

    private bool isPlaying;

    protected void Play()
    {
        isPlaying = true;
        StopRoutines();
        StartRoutine(Loop());
    }

    protected abstract Routine Gesture();

    protected override void OnEnable()
    {
        if (isPlaying)
            Play();
    }

    private static void Restore(Node part, Vector3 scale)
    {
        part.StopTweens();
        part.LocalScale = scale;
        foreach (var picture in part.GetAllInChildren<ITintable>())
            picture.Color = Color.White;
    }

    private Routine Loop()
    {
        while (true)
        {
            Restore(Finger, Vector3.One);
            Restore(Round, Vector3.Zero);
            yield return Wait.For(Gesture());
            Finger.FadeTo(0, FadeSeconds);
            Round.FadeTo(0, FadeSeconds);
            yield return Wait.Seconds(FadeSeconds);
            yield return Wait.Frame;
        }
    }
}
