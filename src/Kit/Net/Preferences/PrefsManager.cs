/*
 * Looks up the kind of a preference in PrefsData, derives its key, and calls the matching int or
 * string access of Prefs. All setters end in SetObjLoadFromSave, and a type without a kind is
 * skipped with a warning.
 */
namespace Cloudacre.Game;

/// <summary>Reads and writes the registered preferences by their kind.</summary>
public static class PrefsManager
{
    /// <summary>
    /// The result is a boxed int or a string; null means that the type is not registered.
    /// </summary>
    public static object? GetObj(PrefsTypes type) =>
        KindOf(type) switch
        {
            PrefsReturnType.Int => Prefs.GetInt(CheckForUniques(type)),
            PrefsReturnType.String => Prefs.GetString(CheckForUniques(type)),
            _ => null,
        };

    public static void SetObj(PrefsTypes type, object value) => SetObjLoadFromSave(type, "", value);

    /// <summary>
    /// The scene name matters only for PrefsTypes.SceneName, whose key it becomes; other types
    /// ignore it. For an Int preference the value must be a boxed int, since text or a long would
    /// throw at the cast.
    /// </summary>
    public static void SetObjLoadFromSave(PrefsTypes type, string sceneName, object value)
    {
        var kind = KindOf(type);
        if (kind == PrefsReturnType.Int)
            Prefs.SetInt(CheckForUniques(type, sceneName), (int)value);
        else if (kind == PrefsReturnType.String)
            Prefs.SetString(CheckForUniques(type, sceneName), $"{value}");
    }

    /// <summary>Also takes a number written as text.</summary>
    public static void SetObjWithCheckDataType(PrefsTypes type, object value) =>
        SetObj(
            type,
            value is string text && PrefsData.GetPrefsReturnType(type) == PrefsReturnType.Int ? int.Parse(text) : value
        );

    /// <summary>The key in the store: the member's name, or for <see cref="PrefsTypes.SceneName"/> a level's.</summary>
    public static string CheckForUniques(PrefsTypes type, string sceneName = "") =>
        type == PrefsTypes.SceneName ? WorldUnique(sceneName) : type.ToString();

    /// <summary>
    /// With no level named, the current one is meant.
    /// </summary>
    private static string WorldUnique(string sceneName) => sceneName == "" ? Scene.LevelName : sceneName;

    /// <summary>
    /// Both reading and writing pass through here, so either one logs the warning.
    /// </summary>
    private static PrefsReturnType KindOf(PrefsTypes type)
    {
        var kind = PrefsData.GetPrefsReturnType(type);
        if (kind == PrefsReturnType.Null)
            Log.Warning($"The preference {type} has no kind, and is neither read nor kept.");
        return kind;
    }
}
