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

    /// <summary>Sets a long text, such as a save, as its UTF-8; the array must not be changed afterwards.</summary>
    public static void SetUtf8(string key, byte[] utf8) => Store.SetUtf8(key, utf8);

    public static void SetInt(string key, int value) => Store.Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key) => Store.Set(key, null);

    public static void DeleteAll() => Store.Clear();

    /// <summary>Tells that a save could not be written, once for each run of failures, with the device's reason.</summary>
    [field: ThreadStatic]
    public static event Action<string>? WriteFailed;

    [ThreadStatic]
    private static bool isFailing;

    /// <summary>
    /// Writes every change since the last save, in one transaction, which the device may finish in the background.
    /// When it cannot write, as on a full disk, what was written before stays, and the changes wait for the next save.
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
            Fail(error.Message);
        }
        TellOfFailure();
    }

    /// <summary>Returns once every save begun so far is on the device, or has failed; the next frame tells of that.</summary>
    public static void Flush() => Store.Flush();

    /// <summary>Tells of a save that failed in the background, on the game's thread: called at every frame.</summary>
    public static void TellOfFailure()
    {
        if (Store.TakeFailure() is { } reason)
        {
            isFailing = false;
            Fail(reason);
        }
    }

    private static void Fail(string reason)
    {
        Log.Warning($"The preferences were not saved: {reason}");
        if (!isFailing)
            WriteFailed?.Invoke(reason);
        isFailing = true;
    }
}
