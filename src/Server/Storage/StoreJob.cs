namespace Cloudacre.Server;

/// <summary>A piece of work that waits for a thread of the store, and then for its commit.</summary>
internal abstract class StoreJob
{
    /// <summary>The players whose state the work changes, distinct and in ordinal order.</summary>
    public string[] Players { get; init; } = [];

    /// <summary>When the request that handed the work over must be answered, by which it must begin; 0 for never.</summary>
    public long Ends { get; } = TimeLimit.Ends;

    /// <summary>What the work threw, or the commit, or null while it has succeeded.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Runs the work, keeping what it returned or threw in place of what an earlier run did.</summary>
    public void Run(Session session)
    {
        try
        {
            Failure = null;
            TimeLimit.Check(Ends);
            Keep(session);
        }
        catch (Exception error)
        {
            Failure = error;
        }
    }

    /// <summary>Fails work that had succeeded, as its changes were undone with others.</summary>
    public void Fail(Exception error) => Failure ??= error;

    /// <summary>Tells the work's request that it failed for lack of time, whatever the store said of it.</summary>
    public void TookTooLong() => Failure = Refusal.TooLate();

    /// <summary>Hands the outcome to the request that waits for it, on a pool thread unless the request goes on here.</summary>
    public abstract void Finish();

    protected abstract void Keep(Session session);
}

/// <inheritdoc />
/// <param name="goesOn">Whether the request goes on on the thread that finishes the work, until it next waits.</param>
internal sealed class StoreJob<T>(Func<Session, T> work, bool goesOn = false) : StoreJob
{
    private readonly TaskCompletionSource<T> done = new(
        goesOn ? TaskCreationOptions.None : TaskCreationOptions.RunContinuationsAsynchronously
    );
    private T? result;

    public Task<T> Task => done.Task;

    public override void Finish()
    {
        if (Failure is { } error)
            done.SetException(error);
        else
            done.SetResult(result!);
    }

    protected override void Keep(Session session) => result = work(session);
}
