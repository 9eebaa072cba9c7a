namespace Cloudacre.Engine;

// Events that a component joins for as long as it runs, or for as long as it lives, so that nobody has to remember
// to leave them.
public abstract partial class Component
{
    private List<Action>? leaves;
    private List<Action>? leavesAtDestroy;

    /// <summary>
    /// Joins an event now and leaves it as soon as the component stops running: when its node is switched off, or
    /// it is destroyed. Call it where the component starts to run, such as its enable step.
    /// </summary>
    protected void WhileRunning(Action join, Action leave)
    {
        join();
        (leaves ??= []).Add(leave);
    }

    /// <summary>
    /// Joins an event now and leaves it when the component is destroyed, however often its node is switched off and
    /// on meanwhile. Call it where the component begins, such as its wake or start step.
    /// </summary>
    protected void WhileAlive(Action join, Action leave)
    {
        join();
        (leavesAtDestroy ??= []).Add(leave);
    }

    private void LeaveAll(bool destroyed = false)
    {
        Leave(ref leaves);
        if (destroyed)
            Leave(ref leavesAtDestroy);
    }

    private static void Leave(ref List<Action>? joined)
    {
        if (joined is not { Count: > 0 } due)
            return;
        joined = null;
        foreach (var leave in due)
            Log.Guard(leave);
    }
}
