using System.Text.Json;

namespace Cloudacre.Game;

/// <summary>Keeps the list of downloadable bundles, fills the cache during the loader, and opens bundles on demand.</summary>
public sealed class AssetBundleLoader : Component
{
    public const int MAX_SIMULTANEOUS_DOWNLOAD_COUNT = 16;
    public const float CHECK_INTERNET_PERIOD = 10;
    public const string DEPENDENCIES_FILE_NAME = "Dependencies.json";
    public const string VersionsKey = "bundleVersionData";
    public const string DependenciesKey = "sidToBundleNameDependency";

    public bool isBundlesLoaded;
    public float downloadProgress;

    private readonly List<(string Name, BundleFetch Fetch)> downloadingProgress = [];

    /// <summary>
    /// The bundles that the start-up pass fetched, by name, with their versions: while the cache keeps its copy, a level
    /// registers one of them at once, rather than fetching it again and waiting for the next frame, so that a world's
    /// units stand in its first frame.
    /// </summary>
    private readonly Dictionary<string, (string Version, Bundle Bundle)> fetched = [];
    private readonly HashSet<string> ignoreBundles = [];

    /// <summary>The bundles whose last fetch the server did not answer.</summary>
    private readonly HashSet<string> unanswered = [];

    /// <summary>True for the bundles registered in this level, false for those on their way.</summary>
    private readonly Dictionary<string, bool> loadedBundles = [];
    private OrderedDictionary<string, BundleVersion> bundleNamesAndVersion = [];
    private OrderedDictionary<string, string> sidToBundleNameDependency = [];
    private int wwwCountToDownload;
    private int bundlesDownloaded;
    private string actionsString = "";

    public static AssetBundleLoader instance => Scene.SingleOrCreate<AssetBundleLoader>(survivesLevels: true);

    public bool IsBundlesLoaded => isBundlesLoaded;

    public float DownloadProgress => downloadProgress;

    private static string URL => Host.Current.ServerUrl.TrimEnd('/') + "/resources/AssetBundles/Android_Temp/";

    public string DownloadProgressString() =>
        $"{(int)(downloadProgress * 100)}% ({bundlesDownloaded}/{wwwCountToDownload})";

    public bool ContainsInbundles(string unitSid) => sidToBundleNameDependency.ContainsKey(unitSid);

    /// <summary>Whether the last fetch of the bundle that holds the sid got no answer, as without a connection.</summary>
    public bool IsOutOfReach(string unitSid) =>
        sidToBundleNameDependency.TryGetValue(unitSid, out var name) && unanswered.Contains(name);

    /// <summary>Forgets which bundles are registered. Those on their way still arrive, in whichever level runs then.</summary>
    public void ClearLoadedBundlesList()
    {
        foreach (var (name, registered) in loadedBundles)
            if (registered)
                loadedBundles.Remove(name);
    }

    /// <summary>Abandons whatever is under way and begins the start-up pass again.</summary>
    public void Restart()
    {
        StopRoutines();
        StartRoutine(Initialize());
    }

    public Routine Initialize()
    {
        isBundlesLoaded = false;
        loadedBundles.Clear();
        downloadingProgress.Clear();
        fetched.Clear();
        bundlesDownloaded = 0;
        // The list is asked for while the clock is, and read as soon as it has come: the loader waits for the clock
        // before it waits for the bundles, which so come while the clock is still on its way. A list that fails waits
        // for the clock, and is asked again then.
        var list = new Download(URL + DEPENDENCIES_FILE_NAME);
        yield return Wait.Until(() => list is { IsDone: true, Answer.Ok: true } || UnixTime.instance.IsTimeGet);

        bundleNamesAndVersion = ReadStored(VersionsKey, BundleVersion.From);
        sidToBundleNameDependency = ReadStored(DependenciesKey, name => name.IsText ? name.Text : null);

        // Counting starts at 1 again, so a copy cached under that number may be of any age.
        if (bundleNamesAndVersion.Count == 0)
            BundleCache.Clear();

        if (list.IsDone && !list.Answer.Ok)
            list = new Download(URL + DEPENDENCIES_FILE_NAME);
        yield return list.Done;
        if (!TryMerge(list.Answer.Ok ? list.Answer.Text : "") || bundleNamesAndVersion.Count == 0)
        {
            Offline.Say();
            yield break;
        }

        Lang.PickLanguage();
        Prefs.SetString(VersionsKey, Json.Serialize(bundleNamesAndVersion));
        Prefs.SetString(DependenciesKey, Json.Serialize(sidToBundleNameDependency));
        yield return Wait.For(PreDownloadAll());
    }

    /// <summary>Hands over the bundle, or nothing when its fetch fails. An unlisted name gets no answer.</summary>
    public void GetBundle(string bundleName, Action<Bundle?> callBack)
    {
        if (bundleNamesAndVersion.ContainsKey(bundleName))
            StartRoutine(Receive());

        Routine Receive()
        {
            var fetch = Fetch(bundleName);
            yield return fetch.Done;
            if (fetch.Bundle == null)
            {
                Log.Warning($"The bundle {bundleName} could not be loaded: {fetch.Error ?? "it holds nothing"}");
                if (LevelNames.InLoader)
                    Offline.Say();
            }
            callBack(fetch.Bundle);
        }
    }

    /// <summary>
    /// Ends when the templates of the sid's bundle are registered in this level, or when that has failed, which
    /// <see cref="PrefabsManager.ContainsUnit"/> tells.
    /// </summary>
    public Routine AddToPrefabsManager(string sid)
    {
        if (sidToBundleNameDependency.TryGetValue(sid, out var bundleName))
            yield return Wait.For(LoadOnce(bundleName, Register));
        else
            Log.Error($"No bundle holds {sid}");
    }

