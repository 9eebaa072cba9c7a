using System.Data.Common;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Cloudacre.Server;

/// <summary>A connection to the SQLite file.</summary>
/// <remarks>
/// A statement that brings UTF-8, such as a pushed section, runs on SQLite's own interface, which binds the bytes where
/// they lie: the provider binds only an array of their exact length, which was a copy of a hundred kilobytes, of the
/// largest kind of garbage, for each farm pushed. Queries run there too, each statement's rows read by one reader of its
/// own, as <see cref="StatementRows"/> tells, and so do the statements that begin and end each read.
/// </remarks>
internal sealed class SqliteSession : Session
{
    // The statements run on SQLite's own interface, prepared once on the connection, with the place of each parameter
    // and the rows that its queries are read from.
    private readonly Dictionary<string, (sqlite3_stmt Statement, int[] Places, StatementRows Rows)> direct = [];

    public SqliteSession(string path, string setup)
        : base(Opened(path))
    {
        Execute(setup);
    }

    /// <summary>Whether the connection is inside a transaction, which a failed statement may have ended.</summary>
    public bool InTransaction => raw.sqlite3_get_autocommit(Handle) == 0;

    private sqlite3 Handle => ((SqliteConnection)Connection).Handle!;

    internal override byte[] Utf8(DbDataReader reader, int column) => ((StatementRows)reader).Utf8(column).ToArray();

    internal override ReadOnlySpan<byte> Utf8(DbDataReader reader, int column, Lent lent)
    {
        var utf8 = ((StatementRows)reader).Utf8(column);
        utf8.CopyTo(lent.Room(utf8.Length));
        return lent.Buffer.AsSpan(0, utf8.Length);
    }

    protected override DbParameter Parameter(int number) => new SqliteParameter { ParameterName = $"${number}" };

    // UTF-8 stays as it came until the statement runs.
    protected override void Bind(DbParameter parameter, object? argument) => parameter.Value = argument ?? DBNull.Value;

    protected override int ExecuteNow(DbCommand command) =>
        BringsUtf8(command) ? Direct(command) : base.ExecuteNow(command);

    /// <summary>On SQLite's own interface, whose rows are read as the provider's would be.</summary>
    protected override DbDataReader Open(DbCommand command)
    {
        var (statement, places, rows) = Prepared(command.CommandText, command.Parameters.Count);
        if (!rows.IsClosed)
            throw new InvalidOperationException($"The rows of {command.CommandText} are still being read.");
        Bind(statement, places, command.Parameters);
        return rows.Begin();
    }

    public override void Dispose()
    {
        foreach (var (statement, _, _) in direct.Values)
            statement.Dispose();
        direct.Clear();
        base.Dispose();
    }

    /// <remarks>
    /// On SQLite's own interface, where the last column is read where it lies in SQLite's memory: the provider reads a
    /// text as bytes only into an array of their own, a hundred kilobytes for a farm's worlds at each pull.
    /// </remarks>
    public override void QueryUtf8(string sql, Utf8Row each, params ReadOnlySpan<object?> arguments)
    {
        var db = Handle;
        var (statement, places, _) = Prepared(sql, arguments.Length);
        try
        {
            for (var i = 0; i < places.Length; i++)
            {
                if (places[i] > 0)
                    Check(BindDirect(statement, places[i], arguments[i]), db);
            }
            var columns = raw.sqlite3_column_count(statement);
            while (true)
            {
                var step = raw.sqlite3_step(statement);
                if (step == raw.SQLITE_DONE)
                    return;
                if (step != raw.SQLITE_ROW)
                    Check(step, db);
                var values = new object?[columns - 1];
                for (var column = 0; column < values.Length; column++)
                    values[column] = raw.sqlite3_column_type(statement, column) switch
                    {
                        raw.SQLITE_INTEGER => raw.sqlite3_column_int64(statement, column),
                        raw.SQLITE_NULL => null,
                        _ => raw.sqlite3_column_text(statement, column).utf8_to_string(),
                    };
                each(new Row(values), raw.sqlite3_column_blob(statement, columns - 1));
            }
        }
        finally
        {
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
        }
    }

    /// <summary>
    /// Runs a statement without arguments on SQLite's own interface, for one that is never busy, as those that begin and
    /// end a read: the provider, which waits out a busy statement, made a reader and walked the text's statements for
    /// each, some 400 bytes a read.
    /// </summary>
    public void Run(string sql)
    {
        var (statement, _, _) = Prepared(sql, 0);
        try
        {
            var done = raw.sqlite3_step(statement);
            if (done is not (raw.SQLITE_DONE or raw.SQLITE_ROW))
                Check(done, Handle);
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    // By number: the collection's enumerator is an object of its own, made at every statement.
    private static bool BringsUtf8(DbCommand command)
    {
        var parameters = command.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Value is Utf8Text)
                return true;
        }
        return false;
    }

    private int Direct(DbCommand command)
    {
        var db = Handle;
        var (statement, places, _) = Prepared(command.CommandText, command.Parameters.Count);
        try
        {
            Bind(statement, places, command.Parameters);
            var done = raw.sqlite3_step(statement);
            if (done is not (raw.SQLITE_DONE or raw.SQLITE_ROW))
                Check(done, db);
            return raw.sqlite3_changes(db);
        }
        finally
        {
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
        }
    }

    private void Bind(sqlite3_stmt statement, int[] places, DbParameterCollection parameters)
    {
        for (var i = 0; i < places.Length; i++)
        {
            if (places[i] > 0)
                Check(BindDirect(statement, places[i], parameters[i].Value), Handle);
        }
    }

    /// <summary>A statement of one query, prepared once, and where SQLite places each of its parameters $1 and on.</summary>
    private (sqlite3_stmt Statement, int[] Places, StatementRows Rows) Prepared(string sql, int parameters)
    {
        if (direct.TryGetValue(sql, out var prepared))
            return prepared;
        var db = Handle;
        Check(raw.sqlite3_prepare_v2(db, sql, out var statement), db);
        var places = new int[parameters];
        for (var i = 0; i < places.Length; i++)
            places[i] = raw.sqlite3_bind_parameter_index(statement, $"${i + 1}");
        return direct[sql] = (statement, places, new StatementRows(db, statement));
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
