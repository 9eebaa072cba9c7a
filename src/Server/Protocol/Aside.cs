using System.Runtime.ExceptionServices;

namespace Cloudacre.Server;

/// <summary>
/// Work that a pool thread does beside a request, unless the request's own thread comes for it first: on a busy machine
/// a pool thread may wake later than the request needs what it makes.
/// </summary>
internal sealed class Aside<T> : IThreadPoolWorkItem
    where T : notnull
{
    private readonly Func<T> work;
    private readonly ManualResetEventSlim done = new();
    private T? result;
    private ExceptionDispatchInfo? failure;
    private int taken;

    private Aside(Func<T> work) => this.work = work;

    /// <summary>Hands the work to the pool.</summary>
    public static Aside<T> Begin(Func<T> work)
    {
        var aside = new Aside<T>(work);
        ThreadPool.UnsafeQueueUserWorkItem(aside, preferLocal: false);
        return aside;
    }

    public void Execute()
    {
        if (Interlocked.Exchange(ref taken, 1) == 0)
            Take();
    }

    /// <summary>What the work made, as often as it is asked for.</summary>
    public T Result()
    {
        if (Interlocked.Exchange(ref taken, 1) == 0)
            Take();
        done.Wait();
        failure?.Throw();
        return result!;
    }

    private void Take()
    {
        try
        {
            result = work();
        }
        catch (Exception error)
        {
            failure = ExceptionDispatchInfo.Capture(error);
        }
        finally
        {
            done.Set();
        }
    }
}
