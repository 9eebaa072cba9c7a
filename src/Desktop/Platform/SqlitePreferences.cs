using System.Text;
using Cloudacre.Game;
using Cloudacre.Server;
using Microsoft.Data.Sqlite;

namespace Cloudacre.Desktop;

/// <summary>
/// Preferences held in memory and written to an SQLite file, each save in one transaction. The game's thread only takes
/// the changed texts; they are committed on a pool thread, one save at a time and in the order of the saves. A text
/// given as UTF-8 is kept and written as those bytes, and so is each text read from the file. A long text that is in the
/// file is held there alone, once it has been read or written: a large farm's two worlds, read as the world loads,
/// otherwise held 3 MB of UTF-8 for the rest of the run.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    private const int Corrupt = 11,
        NotADatabase = 26;

    private readonly Database database;
    private readonly string path;
    private readonly Dictionary<string, Value> values = [];
    private readonly HashSet<string> changed = [];

    // Shared with the writer.
    private readonly Lock gate = new();
    private Task writing = Task.CompletedTask;
    private Dictionary<string, Value?>? unwritten;
    private string? failure;
    private bool failing;

    private SqlitePreferences(string path)
    {
        this.path = path;
        database = new Database(path);
        try
        {
            database.Execute("CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY, value TEXT NOT NULL)");
            values = database
                .Query(
                    "SELECT key, value FROM preferences",
                    row => (row.GetString(0), new Value(row.GetFieldValue<byte[]>(1), inFile: true))
                )
                .ToDictionary();
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>A damaged file is set aside, never overwritten; the game then restores the player from the server.</summary>
    public static SqlitePreferences Open(string path, Action<string> warn)
    {
        try
        {
            return new SqlitePreferences(path);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
        {
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            foreach (var ending in new[] { "", "-wal", "-shm" }.Where(ending => File.Exists(path + ending)))
                File.Move(path + ending, aside + ending);
            warn($"The preferences were damaged and are now {aside}. The server's copy of your save will be used.");
            var fresh = new SqlitePreferences(path);
            fresh.Set(LocalSave.DamagedFile, aside);
            return fresh;
        }
    }

    public string? Get(string key) =>
        values.GetValueOrDefault(key) is { } value ? value.Text ?? value.ReadBack(database, key) : null;

    /// <summary>A long text is kept as its UTF-8, as if it had been given so.</summary>
    public void Set(string key, string? value)
    {
        if (value is { Length: >= Value.Long })
        {
            SetUtf8(key, Encoding.UTF8.GetBytes(value), value);
            return;
        }
        if (value == Get(key))
            return;
        changed.Add(key);
        if (value is null)
            values.Remove(key);
        else
            values[key] = new Value(value);
    }

    /// <summary>A text that is the same as the one kept, from the file or from the last save, is not written again.</summary>
    public void SetUtf8(string key, byte[] utf8) => SetUtf8(key, utf8, text: null);

    private void SetUtf8(string key, byte[] utf8, string? text)
    {
        if (values.GetValueOrDefault(key) is { } kept && kept.IsSame(utf8, text))
            return;
        changed.Add(key);
        values[key] = new Value(utf8, text);
    }

    public void Clear()
    {
        changed.UnionWith(values.Keys);
        values.Clear();
    }

    /// <summary>When a write fails, the file stays as it was and its changes are written with the next save's.</summary>
    public void Save()
    {
        if (changed.Count == 0 && !HasUnwritten)
            return;
        var batch = new KeyValuePair<string, Value?>[changed.Count];
        var at = 0;
        foreach (var key in changed)
            batch[at++] = KeyValuePair.Create(key, values.GetValueOrDefault(key));
        changed.Clear();
        lock (gate)
            writing = writing.ContinueWith(_ => Write(batch), TaskScheduler.Default);
    }

    public void Flush()
    {
        Task last;
        lock (gate)
            last = writing;
        last.Wait();
    }

    public string? TakeFailure()
    {
        lock (gate)
        {
            var reason = failure;
            failure = null;
            return reason;
        }
    }

    /// <summary>Writes what was saved before it closes the file.</summary>
    public void Dispose()
    {
        Flush();
        database.Dispose();
    }

    private bool HasUnwritten
    {
        get
        {
            lock (gate)
                return unwritten is not null;
        }
    }

    /// <remarks>
    /// A text is written only where it differs from the file's: one whose UTF-8 is no longer held is given again as it
    /// changes or not, and the file then keeps its own.
    /// </remarks>
    private void Write(KeyValuePair<string, Value?>[] batch)
    {
        Dictionary<string, Value?> entries;
        lock (gate)
            (entries, unwritten) = (unwritten ?? [], null);
        foreach (var (key, value) in batch)
            entries[key] = value;
        try
        {
            database.InTransaction(() =>
            {
                foreach (var (key, value) in entries)
                {
                    if (value is null)
                        database.Execute("DELETE FROM preferences WHERE key = $1", key);
                    else
                        database.Execute(
                            "INSERT INTO preferences VALUES ($1, CAST($2 AS TEXT)) ON CONFLICT (key) DO UPDATE"
                                + " SET value = excluded.value WHERE value IS NOT excluded.value",
                            key,
                            value.Stored
                        );
                }
                return entries.Count;
            });
            foreach (var value in entries.Values)
                value?.Written();
            lock (gate)
                failing = false;
        }
        catch (Exception error) when (error is SqliteException or IOException or InvalidOperationException)
        {
            lock (gate)
            {
                unwritten = entries;
                if (!failing)
                    failure = $"Cannot write {path}: {error.Message}";
                failing = true;
            }
        }
    }

    /// <summary>
    /// A value as it was set: a text, or the UTF-8 of one, whose text is made only when it is read. A long one keeps its
    /// text only while the game holds it too: the saves of a large farm are read once as the world loads, and their
    /// texts, twice as long as their UTF-8, otherwise stayed for the rest of the run. Nor does it keep its UTF-8 once
    /// that is in the file and has been read or written: the text is then read again from the file when none holds it.
    /// </summary>
    private sealed class Value
    {
        /// <summary>The length from which a text is kept only as long as another holds it, in bytes of UTF-8.</summary>
        public const int Long = 64 << 10;

        private readonly bool isLong;
        private string? text;
        private WeakReference<string>? made;

        /// <summary>Let go by the writer once they are in the file, read by the game's thread meanwhile.</summary>
        private volatile byte[]? utf8;

        /// <summary>Whether the file holds these bytes; set by the writer as it commits them.</summary>
        private volatile bool inFile;

        public Value(string text) => this.text = text;

        /// <param name="text">The text of the bytes, if it is at hand.</param>
        /// <param name="inFile">Whether the bytes were read from the file.</param>
        public Value(byte[] utf8, string? text = null, bool inFile = false)
        {
            (this.utf8, this.inFile, isLong) = (utf8, inFile, utf8.Length >= Long);
            if (text is not null)
                Keep(text);
        }

        /// <summary>Read on the game's thread only; null when the text has to be read from the file again.</summary>
        public string? Text
        {
            get
            {
                if (text is not null)
                    return text;
                if (made?.TryGetTarget(out var held) == true)
                    return held;
                if (utf8 is not { } bytes)
                    return null;
                var read = Encoding.UTF8.GetString(bytes);
                Keep(read);
                if (isLong && inFile)
                    utf8 = null;
                return read;
            }
        }

        /// <summary>The text as the file holds it, for one whose UTF-8 is no longer held, nor its text.</summary>
        public string ReadBack(Database database, string key)
        {
            var read = database.Text("SELECT value FROM preferences WHERE key = $1", key) ?? "";
            Keep(read);
            return read;
        }

        /// <summary>Whether these bytes, or the text, if it is given, are those kept; not known for one in the file alone.</summary>
        public bool IsSame(byte[] other, string? otherText)
        {
            if (utf8 is { } bytes)
                return bytes.AsSpan().SequenceEqual(other);
            return otherText is not null && Text is { } held && held == otherText;
        }

        /// <summary>What the writer stores: the bytes as they came, or else the text, which never changes.</summary>
        public object Stored => utf8 ?? (object)text!;

        /// <summary>On the writer's thread, once the bytes are committed.</summary>
        public void Written()
        {
            if (!isLong)
                return;
            inFile = true;
            utf8 = null;
        }

        private void Keep(string read)
        {
            if (!isLong)
                text = read;
            else if (made is null)
                made = new WeakReference<string>(read);
            else
                made.SetTarget(read);
        }
    }
}
