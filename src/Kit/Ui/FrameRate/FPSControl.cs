namespace Cloudacre.Game;

/// <summary>Runs the game at its full frame rate while it is being played, and slower when it is left alone.</summary>
public sealed class FPSControl : Component
{
    public int minFPS = 30;
    public int maxFPS = 60;
    public float timeToWait = 45;

    // A game that is started and then left alone slows down as one that was played and left does.
    protected override void OnStart() => Delay(timeToWait, SlowDown);

    protected override void OnFrame()
    {
        var pinched = Pointer.Wheel != 0;
        if (Pointer.Pressed || pinched)
        {
            CancelDelays();
            Runtime.Current.TargetFrameRate = maxFPS;
        }

        if (Pointer.Released || pinched)
            Delay(timeToWait, SlowDown);
    }

    private void SlowDown() => Runtime.Current.TargetFrameRate = minFPS;
}
