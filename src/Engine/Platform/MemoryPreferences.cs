namespace Cloudacre.Engine;

/// <summary>Preferences that last as long as the object.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, string?> values = [];

    public string? Get(string key) => values.GetValueOrDefault(key);

    public void Set(string key, string? value) => values[key] = value;

    public void Clear() => values.Clear();

    public void Save() { }
}