    public Routine LoadActionsJson(string assetName) =>
        LoadOnce(assetName, bundle => actionsString = bundle.Text(assetName)?.ReplaceLineEndings("") ?? "");

    public string GetActionsString() => actionsString;

    /// <summary>Also runs just before the start step, which is how the first pass begins.</summary>
    protected override void OnPause(bool paused)
    {
        if (!paused && LevelNames.InLoader)
            Restart();
    }

    private static void Register(Bundle bundle)
    {
        foreach (var template in bundle.Templates())
            Scene.SingleOrNull<PrefabsManager>()?.AddUnit(template.Name, template);
    }

    /// <summary>A list that the last start stored, by name; none when it is missing, damaged or holds an entry of another kind.</summary>
    private static OrderedDictionary<string, T> ReadStored<T>(string key, Func<Json, T?> read)
        where T : class
    {
        OrderedDictionary<string, T> stored = [];
        try
        {
            var list = Json.Parse(Prefs.GetString(key));
            foreach (var (name, entry) in list.Entries)
            {
                if (read(entry) is not { } value)
                    return [];
                stored[name] = value;
            }
        }
        catch (JsonException)
        {
            return [];
        }
        return stored;
    }

    /// <summary>A bundle's name becomes part of an address and of a path in the cache.</summary>
    private static bool IsPlainFileName(string name) =>
        name is [not '.', ..] && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '.' or '-' or '_');

    private bool TryMerge(string text)
    {
        if (text == "")
            return true;
        if (!Json.TryParse(text, out var list))
            return false;

        foreach (var (name, entry) in list.Entries)
        {
            if (IsPlainFileName(name) && entry.Get("hash") is { Count: >= 2 })
                Merge(name, entry);
            else
                Log.Error($"Refused the bundle \"{name}\"");
        }
        return true;
    }

    private void Merge(string name, Json entry)
    {
        if (entry.TextOr("type") == "Locale")
            ignoreBundles.Add(name);
        foreach (var asset in entry.Get("assetNames")?.Values ?? [])
            sidToBundleNameDependency[asset.Text] = name;

        var listed = new BundleVersion("1", entry["hash"].At(0).Text, entry["hash"].At(1).Text);
        if (!bundleNamesAndVersion.TryGetValue(name, out var known))
            bundleNamesAndVersion[name] = listed;
        else if (known != listed with { version = known.version })
            bundleNamesAndVersion[name] = listed with { version = (int.Parse(known.version) + 1).ToString() };
    }

    private Routine PreDownloadAll()
    {
        wwwCountToDownload = bundleNamesAndVersion.Count;
        var waiting = new Queue<string>(bundleNamesAndVersion.Keys);
        var lastCheck = Frame.Time;
        while (true)
        {
            while (downloadingProgress.Count < MAX_SIMULTANEOUS_DOWNLOAD_COUNT && waiting.TryDequeue(out var name))
            {
                if (ignoreBundles.Contains(name))
                    bundlesDownloaded++;
                else
                    downloadingProgress.Add((name, Fetch(name)));
            }

            foreach (var (name, fetch) in downloadingProgress)
            {
                if (fetch is { IsDone: true, Bundle: { } bundle })
                    fetched[name] = (bundleNamesAndVersion[name].version, bundle);
            }
            bundlesDownloaded += downloadingProgress.RemoveAll(download => download.Fetch.IsDone);
            // Summed as the framework sums such numbers, in double, without its sum over pairs, which a start compiled.
            var fetching = 0.0;
            foreach (var (_, fetch) in downloadingProgress)
                fetching += fetch.Progress;
            downloadProgress = ((float)fetching + bundlesDownloaded) / wwwCountToDownload;
            if (bundlesDownloaded == wwwCountToDownload)
                break;

            if (Frame.Time - lastCheck > CHECK_INTERNET_PERIOD)
            {
                lastCheck = Frame.Time;
                NetworkManager.checkInternetQuick(
                    this,
                    online =>
                    {
                        if (!online)
                            Offline.Say();
                    }
                );
            }
            yield return Wait.Frame;
        }
        isBundlesLoaded = true;
    }

    /// <summary>The load runs on this component, so that it does not end with whoever happened to ask first.</summary>
    private Routine LoadOnce(string name, Action<Bundle> use)
    {
        if (bundleNamesAndVersion.ContainsKey(name) && loadedBundles.TryAdd(name, false))
            StartRoutine(Load(name, use));
        yield return Wait.Until(() => loadedBundles.GetValueOrDefault(name, true));
    }

    private Routine Load(string name, Action<Bundle> use)
    {
        var version = bundleNamesAndVersion[name].version;
        if (
            fetched.TryGetValue(name, out var kept)
            && kept.Version == version
            && BundleCache.Keeps(URL + name, int.Parse(version))
        )
        {
            Use(kept.Bundle);
            yield break;
        }

        var fetch = Fetch(name);
        yield return fetch.Done;

        // Without the mark, a failure frees those who wait, and the next request fetches again.
        loadedBundles.Remove(name);
        if (fetch.IsUnanswered)
            unanswered.Add(name);
        else
            unanswered.Remove(name);
        if (fetch.Bundle is not { } bundle)
        {
            Log.Error($"The bundle {name} could not be loaded: {fetch.Error ?? "it holds nothing"}");
            yield break;
        }
        Use(bundle);

        void Use(Bundle bundle)
        {
            use(bundle);
            loadedBundles[name] = true;
        }
    }

    private BundleFetch Fetch(string name) =>
        BundleCache.Fetch(URL + name, int.Parse(bundleNamesAndVersion[name].version));
}
