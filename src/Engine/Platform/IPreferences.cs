namespace Cloudacre.Engine;

/// <summary>A store of texts by key. Changes are seen at once and become durable, all together, at a save.</summary>
public interface IPreferences
{
    string? Get(string key);

    /// <summary>Sets a value; null deletes it.</summary>
    void Set(string key, string? value);

    /// <summary>Sets a text given as UTF-8, which the store may keep as it is: the array is the store's from now on.</summary>
    void SetUtf8(string key, byte[] utf8) => Set(key, System.Text.Encoding.UTF8.GetString(utf8));

    void Clear();

    /// <summary>Begins to write every change since the last save, after the saves begun before it.</summary>
    void Save();

    /// <summary>Waits until every save begun so far is written, or has failed.</summary>
    void Flush() { }

    /// <summary>Why a save failed since the last call, once for each run of failures; null if none did.</summary>
    string? TakeFailure() => null;
}
