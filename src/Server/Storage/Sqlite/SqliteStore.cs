using System.Collections.Concurrent;

namespace Cloudacre.Server;

/// <summary>
/// A SQLite file in write-ahead mode: one thread writes, and commits all the work that came while it was busy at once,
/// while others read the last commit without waiting for it.
/// </summary>
/// <remarks>
/// Work is answered once a sync of the log that began after its commit has ended, which is what SQLite's own FULL sync
/// would give; but the sync is taken on a thread of its own, for all the commits made since the last, while the writer
/// goes on with the next work. Only while no other work waits for the writer and no sync is under way does the writer
/// sync its own commit, as a lone push would otherwise wait for that thread to wake. The log is copied into the file by
/// another thread, so that no commit waits for that copy.
/// </remarks>
public sealed class SqliteStore : Store
{
    /// <summary>Enough to take what a hundred players push at once in one commit, yet to answer each of them soon.</summary>
    private const int MostInOneCommit = 256;

    /// <summary>
    /// The works committed to the log before it is copied into the file. Once all of it is copied, the next commit
    /// starts the log again from its head, and SQLite syncs that head before it goes on: copied after every commit, a
    /// lone push waited for two syncs instead of one.
    /// </summary>
    private const int CopyAfter = 16;

    // NORMAL syncs the log only before a checkpoint, which copies it into the file and syncs that; the commits are
    // synced here. Large pages keep a save's hundred kilobytes in few of them; the size holds only for a new file.
    private const string WriterSetup = """
        PRAGMA page_size = 16384; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;
        PRAGMA wal_autocheckpoint = 0; PRAGMA journal_size_limit = 67108864;
        """;
    private const string ReaderSetup = "PRAGMA query_only = 1;";

    private readonly string path;
    private readonly Crew writer;
    private readonly ConcurrentBag<SqliteSession> readers = [];
    private readonly AutoResetEvent committed = new(false);
    private readonly BlockingCollection<List<StoreJob>> unsynced = [];
    private readonly Thread syncer;
    private readonly Thread copier;
    private volatile bool closing;

    // Whether a sync is under way, which the writer then leaves its commit to; and the writer's own handle of the log.
    private int syncing;
    private FileStream? writersLog;

    // The works that the writer has committed since it last woke the copier; the writer's alone.
    private int uncopied;

    /// <param name="cacheKiB">What the writer keeps of the file's pages in memory, in KiB.</param>
    public SqliteStore(string path, int cacheKiB)
    {
        this.path = path;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        syncer = new Thread(SyncLog) { IsBackground = true, Name = "SQLite log sync" };
        syncer.Start();
        writer = new Crew(
            "SQLite writer",
            1,
            MostInOneCommit,
            () => new SqliteSession(path, $"{WriterSetup} PRAGMA cache_size = -{cacheKiB};"),
            Commit,
            Committed
        );
        // The first write sets the file up before any other connection opens it.
        Write(_ => { }).GetAwaiter().GetResult();
        copier = new Thread(CopyLog) { IsBackground = true, Name = "SQLite checkpoints" };
        copier.Start();
    }

    /// <summary>
    /// Reads a store that a server in another process keeps, as an operator's tool does: on a connection of its own that
    /// only reads, beside that server's writes.
    /// </summary>
    public static T ReadAlone<T>(string path, Func<Session, T> work)
    {
        using var session = new SqliteSession(path, ReaderSetup);
        return work(session);
    }

    public override void Prepare(string schema) => Write(session => session.Execute(schema)).GetAwaiter().GetResult();

    /// <remarks>On the caller's own thread, as a read is over sooner than another thread would wake for it.</remarks>
    public override Task<T> Read<T>(Func<Session, T> work)
    {
        SqliteSession? session = null;
        try
        {
            TimeLimit.Check(TimeLimit.Ends);
            if (!readers.TryTake(out session))
                session = new SqliteSession(path, ReaderSetup);
            // A read takes no lock that another waits for, nor waits for one.
            session.Run("BEGIN");
            try
            {
                return Task.FromResult(work(session));
            }
            finally
            {
                session.Run("ROLLBACK");
            }
        }
        catch (Exception error)
        {
            return Task.FromException<T>(error);
        }
        finally
        {
            if (session is not null)
                readers.Add(session);
        }
    }

