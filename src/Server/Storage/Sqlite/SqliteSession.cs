using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Cloudacre.Server;

/// <summary>A connection to the SQLite file.</summary>
internal sealed class SqliteSession : Session
{
    public SqliteSession(string path, string setup)
        : base(Opened(path))
    {
        Execute(setup);
    }

    /// <summary>Whether the connection is inside a transaction, which a failed statement may have ended.</summary>
    public bool InTransaction => SQLitePCL.raw.sqlite3_get_autocommit(((SqliteConnection)Connection).Handle) == 0;

    internal override byte[] Utf8(DbDataReader reader, int column) => reader.GetFieldValue<byte[]>(column);

    protected override DbParameter Parameter(int number) => new SqliteParameter { ParameterName = $"${number}" };

    // A blob cast to text is taken as the same bytes, as UTF-8 is the file's encoding.
    protected override void Bind(DbParameter parameter, object? argument) =>
        parameter.Value = argument is Utf8Text text ? text.Bytes.ToArray() : argument ?? DBNull.Value;

    private static SqliteConnection Opened(string path)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()
        );
        connection.Open();
        return connection;
    }
}
