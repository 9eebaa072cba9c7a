namespace Cloudacre.Engine;

// Events that a component joins for as long as it runs, so that nobody has to remember to leave them.
public abstract partial class Component
{
    private List<Action>? leaves;

    /// <summary>
    /// Joins an event now and leaves it as soon as the component stops running: when its node is switched off, or
    /// it is destroyed. Call it where the component starts to run, such as its enable step.
    /// </summary>
    protected void WhileRunning(Action join, Action leave)
    {
        join();
        (leaves ??= []).Add(leave);
    }

    private void LeaveAll()
    {
        if (leaves is not { Count: > 0 } due)
            return;
        leaves = null;
        foreach (var leave in due)
            Log.Guard(leave);
    }
}
