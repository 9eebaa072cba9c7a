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

    /// <summary>
    /// Joins an event as <see cref="WhileAlive"/> does, and gives back its leave for a component that is done with the
    /// event sooner: called, it leaves at once and is not left again at the end.
    /// </summary>
    protected Action WhileAliveOrLeft(Action join, Action leave)
    {
        join();
        var due = leavesAtDestroy ??= [];
        due.Add(leave);
        return () =>
        {
            if (due.Remove(leave))
                leave();
        };
    }

    /// <summary>
    /// Joins an event for its next call only: the handler leaves the event as it runs, and the component's destruction
    /// leaves it if the call never comes.
    /// </summary>
    /// <example><c>Once(run => UnitPool.OnAllUnitsLoad += run, run => UnitPool.OnAllUnitsLoad -= run, Begin)</c></example>
    protected void Once(Action<Action> join, Action<Action> leave, Action handler) =>
        JoinOnce(
            join,
            leave,
            left =>
                () =>
                {
                    left();
                    handler();
                }
        );

    /// <summary>Joins an event of the usual sender-and-arguments form for its next call only, as the other form does.</summary>
    protected void Once(Action<EventHandler> join, Action<EventHandler> leave, EventHandler handler) =>
        JoinOnce(join, leave, left => new EventHandler(AfterLeaving<EventArgs>(left, handler.Invoke)));

    /// <inheritdoc cref="Once(Action{EventHandler}, Action{EventHandler}, EventHandler)"/>
    protected void Once<TArgs>(
        Action<EventHandler<TArgs>> join,
        Action<EventHandler<TArgs>> leave,
        EventHandler<TArgs> handler
    ) => JoinOnce(join, leave, left => AfterLeaving(left, handler));

    private static EventHandler<TArgs> AfterLeaving<TArgs>(Action left, EventHandler<TArgs> handler) =>
        (sender, args) =>
        {
            left();
            handler(sender, args);
        };

    /// <summary>Joins the handler that <paramref name="make"/> builds around its own leaving, which it calls first.</summary>
    private void JoinOnce<THandler>(Action<THandler> join, Action<THandler> leave, Func<Action, THandler> make)
        where THandler : Delegate
    {
        THandler? once = null;
        Action leaveEvent = () => leave(once!);
        once = make(() =>
        {
            leaveEvent();
            leavesAtDestroy?.Remove(leaveEvent);
        });
        join(once);
        (leavesAtDestroy ??= []).Add(leaveEvent);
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
        // Emptied first, so that a leave given back earlier finds itself gone and does not leave twice.
        Action[] all = [.. due];
        due.Clear();
        foreach (var leave in all)
            Log.Guard(leave);
    }
}
