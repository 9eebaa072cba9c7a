using System.Data;
using System.Data.Common;
using System.Text;
using Npgsql;

namespace Cloudacre.Server;

/// <summary>A connection to the PostgreSQL database.</summary>
internal sealed class PostgresSession(NpgsqlConnection connection) : Session(connection)
{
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

    // The database's texts cannot hold the character 0, which a request may.
    private static string Checked(string text) =>
        text.Contains('\0') ? throw Refusal.Malformed("A text holds the character 0.") : text;
}
