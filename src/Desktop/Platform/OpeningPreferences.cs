namespace Cloudacre.Desktop;

/// <summary>Preferences that are still being opened on another core: each use waits until they are.</summary>
internal sealed class OpeningPreferences(Background<SqlitePreferences> opening) : IPreferences
{
    public string? Get(string key) => opening.Value.Get(key);

    public void Set(string key, string? value) => opening.Value.Set(key, value);

    public void SetUtf8(string key, byte[] utf8) => opening.Value.SetUtf8(key, utf8);

    public void Clear() => opening.Value.Clear();

    public void Save() => opening.Value.Save();

    public void Flush() => opening.Value.Flush();

    public string? TakeFailure() => opening.Value.TakeFailure();
}
