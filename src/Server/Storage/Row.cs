using System.Data.Common;
using System.Globalization;
using System.Text;

namespace Cloudacre.Server;

/// <summary>A row of a query's result, read alike from either store.</summary>
public readonly struct Row
{
    private readonly DbDataReader? reader;
    private readonly Session? session;

    // The values of a row that came before it was asked for, as the reader gave them.
    private readonly object?[]? values;

    internal Row(DbDataReader reader, Session session)
    {
        this.reader = reader;
        this.session = session;
    }

    internal Row(object?[] values) => this.values = values;

    /// <summary>The number of columns.</summary>
    public int Count => values?.Length ?? reader!.FieldCount;

    public string Text(int column) => values is null ? reader!.GetString(column) : (string)values[column]!;

    /// <summary>A whole number, of whichever width the store gives it.</summary>
    public long Long(int column) =>
        Convert.ToInt64(values is null ? reader!.GetValue(column) : values[column], CultureInfo.InvariantCulture);

    /// <summary>A text column's UTF-8 in the buffer lent, good until the next row is read into it.</summary>
    internal ReadOnlySpan<byte> Utf8(int column, Session.Lent lent) =>
        values is null ? session!.Utf8(reader!, column, lent) : Utf8(column);

    /// <summary>A text column as the UTF-8 that it holds, without making a string of it where the store need not.</summary>
    public byte[] Utf8(int column) =>
        values is null
            ? session!.Utf8(reader!, column)
            : values[column] as byte[] ?? Encoding.UTF8.GetBytes((string)values[column]!);
}
