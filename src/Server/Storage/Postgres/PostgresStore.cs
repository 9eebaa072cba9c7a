using System.Collections.Concurrent;
using System.Globalization;
using Npgsql;

namespace Cloudacre.Server;

/// <summary>
/// A PostgreSQL database, which several server processes may share: each work is a transaction of its own on one of a
/// few connections, and the database syncs its log once for all those that commit at the same time.
/// </summary>
/// <remarks>
/// The work of one player holds a lock of the database's on that player's id, so that two servers that change one
/// player at once take turns, and neither builds on what the other overwrites. Work that the database refuses for
/// another's, in a deadlock or a conflict, runs again.
/// </remarks>
public sealed class PostgresStore : Store
{
    private const int Writers = 16;
    private const int ReadersHere = 12;
    private const int Readers = 4;
    private const int LargeReaders = 8;
    private const int PushReaders = 8;
    private const int Tries = 10;

    // Any number, the same in every process, that marks who is creating the tables.
    private const long SchemaLock = 0x436c6f7564;

    private const string LimitStatements = "SELECT set_config('statement_timeout', $1, true)";

    private static readonly string[] Conflicts =
    [
        PostgresErrorCodes.SerializationFailure,
        PostgresErrorCodes.DeadlockDetected,
    ];

    private readonly NpgsqlDataSource source;
    private readonly Crew writers;
    private readonly Crew readers;
    private readonly Crew largeReaders;
    private readonly Crew pushReaders;

    // The connections on which a small read runs on its caller's thread, idle ones on top, and how many are open.
    private readonly ConcurrentStack<Session> idleHere = [];
    private int openHere;

    // Reads under way on their callers' threads, which the closing waits for; and whether it has begun.
    private int readingHere;
    private volatile bool closed;

    public PostgresStore(string connection)
    {
        var settings = new NpgsqlConnectionStringBuilder(connection)
        {
            MaxAutoPrepare = 64,
            MaxPoolSize = Writers + ReadersHere + Readers + LargeReaders + PushReaders,
        };
        source = NpgsqlDataSource.Create(settings);
        writers = new Crew("PostgreSQL writer", Writers, 1, Open, Commit);
        // Small reads that find every connection of their own in use wait for these; the answer is written on the
        // reader's thread, which is soon done with it, rather than wait for a pool thread behind a crowd's requests.
        readers = new Crew("PostgreSQL reader", Readers, 1, OpenReader, ReadOn, goesOn: true);
        largeReaders = new Crew("PostgreSQL reader of saves", LargeReaders, 1, OpenReader, ReadOn);
        pushReaders = new Crew("PostgreSQL reader for pushes", PushReaders, 1, OpenReader, ReadOn);
    }

    /// <remarks>
    /// The connections for small reads are opened here too, before the server takes its first request: opening one
    /// takes a few trips to the database, which the first crowd's small questions otherwise waited for.
    /// </remarks>
    public override void Prepare(string schema)
    {
        var opening = Task.WhenAll(Enumerable.Range(0, ReadersHere).Select(_ => Task.Run(OpenHere)));
        Write(session =>
            {
                session.Execute("SELECT pg_advisory_xact_lock($1)", SchemaLock);
                session.Execute(schema);
            })
            .GetAwaiter()
            .GetResult();
        opening.GetAwaiter().GetResult();
    }

    private void OpenHere()
    {
        if (OpenAnother() is { } session)
            idleHere.Push(session);
    }

    /// <remarks>
    /// A small read runs on its caller's own thread, which is already running, while one of its connections is free: a
    /// reader's thread, woken for it, waited on a busy machine for a core as long as the database's answer took. The
    /// request goes on at once with the rows; the end of the read's transaction is sent once the caller's thread is
    /// done with the request's part that follows, without delaying it, and before the connection is lent again.
    /// </remarks>
    public override Task<T> Read<T>(Func<Session, T> work)
    {
        Interlocked.Increment(ref readingHere);
        Session? session = null;
        try
        {
            if (closed)
                throw new ObjectDisposedException(nameof(Store), "The store is closed.");
            session = Here();
            if (session is null)
                return readers.Add(work);
            var job = new StoreJob<T>(work, goesOn: true);
            try
            {
                ReadOn(session, [job]);
            }
            catch (Exception error)
            {
                job.Fail(error);
            }
            if (session.IsBroken)
                Drop(session);
            else
                ThreadPool.UnsafeQueueUserWorkItem(EndHere, session, preferLocal: true);
            session = null;
            job.Finish();
            return job.Task;
        }
        catch (Exception error)
        {
            if (session is not null)
                Drop(session);
            return Task.FromException<T>(error);
        }
        finally
        {
            Interlocked.Decrement(ref readingHere);
        }
    }

    public override Task<T> ReadLarge<T>(Func<Session, T> work) => largeReaders.Add(work);

    public override Task<T> ReadForPush<T>(Func<Session, T> work) => pushReaders.Add(work);

    protected override Task<T> WriteFor<T>(string[] players, Func<Session, T> work) => writers.Add(work, players);

