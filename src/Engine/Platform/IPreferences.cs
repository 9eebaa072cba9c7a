namespace Cloudacre.Engine;

/// <summary>A store of texts by key. Changes are seen at once and become durable, all together, at a save.</summary>
public interface IPreferences
{
    string? Get(string key);

    /// <summary>Sets a value; null deletes it.</summary>
    void Set(string key, string? value);

    void Clear();

    void Save();
}
