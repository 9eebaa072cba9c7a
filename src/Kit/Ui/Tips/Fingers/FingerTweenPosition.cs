namespace Cloudacre.Game;

/// <summary>The slide: the finger presses, a ring flashes, and the finger travels in one stage or two.</summary>
public sealed class FingerTweenPosition : FingerGesture
{
    private const float FirstStageShare = 0.75f;
    private const float RingSeconds = 0.6f;

    /// <summary>The whole tip travels, in its parent's space, rather than the finger within the tip.</summary>
    public bool movesWholeTip;

    private Vector3 fingerScaleTo = new(0.8f);
    private Vector3 from;
    private Vector3 to;
    private Vector3 end;
    private float duration;

    private Node Traveller => movesWholeTip ? Node : Finger;

    public void Initialize(Vector3 from, Vector3 to, float duration) => Initialize(from, to, Vector3.Zero, duration);

    /// <param name="end">Where a second stage ends; zero for none.</param>
    public void Initialize(Vector3 from, Vector3 to, Vector3 end, float duration)
    {
        (this.from, this.duration) = (from, duration);
        Aim(to, end);
        Play();
    }

    /// <summary>Changes where the slide goes, also while it is under way.</summary>
    public void Aim(Vector3 to, Vector3 end) => (this.to, this.end) = (to, end);

    public void setScale(Vector3 scaleFrom, Vector3 scaleTo) => (Node.LocalScale, fingerScaleTo) = (scaleFrom, scaleTo);

    protected override Routine Gesture()
    {
        Traveller.LocalPosition = from;
        Round.LocalPosition = Finger.LocalPosition;
        Finger.ScaleTo(fingerScaleTo with { Z = 1 }, 0.5f);
        yield return Wait.Seconds(0.2f);
        Round.LocalScale = Vector3.One;
        Round.PunchScale(fingerScaleTo with { Z = 0 }, RingSeconds);
        yield return Wait.Seconds(RingSeconds);
        for (var elapsed = 0f; elapsed < duration; )
        {
            yield return Wait.Frame;
            elapsed += Frame.Delta;
            Traveller.LocalPosition = PointAt(Math.Min(elapsed / duration, 1));
            Round.LocalPosition = Finger.LocalPosition;
        }
    }

    private Vector3 PointAt(float share) =>
        end == Vector3.Zero ? Vector3.Lerp(from, to, share)
        : share < FirstStageShare ? Vector3.Lerp(from, to, share / FirstStageShare)
        : Vector3.Lerp(to, end, (share - FirstStageShare) / (1 - FirstStageShare));
}
