using System.Collections;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Cloudacre.Server;

/// <summary>
/// The rows of a prepared statement, read on SQLite's own interface as the provider's reader would give them: one is
/// made for each statement and serves each of its queries, where the provider's reader, its statements' walk and its
/// binders were made anew for every query, some 400 bytes of garbage at each of a resting game's polls.
/// </summary>
/// <remarks>Only what a <see cref="Row"/> reads is there; the rest of a reader's questions are not asked of it.</remarks>
internal sealed class StatementRows(sqlite3 db, sqlite3_stmt statement) : DbDataReader
{
    private bool open;

    /// <summary>Opens the rows of the statement, whose arguments are bound.</summary>
    public StatementRows Begin()
    {
        open = true;
        return this;
    }

    public override int FieldCount => raw.sqlite3_column_count(statement);

    public override bool Read()
    {
        var step = raw.sqlite3_step(statement);
        if (step == raw.SQLITE_ROW)
            return true;
        if (step != raw.SQLITE_DONE)
            SqliteException.ThrowExceptionForRC(step, db);
        return false;
    }

    public override string GetString(int ordinal) => raw.sqlite3_column_text(statement, ordinal).utf8_to_string();

    public override long GetInt64(int ordinal) => raw.sqlite3_column_int64(statement, ordinal);

    public override double GetDouble(int ordinal) => raw.sqlite3_column_double(statement, ordinal);

    public override bool IsDBNull(int ordinal) => raw.sqlite3_column_type(statement, ordinal) == raw.SQLITE_NULL;

    /// <summary>As the provider gives it: a whole number as a long, a null as <see cref="DBNull"/>.</summary>
    public override object GetValue(int ordinal) =>
        raw.sqlite3_column_type(statement, ordinal) switch
        {
            raw.SQLITE_INTEGER => raw.sqlite3_column_int64(statement, ordinal),
            raw.SQLITE_FLOAT => raw.sqlite3_column_double(statement, ordinal),
            raw.SQLITE_TEXT => GetString(ordinal),
            raw.SQLITE_BLOB => raw.sqlite3_column_blob(statement, ordinal).ToArray(),
            _ => DBNull.Value,
        };

    /// <summary>A text column's UTF-8 where it lies in SQLite's memory, good until the next row is read.</summary>
    public ReadOnlySpan<byte> Utf8(int ordinal) => raw.sqlite3_column_blob(statement, ordinal);

    public override void Close()
    {
        if (!open)
            return;
        open = false;
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
    }

    protected override void Dispose(bool disposing) => Close();

    public override bool IsClosed => !open;

    public override object this[int ordinal] => GetValue(ordinal);

    public override object this[string name] => throw Unasked();

    public override int Depth => 0;

    public override bool HasRows => throw Unasked();

    public override int RecordsAffected => -1;

    public override bool NextResult() => false;

    public override bool GetBoolean(int ordinal) => GetInt64(ordinal) != 0;

    public override byte GetByte(int ordinal) => throw Unasked();

    public override long GetBytes(int ordinal, long dataOffset, byte[]? buffer, int bufferOffset, int length) =>
        throw Unasked();

    public override char GetChar(int ordinal) => throw Unasked();

    public override long GetChars(int ordinal, long dataOffset, char[]? buffer, int bufferOffset, int length) =>
        throw Unasked();

    public override string GetDataTypeName(int ordinal) => throw Unasked();

    public override DateTime GetDateTime(int ordinal) => throw Unasked();

    public override decimal GetDecimal(int ordinal) => throw Unasked();

    public override Type GetFieldType(int ordinal) => throw Unasked();

    public override float GetFloat(int ordinal) => (float)GetDouble(ordinal);

    public override Guid GetGuid(int ordinal) => throw Unasked();

    public override short GetInt16(int ordinal) => (short)GetInt64(ordinal);

    public override int GetInt32(int ordinal) => (int)GetInt64(ordinal);

    public override string GetName(int ordinal) => raw.sqlite3_column_name(statement, ordinal).utf8_to_string();

    public override int GetOrdinal(string name) => throw Unasked();

    public override int GetValues(object[] values) => throw Unasked();

    public override IEnumerator GetEnumerator() => throw Unasked();

    private static NotSupportedException Unasked() => new("The server's rows are read by their columns' places.");
}
