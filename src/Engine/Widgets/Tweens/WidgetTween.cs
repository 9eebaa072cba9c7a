namespace Cloudacre.Engine;

/// <summary>A tween that sits in a template. It plays while it is switched on, and switches itself off at its end.</summary>
public abstract class WidgetTween : Component
{
    private bool backwards;
    private float waited;

    public float Duration { get; set; } = 0.3f;
    public float StartDelay { get; set; }
    public Ease Ease { get; set; } = Ease.Linear;
    public TweenStyle Style { get; set; }
    public Action? Finished { get; set; }

    /// <summary>0 at its "from" end, 1 at its "to" end.</summary>
    public float Progress { get; private set; }

    /// <summary>Plays on from where it is.</summary>
    public void PlayForward() => (backwards, Enabled) = (false, true);

    public void PlayReverse() => (backwards, Enabled) = (true, true);

    /// <summary>Jumps to the "from" end.</summary>
    public void ResetToBeginning()
    {
        (Progress, waited, backwards) = (0, 0, false);
        Apply(0);
    }

    public void Restart()
    {
        ResetToBeginning();
        PlayForward();
    }

    protected abstract void Apply(float share);

    protected override void OnStart() => Apply(Ease.At(Progress));

    protected override void OnFrame()
    {
        if ((waited += Frame.Delta) < StartDelay)
            return;
        var next = Progress + (Duration > 0 ? Frame.Delta / Duration : 1) * (backwards ? -1 : 1);
        var ended = backwards ? next <= 0 : next >= 1;
        Progress = Style == TweenStyle.Loop ? next - MathF.Floor(next) : Math.Clamp(next, 0, 1);
        Apply(Ease.At(Progress));
        backwards ^= ended && Style == TweenStyle.PingPong;
        if (!ended || Style != TweenStyle.Once)
            return;
        Enabled = false;
        Finished?.Invoke();
    }
}
