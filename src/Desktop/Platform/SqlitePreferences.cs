using Cloudacre.Game;
using Cloudacre.Server;
using Microsoft.Data.Sqlite;

namespace Cloudacre.Desktop;

/// <summary>
/// Preferences held in memory and written to an SQLite file, each save in one transaction. The game's thread only takes
/// the changed texts; they are committed on a pool thread, one save at a time and in the order of the saves.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    private const int Corrupt = 11,
        NotADatabase = 26;

    private readonly Database database;
    private readonly string path;
    private readonly Dictionary<string, string> values = [];
    private readonly HashSet<string> changed = [];

    // Shared with the writer.
    private readonly Lock gate = new();
    private Task writing = Task.CompletedTask;
    private Dictionary<string, string?>? unwritten;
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
                .Query("SELECT key, value FROM preferences", row => (row.GetString(0), row.GetString(1)))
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

    public string? Get(string key) => values.GetValueOrDefault(key);

    public void Set(string key, string? value)
    {
        if (value == Get(key))
            return;
        changed.Add(key);
        if (value is null)
            values.Remove(key);
        else
            values[key] = value;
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
        var batch = new KeyValuePair<string, string?>[changed.Count];
        var at = 0;
        foreach (var key in changed)
            batch[at++] = KeyValuePair.Create(key, Get(key));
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

    private void Write(KeyValuePair<string, string?>[] batch)
    {
        Dictionary<string, string?> entries;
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
                        database.Execute("REPLACE INTO preferences VALUES ($1, $2)", key, value);
                }
                return entries.Count;
            });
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
}
