namespace Cloudacre.Game;

/// <summary>The one-second heartbeat. After a long frame it catches up by one tick a frame.</summary>
public sealed class Timer : Component
{
    private float time;

    public delegate void timerDelegate();

    [field: ThreadStatic]
    public static event timerDelegate? OnTick;

    protected override void OnFrame()
    {
        time += Frame.Delta;
        if (time < 1)
            return;
        time -= 1;
        foreach (var listener in Delegate.EnumerateInvocationList(OnTick))
            Log.Guard(listener, static tick => tick());
    }
}
