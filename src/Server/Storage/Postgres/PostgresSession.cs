using System.Data;
using System.Data.Common;
using System.Text;
using Npgsql;

namespace Cloudacre.Server;

/// <summary>A connection to the PostgreSQL database.</summary>
/// <remarks>
/// Each statement is a round trip to the database, which waits on a busy machine for both ends to be given a core, so
/// that changes wait to go in one batch with the next statement, or with the commit.
/// </remarks>
internal sealed class PostgresSession(NpgsqlConnection connection) : Session(connection)
{
    private readonly List<NpgsqlBatchCommand> waiting = [];

    // Of the changes that wait, those that return rows that nobody reads, such as the taking of a lock.
    private int unreadResults;

    public override bool IsBroken => connection.FullState is ConnectionState.Broken or ConnectionState.Closed;

    internal override byte[] Utf8(DbDataReader reader, int column) => Encoding.UTF8.GetBytes(reader.GetString(column));

    // Positional parameters are those without a name.
    protected override DbParameter Parameter(int number) => new NpgsqlParameter();

    protected override object Value(object? argument) =>
        argument switch
        {
            null => DBNull.Value,
            Utf8Text text => Checked(Encoding.UTF8.GetString(text.Bytes.Span)),
            string text => Checked(text),
            _ => argument,
        };

    public override void Change(string sql, params ReadOnlySpan<object?> arguments)
    {
        var change = new NpgsqlBatchCommand(sql);
        foreach (var argument in arguments)
            change.Parameters.Add(new NpgsqlParameter { Value = Value(argument) });
        waiting.Add(change);
        if (sql.StartsWith("SELECT", StringComparison.Ordinal))
            unreadResults++;
    }

    public override void End(string sql)
    {
        waiting.Add(new NpgsqlBatchCommand(sql));
        Batch().ExecuteNonQuery();
    }

    public override void Forget()
    {
        waiting.Clear();
        unreadResults = 0;
    }

    public override void Flush()
    {
        if (waiting.Count > 0)
            Batch().ExecuteNonQuery();
    }

    protected override int ExecuteNow(DbCommand command)
    {
        if (waiting.Count == 0)
            return command.ExecuteNonQuery();
        var batch = Batch(command);
        batch.ExecuteNonQuery();
        return batch.BatchCommands[^1].RecordsAffected;
    }

    // The reader begins at the rows of the query, past those of the changes that went before it.
    protected override DbDataReader Open(DbCommand command)
    {
        if (waiting.Count == 0)
            return command.ExecuteReader();
        var skipped = unreadResults;
        var reader = Batch(command).ExecuteReader();
        try
        {
            for (var i = 0; i < skipped; i++)
                reader.NextResult();
            return reader;
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>The changes that wait, and then the command, which are no longer waiting.</summary>
    private NpgsqlBatch Batch(DbCommand? command = null)
    {
        var batch = new NpgsqlBatch(connection);
        foreach (var change in waiting)
            batch.BatchCommands.Add(change);
        waiting.Clear();
        unreadResults = 0;
        if (command is not null)
        {
            var last = new NpgsqlBatchCommand(command.CommandText);
            foreach (DbParameter parameter in command.Parameters)
                last.Parameters.Add(new NpgsqlParameter { Value = parameter.Value });
            batch.BatchCommands.Add(last);
        }
        return batch;
    }

    // The database's texts cannot hold the character 0, which a request may.
    private static string Checked(string text) =>
        text.Contains('\0') ? throw Refusal.Malformed("A text holds the character 0.") : text;
}
