using System.Globalization;

namespace Cloudacre.Engine;

/// <summary>The device's preferences, as texts and whole numbers.</summary>
public static class Prefs
{
    private static IPreferences Store => Host.Current.Preferences;

    public static bool Has(string key) => Store.Get(key) is not null;

    public static string GetString(string key, string fallback = "") => Store.Get(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(Store.Get(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value) => Store.Set(key, value);

    public static void SetInt(string key, int value) => Store.Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key) => Store.Set(key, null);

    public static void DeleteAll() => Store.Clear();

    /// <summary>Tells that a save could not be written, once for each run of failures, with the device's reason.</summary>
    [field: ThreadStatic]
    public static event Action<string>? WriteFailed;

    [ThreadStatic]
    private static bool isFailing;

    /// <summary>
    /// Writes every change since the last save, in one transaction. When the device cannot write, as on a full disk,
    /// what was written before stays, and the changes wait for the next save.
    /// </summary>
    public static void Save()
    {
        try
        {
            Store.Save();
            isFailing = false;
        }
        catch (IOException error)
        {
            Log.Warning($"The preferences were not saved: {error.Message}");
            if (!isFailing)
                WriteFailed?.Invoke(error.Message);
            isFailing = true;
        }
    }
}
