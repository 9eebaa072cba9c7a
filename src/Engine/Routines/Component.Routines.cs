namespace Cloudacre.Engine;

// Deactivating a node ends its components' routines; their delayed calls end only with the component.
public abstract partial class Component
{
    private List<Scheduled>? scheduled;

    /// <summary>Runs a routine at once, up to its first wait. On an inactive node it does not run at all.</summary>
    public RoutineHandle StartRoutine(Routine routine)
    {
        var handle = Track(new RoutineHandle(this, routine));
        if (IsDestroyed || !Node.IsActive)
            handle.Stop();
        handle.Resume();
        return handle;
    }

    /// <summary>Stops the routines of one method, given by <c>nameof</c>, or else all of them.</summary>
    public void StopRoutines(string? methodName = null)
    {
        for (var i = 0; i < scheduled?.Count; i++)
        {
            if (scheduled[i] is RoutineHandle routine && (methodName is null || routine.IsOf(methodName)))
                routine.Stop();
        }
    }

    public bool IsRunningRoutine(string methodName) =>
        scheduled?.Any(work => work is RoutineHandle { IsRunning: true } routine && routine.IsOf(methodName)) ?? false;

    public Scheduled Delay(float seconds, Action call) => Repeat(seconds, every: 0, call);

    public Scheduled Repeat(float first, float every, Action call)
    {
        var delayed = Track(new DelayedCall(this, call, every));
        Scene.State.Scheduler.After(first, delayed);
        return delayed;
    }

    /// <summary>Cancels the delayed and repeating calls of one method, or else all of them.</summary>
    public void CancelDelays(Action? call = null)
    {
        for (var i = 0; i < scheduled?.Count; i++)
        {
            if (scheduled[i] is DelayedCall delayed && (call is null || delayed.Call == call))
                delayed.Stop();
        }
    }

    public bool IsDelayed(Action call) =>
        scheduled?.Any(work => work is DelayedCall { IsRunning: true } delayed && delayed.Call == call) ?? false;

    private T Track<T>(T work)
        where T : Scheduled
    {
        scheduled ??= [];
        scheduled.RemoveAll(old => !old.IsRunning);
        scheduled.Add(work);
        return work;
    }
}
