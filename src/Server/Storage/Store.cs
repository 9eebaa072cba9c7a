namespace Cloudacre.Server;

/// <summary>Where the server keeps what it knows: a SQLite file of its own, or a PostgreSQL database that several share.</summary>
/// <remarks>
/// Work is handed to the store as a function of a <see cref="Session"/> and runs on one of the store's own threads, in
/// a transaction of its own: a failure undoes what that work did and nothing else. Work may run more than once before
/// it succeeds, so it changes nothing but what it does through the session.
/// </remarks>
public abstract class Store : IDisposable
{
    /// <summary>PostgreSQL where the options name a database there, and otherwise the SQLite file.</summary>
    public static Store Open(ServerOptions options) =>
        options.Postgres is { Length: > 0 } connection
            ? new PostgresStore(connection)
            : new SqliteStore(options.DatabasePath, options.SqliteCacheKiB);

    /// <summary>Creates the tables that do not exist yet, once, however many servers start at once.</summary>
    public abstract void Prepare(string schema);

    /// <summary>Runs work that only reads, on a snapshot of the store: it never waits for a write to end.</summary>
    public abstract Task<T> Read<T>(Func<Session, T> work);

    /// <summary>
    /// Runs work that only reads, as <see cref="Read{T}"/>, which reads a whole save or more: where reads wait for a
    /// connection, these wait apart from the others, so that the small questions that every start asks never queue
    /// behind a crowd's pulls.
    /// </summary>
    public virtual Task<T> ReadLarge<T>(Func<Session, T> work) => Read(work);

    /// <summary>
    /// Runs work that only reads, as <see cref="Read{T}"/>, for a push that writes next: where reads wait for a
    /// connection, these wait apart from the others too, so that the small questions never queue behind a crowd's
    /// pushes, each of which asks one.
    /// </summary>
    public virtual Task<T> ReadForPush<T>(Func<Session, T> work) => Read(work);

    /// <summary>Runs work that writes, and completes only once what it did is durable.</summary>
    /// <param name="player">
    /// The player whose state the work reads and changes, if it is one's: no other work for that player runs at the
    /// same time, on this server or any other on the same store, so that neither builds on what the other changes.
    /// </param>
    public Task<T> Write<T>(string? player, Func<Session, T> work) => WriteFor(player is null ? [] : [player], work);

    /// <summary>Runs work that changes the state of several players, each of whose work waits for it, and the others' for them.</summary>
    /// <remarks>
    /// Every work takes its players in one order, whatever order it names them in, so that two works that change the
    /// same two players never wait for each other.
    /// </remarks>
    public Task<T> Write<T>(IEnumerable<string> players, Func<Session, T> work) =>
        WriteFor([.. players.Distinct().Order(StringComparer.Ordinal)], work);

    /// <summary>Runs work for the players, distinct and in ordinal order.</summary>
    protected abstract Task<T> WriteFor<T>(string[] players, Func<Session, T> work);

    public Task<T> Write<T>(Func<Session, T> work) => WriteFor([], work);

    /// <summary>
    /// Whether this server is the store's only one, and may keep the counters of the requests that only read in its
    /// memory; otherwise those are taken in the store, with the read.
    /// </summary>
    public virtual bool KeepsCountersAlone => true;

    public Task Write(string? player, Action<Session> work) =>
        Write(
            player,
            session =>
            {
                work(session);
                return true;
            }
        );

    public Task Write(Action<Session> work) => Write((string?)null, work);

    public abstract void Dispose();
}
