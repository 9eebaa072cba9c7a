namespace Cloudacre.Engine;

/// <summary>Work that the scheduler takes up later: a routine or a delayed call.</summary>
public abstract class Scheduled : IShared
{
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        Ended();
    }

    /// <summary>Lets go of what the work would have run, which its owner's list may keep a while longer.</summary>
    private protected virtual void Ended() { }

    /// <summary>Whether resuming it would do nothing: what still waits for it need not wait.</summary>
    internal virtual bool HasEnded => !IsRunning;

    internal abstract void Resume();
}
