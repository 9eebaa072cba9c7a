namespace Cloudacre.Engine;

/// <summary>A call made later, once or repeatedly, unless its owner is destroyed first.</summary>
internal sealed class DelayedCall(SceneObject owner, Action call, float every = 0) : Scheduled
{
    public Action Call => call;

    internal override bool HasEnded => !IsRunning || owner.IsDestroyed;

    internal override void Resume()
    {
        if (owner.IsDestroyed || every <= 0)
            Stop();
        else
            Scene.State.Scheduler.After(every, this);
        if (!owner.IsDestroyed)
            Log.Guard(call, owner);
    }
}
