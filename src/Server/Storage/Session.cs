using System.Data.Common;

namespace Cloudacre.Server;

/// <summary>One connection of a store, lent to a piece of work: the SQL that the work may run.</summary>
/// <remarks>
/// Statements name their arguments $1, $2 and so on, and each is prepared once on a connection and kept. Both stores
/// run the same statements, so they are written in the SQL that both speak: an upsert names its conflict target, a
/// whole number is a BIGINT, a flag is compared with 1, and a column read as text is of type TEXT.
/// </remarks>
public abstract class Session : IDisposable
{
    private readonly Dictionary<string, DbCommand> prepared = [];

    protected Session(DbConnection connection)
    {
        Connection = connection;
        Players = new(this);
        Saves = new(this);
    }

    public Players Players { get; }
    public Saves Saves { get; }

    /// <summary>
    /// The signed request whose work runs, by its device and counter, under which the work's changes to that device's
    /// stored stock are kept as one deal; null for an unsigned request and outside a request's work.
    /// </summary>
    internal Dealing? Deal { get; set; }

    /// <summary>Whether the connection was lost, and the store must open another for the next work.</summary>
    public virtual bool IsBroken => false;

    protected DbConnection Connection { get; }

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> arguments) => ExecuteNow(Command(sql, arguments));

    /// <summary>
    /// A statement that returns no rows and whose count of changed rows nobody needs, which the store may send along
    /// with the next one: it fails, if it does, by then.
    /// </summary>
    public virtual void Change(string sql, params ReadOnlySpan<object?> arguments) => Execute(sql, arguments);

    /// <summary>
    /// Asks a query ahead of need, which the store may send along with the next statement: the <see cref="Query"/> of
    /// the same statement with the same arguments then reads the rows that came, without a trip of its own. The rows
    /// may be those of the moment of asking, so a work asks only for what it does not change before it reads them.
    /// </summary>
    public virtual void ReadAhead(string sql, params ReadOnlySpan<object?> arguments) { }

    /// <summary>Sends the changes that wait, with the statement that ends the transaction.</summary>
    public virtual void End(string sql) => Execute(sql);

    /// <summary>Forgets the changes that wait, as the transaction is being undone.</summary>
    public virtual void Forget() { }

    /// <summary>Sends the changes that wait.</summary>
    public virtual void Flush() { }

    public List<T> Query<T>(string sql, Func<Row, T> read, params ReadOnlySpan<object?> arguments)
    {
        var command = Command(sql, arguments);
        if (Arrived(command) is { } arrived)
            return arrived.ConvertAll(values => read(new Row(values)));
        using var reader = Open(command);
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(new Row(reader, this)));
        return rows;
    }

    /// <summary>A row whose last column is UTF-8, as it lies in the store: the bytes are good only during the call.</summary>
    public delegate void Utf8Row(Row row, ReadOnlySpan<byte> utf8);

    /// <summary>
    /// Runs a query whose last column is text, and hands each row its UTF-8 without an array of its own where the
    /// store can: the other columns are read from the row as from any other.
    /// </summary>
    public virtual void QueryUtf8(string sql, Utf8Row each, params ReadOnlySpan<object?> arguments)
    {
        var lent = new Lent();
        try
        {
            Query(
                sql,
                row =>
                {
                    each(row, row.Utf8(row.Count - 1, lent));
                    return 0;
                },
                arguments
            );
        }
        finally
        {
            if (lent.Buffer is { } buffer)
                Buffers.Return(buffer);
        }
    }

    /// <summary>The first column of the first row as text; null when there is no row.</summary>
    public string? Text(string sql, params ReadOnlySpan<object?> arguments) =>
        Query(sql, row => row.Text(0), arguments).FirstOrDefault();

    public virtual void Dispose()
    {
        foreach (var command in prepared.Values)
            command.Dispose();
        Connection.Dispose();
    }

    /// <summary>A text column's UTF-8.</summary>
    internal abstract byte[] Utf8(DbDataReader reader, int column);

    /// <summary>A text column's UTF-8, read into the buffer lent, which is one of the server's buffers, taken anew when too small.</summary>
    internal virtual ReadOnlySpan<byte> Utf8(DbDataReader reader, int column, Lent lent)
    {
        var bytes = Utf8(reader, column);
        bytes.CopyTo(lent.Room(bytes.Length));
        return lent.Buffer.AsSpan(0, bytes.Length);
    }

    /// <summary>A buffer that a query reads its rows' UTF-8 into, one row at a time.</summary>
    internal sealed class Lent
    {
        public byte[]? Buffer { get; private set; }

        /// <summary>The buffer, with room for this many bytes.</summary>
        public byte[] Room(int length)
        {
            if (Buffer is { } buffer && buffer.Length >= length)
                return buffer;
            if (Buffer is not null)
                Buffers.Return(Buffer);
            return Buffer = Buffers.Rent(length);
        }
    }

    /// <summary>The unbound parameter that stands for $<paramref name="number"/>.</summary>
    protected abstract DbParameter Parameter(int number);

    /// <summary>Binds an argument to a parameter; <see cref="Utf8Text"/> is the one type of the server's own.</summary>
    protected abstract void Bind(DbParameter parameter, object? argument);

    protected virtual int ExecuteNow(DbCommand command) => command.ExecuteNonQuery();

    protected virtual DbDataReader Open(DbCommand command) => command.ExecuteReader();

    /// <summary>The rows of the command, when it was asked ahead and they came with another statement.</summary>
    protected virtual List<object?[]>? Arrived(DbCommand command) => null;

    private DbCommand Command(string sql, ReadOnlySpan<object?> arguments)
    {
        if (!prepared.TryGetValue(sql, out var command))
        {
            command = Connection.CreateCommand();
            command.CommandText = sql;
            for (var i = 0; i < arguments.Length; i++)
                command.Parameters.Add(Parameter(i + 1));
            prepared[sql] = command;
        }
        for (var i = 0; i < arguments.Length; i++)
            Bind(command.Parameters[i], arguments[i]);
        return command;
    }
}
