using System.Collections.Concurrent;

namespace Cloudacre.Game;

// The game-data document: read by the loader, and patched and translated by the first island level.
public sealed partial class App
{
    public const string PLATFORM = "Android";
    public const string SOCIAL = PLATFORM;

    private const string GameDataPath = "dataJSON/game";

    /// <summary>The document of each content folder as built, read once. Runs work on copies, so it never changes.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<Json>> BuiltIn = new();

    /// <summary>
    /// The document of a content folder read for the run that is about to begin, which takes it as its own: the program
    /// has one run, and the copy kept beside that run's held 2.3 MB for the rest of it.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Task<Json>> ReadForNextRun = new();

    [ThreadStatic]
    public static bool isGameJsonTranslate;

    [ThreadStatic]
    private static Json? document;

    public static Json staticJsonData
    {
        get => document ??= ReadDocument();
        set => document = value;
    }

    /// <summary>The section "storage": every item, material and kind of unit, by sid.</summary>
    public static Json Catalogue => staticJsonData["storage"];

    public Json jsonData => staticJsonData;

    public Json GetJsonData(string key) => staticJsonData[key];

    public static void SerializeJSON() => document = ReadDocument();

    /// <summary>
    /// Reads the built-in document of the nearest content folder on a pool thread, for a run that has yet to begin; the
    /// loader then takes it as it is, and any later reading goes the usual way.
    /// </summary>
    public static void ReadAhead() => ReadForNextRun.TryAdd(Assets.Folder, Task.Run(ParseBuiltIn));

    /// <summary>Makes the next island level read the document again, in the language chosen by then.</summary>
    public static void ResetGameJson() => (document, isGameJsonTranslate) = (null, false);

    /// <summary>A built-in text without its line breaks.</summary>
    public static string ReadFile(string path) =>
        (Assets.Text(path) ?? throw new FileNotFoundException($"No built-in resource \"{path}\".")).ReplaceLineEndings(
            ""
        );

    /// <summary>The place to hook in dumps of saves and requests while debugging; it writes nothing.</summary>
    public static void WriteFile(string path, string text) { }

    /// <summary>Whether this app is at least as new as a version, judged by the parts that both have.</summary>
    public static bool CheckVersion(string gameVersion)
    {
        var order = Device
            .Current.AppVersion.Split('.', 4)
            .Zip(gameVersion.Split('.', 4), (own, other) => int.Parse(own).CompareTo(int.Parse(other)))
            .FirstOrDefault(difference => difference != 0);
        if (order < 0)
            Log.Error(
                $"This game, {Device.Current.AppVersion}, is older than the {gameVersion} that the server asks for."
            );
        return order >= 0;
    }

    /// <summary>Replaces locale keys by their texts. Arrays are not entered: their readers translate for themselves.</summary>
    public void TranslateGameData(Json data)
    {
        Translate(data);
        isGameJsonTranslate = true;
    }

    /// <summary>Hides the items of content updates that are meant for other platforms.</summary>
    public void CheckUpdates()
    {
        foreach (var update in staticJsonData.Get("updates")?.Values ?? [])
        {
            if (update.Get("social")?.Has(SOCIAL) == true)
                continue;
            foreach (var hidden in update.Get("items")?.Keys ?? [])
                if (Catalogue.Get(hidden) is { IsObject: true } item)
                    item["visible"] = 0;
        }
    }

    private static Json ReadDocument() =>
        Scene.Find("AdminFile")?.Get<AdminFileLoader>()?.adminFile is { Length: > 0 } replacement
            ? Json.Parse(replacement)
        : ReadForNextRun.TryRemove(Assets.Folder, out var read) ? read.GetAwaiter().GetResult()
        : BuiltInDocument(Assets.Folder).Clone();

    // Whoever asks while another thread reads it waits for that reading.
    private static Json BuiltInDocument(string folder) =>
        BuiltIn.GetOrAdd(folder, _ => new Lazy<Json>(ParseBuiltIn)).Value;

    private static Json ParseBuiltIn() => Json.Parse(ReadFile(GameDataPath));

    private static void Translate(Json data)
    {
        for (var i = 0; data.IsObject && i < data.Count; i++)
        {
            var value = data.At(i);
            if (value.IsText && value.Text.Contains(':'))
                data[data.KeyAt(i)] = Locale.__e(value.Text);
            else
                Translate(value);
        }
    }
}
