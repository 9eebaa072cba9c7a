using System.Data;
using System.Data.Common;
using Npgsql;
using NpgsqlTypes;

namespace Cloudacre.Server;

/// <summary>A connection to the PostgreSQL database.</summary>
/// <remarks>
/// Each statement is a round trip to the database, which waits on a busy machine for both ends to be given a core, so
/// that changes wait to go in one batch with the next statement, or with the commit, and so do the queries that a work
/// asks ahead of need.
/// </remarks>
internal sealed class PostgresSession(NpgsqlConnection connection) : Session(connection)
{
    private readonly List<NpgsqlBatchCommand> waiting = [];

    // Of the statements that wait, in order, those that return rows: null for rows that nobody reads, such as the
    // taking of a lock, and otherwise the query asked ahead, whose rows are kept.
    private readonly List<Asked?> results = [];

    // The rows of the queries asked ahead that came and are not read yet, until the transaction ends.
    private readonly List<(Asked Query, List<object?[]> Rows)> arrived = [];

    public override bool IsBroken => connection.FullState is ConnectionState.Broken or ConnectionState.Closed;

    internal override byte[] Utf8(DbDataReader reader, int column) => reader.GetFieldValue<byte[]>(column);

    // A text's bytes are copied from the row as it came, with no array of their own: a pulled farm's worlds are a
    // hundred kilobytes.
    internal override ReadOnlySpan<byte> Utf8(DbDataReader reader, int column, Lent lent)
    {
        var length = (int)reader.GetBytes(column, 0, null, 0, 0);
        var buffer = lent.Room(length);
        return buffer.AsSpan(0, (int)reader.GetBytes(column, 0, buffer, 0, length));
    }

    // Positional parameters are those without a name.
    protected override DbParameter Parameter(int number) => new NpgsqlParameter();

    /// <remarks>
    /// UTF-8 goes to the database as the bytes that came, as a text: a save's hundred kilobytes made into a string
    /// and back are large objects for the collector to clear with each push.
    /// </remarks>
    protected override void Bind(DbParameter parameter, object? argument)
    {
        var bound = (NpgsqlParameter)parameter;
        if (argument is Utf8Text text)
        {
            if (text.Bytes.Span.Contains((byte)0))
                throw NoZero();
            bound.NpgsqlDbType = NpgsqlDbType.Text;
            bound.Value = text.Bytes;
            return;
        }
        bound.ResetDbType();
        bound.Value = argument switch
        {
            null => DBNull.Value,
            string words => words.Contains('\0') ? throw NoZero() : words,
            _ => argument,
        };
    }

    public override void Change(string sql, params ReadOnlySpan<object?> arguments)
    {
        if (sql.StartsWith("BEGIN", StringComparison.Ordinal))
            arrived.Clear();
        waiting.Add(Statement(sql, arguments));
        if (sql.StartsWith("SELECT", StringComparison.Ordinal))
            results.Add(null);
    }

    public override void ReadAhead(string sql, params ReadOnlySpan<object?> arguments)
    {
        var statement = Statement(sql, arguments);
        waiting.Add(statement);
        results.Add(new Asked(sql, [.. statement.Parameters.Select(parameter => parameter.Value)]));
    }

    public override void End(string sql)
    {
        arrived.Clear();
        waiting.Add(new NpgsqlBatchCommand(sql));
        Send();
        arrived.Clear();
    }

    public override void Forget()
    {
        waiting.Clear();
        results.Clear();
        arrived.Clear();
    }

    public override void Flush()
    {
        if (waiting.Count > 0)
            Send();
    }

    protected override int ExecuteNow(DbCommand command)
    {
        if (waiting.Count == 0)
            return command.ExecuteNonQuery();
        var asked = TakeResults();
        var batch = Batch(command);
        Run(batch, asked);
        return batch.BatchCommands[^1].RecordsAffected;
    }

    protected override List<object?[]>? Arrived(DbCommand command)
    {
        if (!arrived.Exists(answer => answer.Query.Matches(command)))
        {
            // Asked ahead and still waiting: what waits goes now, without the query a second time.
            if (!results.Exists(query => query?.Matches(command) == true))
                return null;
            Send();
        }
        var index = arrived.FindIndex(answer => answer.Query.Matches(command));
        var rows = arrived[index].Rows;
        arrived.RemoveAt(index);
        return rows;
    }

    // The reader begins at the rows of the query, past those of the statements that went before it.
    protected override DbDataReader Open(DbCommand command)
    {
        if (waiting.Count == 0)
            return command.ExecuteReader();
        var asked = TakeResults();
        var reader = Batch(command).ExecuteReader();
        try
        {
            Keep(reader, asked);
            return reader;
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    private NpgsqlBatchCommand Statement(string sql, ReadOnlySpan<object?> arguments)
    {
        var statement = new NpgsqlBatchCommand(sql);
        foreach (var argument in arguments)
        {
            var parameter = new NpgsqlParameter();
            Bind(parameter, argument);
            statement.Parameters.Add(parameter);
        }
        return statement;
    }

    /// <summary>Sends what waits, keeping the rows of the queries asked ahead.</summary>
    private void Send()
    {
        var asked = TakeResults();
        Run(Batch(), asked);
    }

    private void Run(NpgsqlBatch batch, List<Asked?> asked)
    {
        if (asked.TrueForAll(query => query is null))
        {
            batch.ExecuteNonQuery();
            return;
        }
        using var reader = batch.ExecuteReader();
        Keep(reader, asked);
    }

    /// <summary>Reads past the results of the statements that waited, keeping those that were asked ahead.</summary>
    private void Keep(NpgsqlDataReader reader, List<Asked?> asked)
    {
        foreach (var query in asked)
        {
            if (query is not null)
            {
                List<object?[]> rows = [];
                while (reader.Read())
                {
                    var values = new object?[reader.FieldCount];
                    reader.GetValues(values!);
                    rows.Add(values);
                }
                arrived.Add((query, rows));
            }
            reader.NextResult();
        }
    }

    private List<Asked?> TakeResults()
    {
        List<Asked?> taken = [.. results];
        results.Clear();
        return taken;
    }

    /// <summary>The statements that wait, and then the command, which are no longer waiting.</summary>
    private NpgsqlBatch Batch(DbCommand? command = null)
    {
        var batch = new NpgsqlBatch(connection);
        foreach (var change in waiting)
            batch.BatchCommands.Add(change);
        waiting.Clear();
        if (command is not null)
        {
            var last = new NpgsqlBatchCommand(command.CommandText);
            foreach (NpgsqlParameter parameter in command.Parameters)
                last.Parameters.Add(parameter.Clone());
            batch.BatchCommands.Add(last);
        }
        return batch;
    }

    // The database's texts cannot hold the character 0, which a request may.
    private static Exception NoZero() => Refusal.Malformed("A text holds the character 0.");

    /// <summary>A query asked ahead, with the values of its arguments as they are bound.</summary>
    private sealed record Asked(string Sql, object?[] Values)
    {
        public bool Matches(DbCommand command) =>
            command.CommandText == Sql
            && command.Parameters.Count == Values.Length
            && Enumerable.Range(0, Values.Length).All(i => Equals(command.Parameters[i].Value, Values[i]));
    }
}
