namespace Cloudacre.Game;

/// <summary>Chooses the player's language and holds its table of texts.</summary>
public static class Lang
{
    /// <summary>Fetches a language's bundle, and gives it back or nothing; the bundles' loader registers as each level is built.</summary>
    private static readonly Hook<Action<string, Action<Bundle?>>> bundles = new("Lang.Bundles");

    public static void RegisterBundles(Action<string, Action<Bundle?>> fetch) => bundles.Register(fetch);

    public const string PreferenceKey = "CurrentLanguage";

    [ThreadStatic]
    private static Dictionary<string, string>? _localeDictionary;

    [ThreadStatic]
    private static Action? loadBundleAction;

    /// <summary>
    /// The shipped table read as the loader began, with its text, until the content host's copy comes: that copy is
    /// most often the very same, whose second reading took the loader a good part of its wait.
    /// </summary>
    [ThreadStatic]
    private static Shipped? shipped;

    public static LocaleDictionary localeDictionary { get; } = new();

    /// <summary>The two-letter code in use, which also names the language's bundle.</summary>
    [field: ThreadStatic]
    public static string pickedLanguage
    {
        get => field ?? "";
        private set;
    }

    /// <summary>False while a language is on its way; the previous table stays readable meanwhile.</summary>
    [field: ThreadStatic]
    public static bool IsReady { get; private set; }

    public static string GetCurrLanguage() => pickedLanguage;

    /// <summary>Loads the stored language, which at the first start is the system's.</summary>
    public static void PickLanguage(Action? callBack = null)
    {
        IsReady = false;
        loadBundleAction = callBack;
        if (Prefs.GetString(PreferenceKey) == "")
            Prefs.SetString(PreferenceKey, CodeOf(Device.Current.Language));
        pickedLanguage = Prefs.GetString(PreferenceKey);
        bundles.Answer?.Invoke(pickedLanguage, SetLang);
    }

    /// <summary>Makes texts readable before the content host has answered. The language is not ready by this.</summary>
    public static void UseShippedTexts()
    {
        var code = Prefs.GetString(PreferenceKey, CodeOf(Device.Current.Language));
        if (Assets.ShippedBundle(code)?.Text(code) is not { } text || !Json.TryParse(text, out var table))
            return;
        shipped = new(code, text, LanguageAsset.From(code, table));
        _localeDictionary = shipped.Language.localeDictionary.AsDictionary;
    }

    public static void Install(LanguageAsset language)
    {
        _localeDictionary = language.localeDictionary.AsDictionary;
        IsReady = true;
        var loaded = loadBundleAction;
        loadBundleAction = null;
        loaded?.Invoke();
    }

    private static void SetLang(Bundle? bundle)
    {
        var text = bundle?.Text(pickedLanguage);
        var kept = shipped;
        shipped = null;
        if (kept is not null && kept.Code == pickedLanguage && kept.Text == text)
            Install(kept.Language);
        else if (Json.TryParse(text, out var table))
            Install(LanguageAsset.From(pickedLanguage, table));
    }

    private static string CodeOf(string systemLanguage) =>
        systemLanguage switch
        {
            "Russian" or "Ukrainian" or "Belarusian" or "Romanian" => "ru",
            "German" => "de",
            "Polish" => "pl",
            "Spanish" => "es",
            "French" => "fr",
            "Italian" => "it",
            "Dutch" => "nl",
            "Portuguese" => "pt",
            "Chinese" or "ChineseSimplified" or "ChineseTraditional" => "cn",
            _ => "en",
        };

    private sealed record Shipped(string Code, string Text, LanguageAsset Language);

    /// <summary>Reads the table; a key that it lacks reads as itself.</summary>
    public sealed class LocaleDictionary
    {
        public string this[string key] => _localeDictionary?.GetValueOrDefault(key) ?? key;

        public bool ContainsKey(string key) => _localeDictionary?.ContainsKey(key) ?? false;
    }
}
