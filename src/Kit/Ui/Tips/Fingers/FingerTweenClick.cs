namespace Cloudacre.Game;

/// <summary>The tap: the finger presses and a ring spreads from under it.</summary>
public sealed class FingerTweenClick : FingerGesture
{
    private const float RingSeconds = 0.4f;

    /// <summary>Seconds from the start of the press to the ring.</summary>
    public float HandDelay = 0.5f;

    public void Initialize() => Play();

    protected override Routine Gesture()
    {
        Finger.ScaleTo(new Vector3(0.5f, 0.5f, 1), 1).Eased(Ease.InOutSine);
        yield return Wait.Seconds(HandDelay);
        Round.ScaleTo(new Vector3(4, 4, 1), RingSeconds);
        Round.FadeTo(0, RingSeconds);
        yield return Wait.Seconds(RingSeconds);
    }
}
