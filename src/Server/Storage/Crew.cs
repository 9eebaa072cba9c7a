namespace Cloudacre.Server;

/// <summary>
/// Threads of the store's own, each with a session that it opens at its first work, which take queued work in turn:
/// as many at a time as the store's <c>batch</c> allows, while more is waiting.
/// </summary>
/// <remarks>
/// The threads are the store's so that a request waiting for the database holds no thread of the web server's, and
/// no number of requests can starve it of them.
/// </remarks>
internal sealed class Crew : IDisposable
{
    private readonly ThreadQueue<StoreJob> queue = new("store");
    private readonly Func<Session> open;
    private readonly Action<Session, List<StoreJob>> run;
    private readonly Action<List<StoreJob>> finish;
    private readonly int batch;
    private readonly bool goesOn;
    private readonly Thread[] threads;

    /// <param name="run">Runs a batch of work and commits it, leaving the failure of each on the work itself.</param>
    /// <param name="finish">Hands a batch's outcomes to its requests; by default at once.</param>
    /// <param name="goesOn">
    /// Whether a request goes on on the thread that handed it its outcome, until it next waits, rather than on a pool
    /// thread: for work whose requests have little left to do after it.
    /// </param>
    public Crew(
        string name,
        int size,
        int batch,
        Func<Session> open,
        Action<Session, List<StoreJob>> run,
        Action<List<StoreJob>>? finish = null,
        bool goesOn = false
    )
    {
        this.goesOn = goesOn;
        this.open = open;
        this.run = run;
        this.finish = finish ?? (jobs => jobs.ForEach(job => job.Finish()));
        this.batch = batch;
        threads = [.. Enumerable.Range(0, size).Select(_ => new Thread(Work) { IsBackground = true, Name = name })];
        foreach (var thread in threads)
            thread.Start();
    }

    /// <summary>Whether work waits that no thread has taken yet.</summary>
    public bool HasWaiting => queue.HasWaiting;

    public Task<T> Add<T>(Func<Session, T> work, string[]? players = null)
    {
        var job = new StoreJob<T>(work, goesOn) { Players = players ?? [] };
        queue.Add(job);
        return job.Task;
    }

    /// <summary>Lets the threads finish the work that is queued, and closes their sessions.</summary>
    public void Dispose() => queue.Close(threads);

    private void Work()
    {
        Session? session = null;
        var signal = new ThreadQueue<StoreJob>.Sleeper();
        try
        {
            while (true)
            {
                if (!queue.TryTake(out var first))
                {
                    // Nothing waits, and the session sends what it has kept back for the next work.
                    if (session is not null && !Flushed(session))
                        session = null;
                    if (!queue.Take(signal, out first))
                        break;
                }
                List<StoreJob> jobs = [first];
                while (jobs.Count < batch && queue.TryTake(out var next))
                    jobs.Add(next);
                try
                {
                    session ??= open();
                    run(session, jobs);
                }
                catch (Exception error)
                {
                    foreach (var job in jobs)
                        job.Fail(error);
                }
                if (session?.IsBroken == true)
                {
                    session.Dispose();
                    session = null;
                }
                finish(jobs);
            }
        }
        finally
        {
            session?.Dispose();
        }
    }

    private static bool Flushed(Session session)
    {
        try
        {
            session.Flush();
            return true;
        }
        catch
        {
            session.Dispose();
            return false;
        }
    }
}
