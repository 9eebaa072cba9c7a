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
    private const int Readers = 16;
    private const int Tries = 10;

    // Any number, the same in every process, that marks who is creating the tables.
    private const long SchemaLock = 0x436c6f7564;

    private static readonly string[] Conflicts =
    [
        PostgresErrorCodes.SerializationFailure,
        PostgresErrorCodes.DeadlockDetected,
    ];

    private readonly NpgsqlDataSource source;
    private readonly Crew writers;
    private readonly Crew readers;

    public PostgresStore(string connection)
    {
        var settings = new NpgsqlConnectionStringBuilder(connection)
        {
            MaxAutoPrepare = 64,
            MaxPoolSize = Writers + Readers,
        };
        source = NpgsqlDataSource.Create(settings);
        writers = new Crew("PostgreSQL writer", Writers, 1, Open, Commit);
        readers = new Crew("PostgreSQL reader", Readers, 1, Open, ReadOn);
    }

    public override void Prepare(string schema) =>
        Write(session =>
            {
                session.Execute("SELECT pg_advisory_xact_lock($1)", SchemaLock);
                session.Execute(schema);
            })
            .GetAwaiter()
            .GetResult();

    public override Task<T> Read<T>(Func<Session, T> work) => readers.Add(work);

    public override Task<T> Write<T>(string? player, Func<Session, T> work) => writers.Add(work, player);

    public override void Dispose()
    {
        readers.Dispose();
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

    /// <remarks>
    /// While more reads wait, the end of one goes with the start of the next, in the same round trip; a thread that
    /// finds nothing waiting ends it at once, so that no snapshot is held while the database could clear what it no
    /// longer needs.
    /// </remarks>
    private static void ReadOn(Session session, List<StoreJob> jobs)
    {
        session.Change("BEGIN ISOLATION LEVEL REPEATABLE READ READ ONLY");
        try
        {
            jobs[0].Run(session);
        }
        finally
        {
            session.Change("ROLLBACK");
        }
    }

    private static void Commit(Session session, List<StoreJob> jobs)
    {
        var job = jobs[0];
        for (var attempt = 1; ; attempt++)
        {
            session.Change("BEGIN");
            // Each statement after the lock sees what the player's last work committed. The lock goes to the database
            // with the work's first statement, which runs only once it is held.
            if (job.Player is { } player)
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
                    return;
                }
            }
            session.Forget();
            if (session.IsBroken)
                return;
            session.Execute("ROLLBACK");
            if (!(job.Failure is PostgresException failure && IsConflict(failure) && attempt < Tries))
                return;
        }
    }

    private static bool IsConflict(PostgresException error) => Conflicts.Contains(error.SqlState);
}
