using System.Data.Common;
using System.Globalization;

namespace Cloudacre.Server;

/// <summary>A row of a query's result, read alike from either store.</summary>
public readonly struct Row
{
    private readonly DbDataReader reader;
    private readonly Session session;

    internal Row(DbDataReader reader, Session session)
    {
        this.reader = reader;
        this.session = session;
    }

    public string Text(int column) => reader.GetString(column);

    /// <summary>A whole number, of whichever width the store gives it.</summary>
    public long Long(int column) => Convert.ToInt64(reader.GetValue(column), CultureInfo.InvariantCulture);

    /// <summary>A text column as the UTF-8 that it holds, without making a string of it where the store need not.</summary>
    public byte[] Utf8(int column) => session.Utf8(reader, column);
}