    // One writer runs one work at a time, whoever it is for.
    // The one writer runs one work at a time, which is every player's turn.
    protected override Task<T> WriteFor<T>(string[] players, Func<Session, T> work) => writer.Add(work);

    public override void Dispose()
    {
        writer.Dispose();
        writersLog?.Dispose();
        unsynced.CompleteAdding();
        syncer.Join();
        unsynced.Dispose();
        closing = true;
        committed.Set();
        copier.Join();
        committed.Dispose();
        while (readers.TryTake(out var session))
            session.Dispose();
    }

    /// <summary>Each work in a savepoint of its own, so that one that fails takes back only what it did.</summary>
    private void Commit(Session session, List<StoreJob> jobs)
    {
        var sqlite = (SqliteSession)session;
        session.Execute("BEGIN IMMEDIATE");
        for (var i = 0; i < jobs.Count; i++)
        {
            session.Execute("SAVEPOINT work");
            jobs[i].Run(session);
            if (jobs[i].Failure is { } failure && !sqlite.InTransaction)
            {
                // Some failures, of the disk or of memory, end the whole transaction.
                foreach (var done in jobs[..i])
                    done.Fail(failure);
                session.Execute("BEGIN IMMEDIATE");
                continue;
            }
            if (jobs[i].Failure is not null)
                session.Execute("ROLLBACK TO work");
            session.Execute("RELEASE work");
        }
        try
        {
            session.Execute("COMMIT");
        }
        catch
        {
            if (sqlite.InTransaction)
                session.Execute("ROLLBACK");
            throw;
        }
        uncopied += jobs.Count;
        if (uncopied >= CopyAfter)
        {
            uncopied = 0;
            committed.Set();
        }
    }

    /// <summary>
    /// Hands a commit's work to the sync's thread, or syncs it on the writer's own while nothing else waits for either.
    /// </summary>
    private void Committed(List<StoreJob> jobs)
    {
        if (!writer.HasWaiting && Interlocked.CompareExchange(ref syncing, 1, 0) == 0)
        {
            if (unsynced.Count == 0)
            {
                SyncAndAnswer(ref writersLog, jobs);
                Volatile.Write(ref syncing, 0);
                return;
            }
            Volatile.Write(ref syncing, 0);
        }
        unsynced.Add(jobs);
    }

    /// <summary>Answers the work of the commits made so far, once the log that holds them is on the disk.</summary>
    private void SyncLog()
    {
        FileStream? log = null;
        try
        {
            foreach (var first in unsynced.GetConsumingEnumerable())
            {
                Volatile.Write(ref syncing, 1);
                List<StoreJob> jobs = [.. first];
                while (unsynced.TryTake(out var next))
                    jobs.AddRange(next);
                SyncAndAnswer(ref log, jobs);
                Volatile.Write(ref syncing, 0);
            }
        }
        finally
        {
            log?.Dispose();
        }
    }

    /// <summary>Syncs the log, which holds the commits of the work, and then answers the work.</summary>
    private void SyncAndAnswer(ref FileStream? log, List<StoreJob> jobs)
    {
        try
        {
            // Opened once the writer has made it, and kept, as a sync of any handle syncs the whole file.
            log ??= new FileStream(
                path + "-wal",
                FileMode.Open,
                FileAccess.ReadWrite,
                FileShare.ReadWrite | FileShare.Delete
            );
            log.Flush(flushToDisk: true);
        }
        catch (FileNotFoundException)
        {
            // No commit has changed anything yet, and so none has written to the log.
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            foreach (var job in jobs)
                job.Fail(error);
        }
        foreach (var job in jobs)
            job.Finish();
    }

    // A passive checkpoint copies what no reader still needs from the log, and never holds up the writer. One that
    // fails leaves the log as it was, for the next to copy.
    private void CopyLog()
    {
        using var session = new SqliteSession(path, "");
        while (committed.WaitOne() && !closing)
        {
            try
            {
                session.Execute("PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (Microsoft.Data.Sqlite.SqliteException) { }
        }
    }
}