    /// <summary>Each server keeps only the counters that it has seen, so the others' go through the database.</summary>
    public override bool KeepsCountersAlone => false;

    public override void Dispose()
    {
        closed = true;
        var spin = new SpinWait();
        while (Volatile.Read(ref readingHere) > 0 || idleHere.Count < Volatile.Read(ref openHere))
            spin.SpinOnce();
        while (idleHere.TryPop(out var session))
            session.Dispose();
        readers.Dispose();
        largeReaders.Dispose();
        pushReaders.Dispose();
        writers.Dispose();
        source.Dispose();
    }

    private Session Open()
    {
        var session = new PostgresSession(source.OpenConnection());
        try
        {
            // A save's hundred kilobytes are packed far sooner than by the database's older way.
            session.Execute("SET default_toast_compression = lz4");
        }
        catch (PostgresException) { }
        return session;
    }

    /// <summary>
    /// A reader's connection, whose only writes are the counters of the requests that it reads for: it answers
    /// without waiting for the database's log to reach the disk, which it would for each pull.
    /// </summary>
    private Session OpenReader()
    {
        var session = Open();
        session.Execute("SET synchronous_commit = off");
        return session;
    }

    /// <summary>An idle connection for a read on its caller's thread, or a new one while fewer are open; else null.</summary>
    private Session? Here() => idleHere.TryPop(out var idle) ? idle : OpenAnother();

    private Session? OpenAnother()
    {
        if (Interlocked.Increment(ref openHere) > ReadersHere)
        {
            Interlocked.Decrement(ref openHere);
            return null;
        }
        try
        {
            return OpenReader();
        }
        catch
        {
            Interlocked.Decrement(ref openHere);
            throw;
        }
    }

    /// <summary>Sends the end of a read's transaction, and lends its connection again.</summary>
    private void EndHere(Session session)
    {
        try
        {
            session.Flush();
        }
        catch (Exception)
        {
            Drop(session);
            return;
        }
        if (session.IsBroken)
            Drop(session);
        else
            idleHere.Push(session);
    }

    private void Drop(Session session)
    {
        session.Dispose();
        Interlocked.Decrement(ref openHere);
    }

    /// <summary>Lets no statement of the work run past the end of its request's time, before it waits for any lock.</summary>
    private static void Limit(Session session, StoreJob job)
    {
        if (TimeLimit.Left(job.Ends) is { } left)
            session.Change(
                LimitStatements,
                ((long)Math.Max(1, Math.Ceiling(left.TotalMilliseconds))).ToString(CultureInfo.InvariantCulture)
            );
    }

    /// <summary>Tells a statement cancelled at the end of its request's time as such.</summary>
    private static void ToldTooLate(StoreJob job)
    {
        if (job.Failure is PostgresException { SqlState: PostgresErrorCodes.QueryCanceled })
            job.TookTooLong();
    }

    /// <remarks>
    /// While more reads wait, the end of one goes with the start of the next, in the same round trip; a thread that
    /// finds nothing waiting ends it at once, so that no snapshot is held while the database could clear what it no
    /// longer needs. A read may take its request's counter, which another server's taking it at the same time can
    /// make the database refuse: the read then runs again.
    /// </remarks>
    private static void ReadOn(Session session, List<StoreJob> jobs)
    {
        var job = jobs[0];
        for (var attempt = 1; ; attempt++)
        {
            session.Change("BEGIN ISOLATION LEVEL REPEATABLE READ");
            Limit(session, job);
            job.Run(session);
            if (job.Failure is PostgresException failure && IsConflict(failure) && attempt < Tries)
            {
                session.Forget();
                if (session.IsBroken)
                    return;
                session.Execute("ROLLBACK");
                continue;
            }
            ToldTooLate(job);
            // A work that failed has left nothing to keep, and the end of a failed transaction undoes it.
            session.Change("COMMIT");
            return;
        }
    }

    private static void Commit(Session session, List<StoreJob> jobs)
    {
        var job = jobs[0];
        for (var attempt = 1; ; attempt++)
        {
            session.Change("BEGIN");
            Limit(session, job);
            // Each statement after the locks sees what the players' last works committed. The locks go to the database
            // with the work's first statement, which runs only once they are held.
            foreach (var player in job.Players)
                session.Change("SELECT pg_advisory_xact_lock(hashtextextended($1, 0))", player);
            job.Run(session);
            if (job.Failure is null)
            {
                try
                {
                    session.End("COMMIT");
                    return;
                }
                catch (PostgresException error)
                {
                    // A change that was sent with the commit failed, and left the transaction to be undone.
                    if (!session.IsBroken)
                        session.Execute("ROLLBACK");
                    if (IsConflict(error) && attempt < Tries)
                        continue;
                    job.Fail(error);
                    ToldTooLate(job);
                    return;
                }
            }
            session.Forget();
            ToldTooLate(job);
            if (session.IsBroken)
                return;
            session.Execute("ROLLBACK");
            if (!(job.Failure is PostgresException failure && IsConflict(failure) && attempt < Tries))
                return;
        }
    }

    private static bool IsConflict(PostgresException error) => Conflicts.Contains(error.SqlState);
}
