namespace Cloudacre.Engine;

/// <summary>A routine that has been started.</summary>
public sealed class RoutineHandle : Scheduled
{
    private readonly Component owner;
    private readonly Type kind;
    private Routine? routine;
    private Stack<Routine>? outer;

    internal RoutineHandle(Component owner, Routine routine)
    {
        this.owner = owner;
        this.routine = routine;
        kind = routine.GetType();
    }

    /// <summary>The compiler names an iterator's class after its method.</summary>
    internal bool IsOf(string methodName) =>
        kind.Name.AsSpan(1).StartsWith(methodName) && kind.Name[methodName.Length + 1] == '>';

    internal override void Resume()
    {
        try
        {
            while (IsRunning && Advance()) { }
        }
        catch (Exception error)
        {
            Stop();
            Log.Caught(error, owner);
        }
    }

    /// <summary>A routine that has ended keeps nothing that it held, such as a handler of another level.</summary>
    private protected override void Ended() => (routine, outer) = (null, null);

    /// <summary>Runs to the next yield, and answers whether to go straight on.</summary>
    private bool Advance()
    {
        var current = routine!;
        if (!current.MoveNext())
        {
            if (outer is { Count: > 0 })
                routine = outer.Pop();
            else
                Stop();
            return true;
        }
        // A routine may stop itself before it yields.
        if (!IsRunning)
            return false;
        if (current.Current.Kind != WaitKind.Inner)
        {
            Scene.State.Scheduler.Add(current.Current, this);
            return false;
        }
        (outer ??= []).Push(current);
        routine = (Routine)current.Current.Subject!;
        return true;
    }
}
