using Microsoft.Data.Sqlite;

namespace Cloudacre.Server;

/// <summary>
/// The SQLite file, used by one thread at a time. Statements name their arguments $1, $2 and so on, and each is
/// prepared once and kept for the next time.
/// </summary>
public sealed class Database : IDisposable
{
    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private readonly Dictionary<string, SqliteCommand> prepared = [];
    private SqliteTransaction? transaction;

    public Database(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        connection = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();

        // FULL syncs the log at each commit, so whatever was answered survives a power cut. Few pages are kept in
        // memory: the file's largest rows, a large farm's worlds, are read once and written as they change, and the
        // pages that each of those reads and writes went through stayed, 2 MB of them, for the rest of the run.
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA cache_size = -256;");
    }

    /// <summary>Commits what <paramref name="work"/> did, or undoes it all when it throws.</summary>
    public T InTransaction<T>(Func<T> work)
    {
        lock (gate)
        {
            using var begun = connection.BeginTransaction();
            transaction = begun;
            try
            {
                var result = work();
                begun.Commit();
                return result;
            }
            finally
            {
                transaction = null;
            }
        }
    }

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> arguments)
    {
        lock (gate)
        {
            var command = Command(sql, arguments);
            try
            {
                return command.ExecuteNonQuery();
            }
            finally
            {
                LetGoOfLong(sql, command, arguments);
            }
        }
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> arguments)
    {
        lock (gate)
        {
            var command = Command(sql, arguments);
            try
            {
                using var reader = command.ExecuteReader();
                List<T> rows = [];
                while (reader.Read())
                    rows.Add(read(reader));
                return rows;
            }
            finally
            {
                LetGoOfLong(sql, command, arguments);
            }
        }
    }

    /// <summary>The first column of the first row as text; null when there is no row.</summary>
    public string? Text(string sql, params ReadOnlySpan<object?> arguments) =>
        Query(sql, row => row.GetString(0), arguments).FirstOrDefault();

    public void Dispose()
    {
        lock (gate)
        {
            foreach (var command in prepared.Values)
                command.Dispose();
            connection.Dispose();
        }
    }

    /// <summary>
    /// A statement kept for the next time holds its last arguments, and SQLite a copy of each, until that next time: one
    /// that was given a long one, such as a large farm's world, is made anew rather than kept, which let them go.
    /// </summary>
    private void LetGoOfLong(string sql, SqliteCommand command, ReadOnlySpan<object?> arguments)
    {
        foreach (var argument in arguments)
        {
            if (argument is byte[] { Length: >= LongArgument } or string { Length: >= LongArgument })
            {
                prepared.Remove(sql);
                command.Dispose();
                return;
            }
        }
    }

    /// <summary>The length of an argument, in bytes or characters, from which its statement is not kept.</summary>
    private const int LongArgument = 64 << 10;

    private SqliteCommand Command(string sql, ReadOnlySpan<object?> arguments)
    {
        if (!prepared.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            for (var i = 0; i < arguments.Length; i++)
                command.Parameters.Add(new SqliteParameter { ParameterName = $"${i + 1}" });
            prepared[sql] = command;
        }
        command.Transaction = transaction;
        for (var i = 0; i < arguments.Length; i++)
            command.Parameters[i].Value = arguments[i] ?? DBNull.Value;
        return command;
    }
}
