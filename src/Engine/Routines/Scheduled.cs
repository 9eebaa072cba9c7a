namespace Cloudacre.Engine;

/// <summary>Work that the scheduler takes up later: a routine or a delayed call.</summary>
public abstract class Scheduled : IShared
{
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal abstract void Resume();
}
