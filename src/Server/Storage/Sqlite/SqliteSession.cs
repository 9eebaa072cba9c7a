using System.Data.Common;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Cloudacre.Server;

/// <summary>A connection to the SQLite file.</summary>
/// <remarks>
/// A statement that brings UTF-8, such as a pushed section, runs on SQLite's own interface, which binds the bytes where
/// they lie: the provider binds only an array of their exact length, which was a copy of a hundred kilobytes, of the
/// largest kind of garbage, for each farm pushed.
/// </remarks>
internal sealed class SqliteSession : Session
{
    // Those statements, prepared once on the connection, with the place of each parameter among SQLite's.
    private readonly Dictionary<string, (sqlite3_stmt Statement, int[] Places)> direct = [];

    public SqliteSession(string path, string setup)
        : base(Opened(path))
    {
        Execute(setup);
    }

    /// <summary>Whether the connection is inside a transaction, which a failed statement may have ended.</summary>
    public bool InTransaction => raw.sqlite3_get_autocommit(Handle) == 0;

    private sqlite3 Handle => ((SqliteConnection)Connection).Handle!;

    internal override byte[] Utf8(DbDataReader reader, int column) => reader.GetFieldValue<byte[]>(column);

    protected override DbParameter Parameter(int number) => new SqliteParameter { ParameterName = $"${number}" };

    // UTF-8 stays as it came until the statement runs.
    protected override void Bind(DbParameter parameter, object? argument) => parameter.Value = argument ?? DBNull.Value;

    protected override int ExecuteNow(DbCommand command) =>
        BringsUtf8(command) ? Direct(command) : base.ExecuteNow(command);

    // A query that brings UTF-8 gives the provider a copy of it; none of the server's does.
    protected override DbDataReader Open(DbCommand command)
    {
        foreach (DbParameter parameter in command.Parameters)
        {
            if (parameter.Value is Utf8Text text)
                parameter.Value = text.Bytes.ToArray();
        }
        return base.Open(command);
    }

    public override void Dispose()
    {
        foreach (var (statement, _) in direct.Values)
            statement.Dispose();
        direct.Clear();
        base.Dispose();
    }

    private static bool BringsUtf8(DbCommand command)
    {
        foreach (DbParameter parameter in command.Parameters)
        {
            if (parameter.Value is Utf8Text)
                return true;
        }
        return false;
    }

    private int Direct(DbCommand command)
    {
        var db = Handle;
        if (!direct.TryGetValue(command.CommandText, out var prepared))
        {
            Check(raw.sqlite3_prepare_v2(db, command.CommandText, out var statement), db);
            var places = new int[command.Parameters.Count];
            for (var i = 0; i < places.Length; i++)
                places[i] = raw.sqlite3_bind_parameter_index(statement, command.Parameters[i].ParameterName);
            direct[command.CommandText] = prepared = (statement, places);
        }
        try
        {
            for (var i = 0; i < prepared.Places.Length; i++)
            {
                if (prepared.Places[i] > 0)
                    Check(BindDirect(prepared.Statement, prepared.Places[i], command.Parameters[i].Value), db);
            }
            var done = raw.sqlite3_step(prepared.Statement);
            if (done is not (raw.SQLITE_DONE or raw.SQLITE_ROW))
                Check(done, db);
            return raw.sqlite3_changes(db);
        }
        finally
        {
            raw.sqlite3_reset(prepared.Statement);
            raw.sqlite3_clear_bindings(prepared.Statement);
        }
    }

    // SQLite copies what it is given into memory of its own before the call returns.
    private static int BindDirect(sqlite3_stmt statement, int place, object? value) =>
        value switch
        {
            // An empty span would bind as null.
            Utf8Text { Bytes.IsEmpty: true } => raw.sqlite3_bind_text(statement, place, ""),
            Utf8Text text => raw.sqlite3_bind_text(statement, place, text.Bytes.Span),
            string words => raw.sqlite3_bind_text(statement, place, words),
            long number => raw.sqlite3_bind_int64(statement, place, number),
            int number => raw.sqlite3_bind_int64(statement, place, number),
            bool flag => raw.sqlite3_bind_int64(statement, place, flag ? 1 : 0),
            double number => raw.sqlite3_bind_double(statement, place, number),
            byte[] bytes => raw.sqlite3_bind_blob(statement, place, bytes),
            null or DBNull => raw.sqlite3_bind_null(statement, place),
            _ => throw new InvalidOperationException($"SQLite takes no {value.GetType().Name} here."),
        };

    private static void Check(int result, sqlite3 db)
    {
        if (result != raw.SQLITE_OK)
            SqliteException.ThrowExceptionForRC(result, db);
    }

    private static SqliteConnection Opened(string path)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()
        );
        connection.Open();
        return connection;
    }
}
