namespace Cloudacre.Game;

/// <summary>The four texts in the preferences that make up the player's save, and what happens when they are damaged.</summary>
public static class LocalSave
{
    public const string User = "User";
    public const string CurrentWorld = "UserCurrendWorld";
    public const string AllWorlds = "AllWorlds";
    public const string Changes = "CurrentSceneChanges";
    public const string LastScene = "LastSceneName";

    /// <summary>Where the device put a preferences file that it could not read, until the game has told of it.</summary>
    public const string DamagedFile = "DamagedPreferencesFile";

    /// <summary>Every save that was ever set aside, one JSON object a line. Nothing removes a line.</summary>
    public const string SetAside = "DamagedSaves";

    private const string FailedToLoad = "SaveFailedToLoad";

    private static readonly string[] Documents = [User, CurrentWorld, AllWorlds, Changes];

    /// <summary>The text that tells the player what became of a damaged save, until it has been shown.</summary>
    [field: ThreadStatic]
    public static string? Notice { get; set; }

    [ThreadStatic]
    private static Parsed? ahead;

    /// <summary>Parses a player document, in which a restored "newSale" may stand without a value.</summary>
    public static Json ParseUser(string text) => Json.Parse(Repaired(text));

    public static Json ReadChanges() => Read(Changes, ParseChanges);

    /// <summary>
    /// Reads a document of the save, as parsed by <see cref="ParseAhead"/> when its text is still the same, and
    /// otherwise now. Each parsed document is taken once: the tree that it gives may be changed.
    /// </summary>
    public static Json Read(string key, Func<string, Json> parse)
    {
        var text = Prefs.GetString(key);
        return ahead?.Take(key, text) ?? parse(text);
    }

    /// <summary>
    /// Has a pool thread parse the documents while the loader waits for the server, for the world to read as it
    /// starts. A document that is changed in the meantime, as by a restore, is parsed again when it is read.
    /// </summary>
    public static void ParseAhead()
    {
        Parsed parsed = new([.. Documents.Select(key => (key, Prefs.GetString(key)))]);
        ahead = parsed;
        Host.Current.RunInBackground(parsed.Run);
    }

    /// <summary>
    /// Lets go of what <see cref="ParseAhead"/> made, once the level has read it: it holds the texts as they were, which
    /// the level writes anew as it starts, and whatever the level did not take.
    /// </summary>
    public static void ForgetParsed() => ahead = null;

    /// <summary>
    /// What the pool thread of <see cref="ParseAhead"/> has made of a part of a document that it parsed, once, if the
    /// document was read from it: the units of the current world, or the record of a stored world.
    /// </summary>
    public static T? ReadAhead<T>(Json source)
        where T : class => ahead?.TakeRead(source) as T;

    private static Json ParseChanges(string text) => text.Length > 0 ? Json.Parse(text) : Json.Object();

    /// <summary>Moves a save that cannot be loaded out of the way, so that the loader fetches the server's copy.</summary>
    public static void SetAsideIfDamaged()
    {
        // The whole file was damaged: the device has set it aside and begun an empty one, which the loader restores.
        if (Prefs.Has(DamagedFile))
        {
            Log.Error($"The preferences were damaged and have been set aside as {Prefs.GetString(DamagedFile)}.");
            Prefs.Delete(DamagedFile);
            Notice = Texts.DamagedSaveReplacedByNewGame;
        }
        if (!Prefs.Has(FailedToLoad) && Documents.All(IsReadable))
            return;

        var unreadable = Documents.Where(key => !IsReadable(key)).ToList();
        Log.Error(
            unreadable.Count > 0
                ? $"The local save is damaged and has been set aside: {string.Join(", ", unreadable)} cannot be read."
                : "The local save has been set aside, as the last start could not load it."
        );
        var line = Json.Serialize(Documents.ToDictionary(key => key, key => Prefs.GetString(key))) + "\n";
        if (!Prefs.GetString(SetAside).Contains(line))
            Prefs.SetString(SetAside, Prefs.GetString(SetAside) + line);
        foreach (var key in (string[])[.. Documents, LastScene, FailedToLoad, UserController.AdditionalIslandsKey])
            Prefs.Delete(key);
        Prefs.Save();
        Notice = Texts.DamagedSaveReplacedByNewGame;
    }

    /// <summary>Has the next start set the save aside.</summary>
    public static void MarkDamaged()
    {
        Prefs.SetInt(FailedToLoad, 1);
        Prefs.Save();
        Notice = Texts.DamagedSaveBlocked;
    }

    /// <summary>Deletes every preference but the saves set aside and the given ones; durable at the next save.</summary>
    public static void DeleteAllPreferences(params string[] kept)
    {
        var values = kept.Append(SetAside).Where(Prefs.Has).ToDictionary(key => key, key => Prefs.GetString(key));
        Prefs.DeleteAll();
        foreach (var (key, value) in values)
            Prefs.SetString(key, value);
    }

    // Only looked over: the loader parses the documents that pass.
    private static bool IsReadable(string key) =>
        Prefs.GetString(key) is var text && (text == "" || Json.IsObjectText(Repaired(text)));

    private static string Repaired(string text) => text.Replace("\"newSale\":,", "\"newSale\":\"\",");

    /// <summary>Documents parsed on another thread, each with the text that it was parsed from.</summary>
    private sealed class Parsed((string Key, string Text)[] documents)
    {
        private readonly Json?[] trees = new Json?[documents.Length];
        private readonly Dictionary<Json, object> read = new(ReferenceEqualityComparer.Instance);
        private volatile bool isDone;

        public void Run()
        {
            for (var i = 0; i < documents.Length; i++)
            {
                var (key, text) = documents[i];
                try
                {
                    trees[i] = key switch
                    {
                        User => ParseUser(text),
                        Changes => ParseChanges(text),
                        _ => Json.Parse(text),
                    };
                }
                catch (Exception)
                {
                    // Left to be parsed again where it is read, which tells of the damage.
                }
            }
            ReadWorlds();
            isDone = true;
        }

        public object? TakeRead(Json source) => isDone && read.Remove(source, out var made) ? made : null;

        // The current world's units also get their texts, which the world writes at once as it starts.
        private void ReadWorlds()
        {
            if (trees[Array.IndexOf(Documents, CurrentWorld)] is { IsObject: true } current)
            {
                foreach (var (_, world) in current.Entries)
                    Read(world.Get("units"), () => WorldRecords.ReadUnits(world) is var units ? Prepared(units) : null);
            }
            if (trees[Array.IndexOf(Documents, AllWorlds)]?.Get("worlds") is { IsObject: true } all)
            {
                foreach (var (_, world) in all.Entries)
                    Read(world, () => WorldRecords.ReadRecord(world));
            }
        }

        private static OrderedDictionary<string, UnitData> Prepared(OrderedDictionary<string, UnitData> units)
        {
            Json.Prepare(units.Values);
            return units;
        }

        private void Read(Json? source, Func<object?> make)
        {
            try
            {
                if (source is not null && make() is { } made)
                    read[source] = made;
            }
            catch (Exception)
            {
                // Read again where it is needed, which tells of the damage.
            }
        }

        /// <summary>The tree of a document whose text is unchanged, once; nothing before the thread is done.</summary>
        public Json? Take(string key, string text)
        {
            if (!isDone)
                return null;
            var i = Array.FindIndex(documents, document => document.Key == key);
            if (i < 0 || documents[i].Text != text)
                return null;
            var tree = trees[i];
            trees[i] = null;
            return tree;
        }
    }
}
