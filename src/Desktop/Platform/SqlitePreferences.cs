using Cloudacre.Game;
using Cloudacre.Server;
using Microsoft.Data.Sqlite;

namespace Cloudacre.Desktop;

/// <summary>Preferences held in memory and written to an SQLite file, each save in one transaction.</summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    private const int Corrupt = 11,
        NotADatabase = 26;

    private readonly Database database;
    private readonly string path;
    private readonly Dictionary<string, string> values = [];
    private readonly HashSet<string> changed = [];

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

    /// <summary>When it fails, the file stays as it was and the changes wait for the next save.</summary>
    /// <exception cref="IOException">The file cannot be written, as on a full disk.</exception>
    public void Save()
    {
        if (changed.Count == 0)
            return;
        try
        {
            database.InTransaction(() => changed.Sum(Write));
        }
        catch (SqliteException error)
        {
            throw new IOException($"Cannot write {path}: {error.Message}", error);
        }
        changed.Clear();
    }

    public void Dispose() => database.Dispose();

    private int Write(string key) =>
        Get(key) is { } value
            ? database.Execute("REPLACE INTO preferences VALUES ($1, $2)", key, value)
            : database.Execute("DELETE FROM preferences WHERE key = $1", key);
}
