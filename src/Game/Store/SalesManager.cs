namespace Cloudacre.Game;

/// <summary>
/// Decides which timed offers are on sale. It keeps, for each of the four offer tables, the offers that the player has
/// met with their start and whether they were bought, evaluates every entry in a pass, and hands what is on sale to the
/// top panel's column of icons. It also remembers the pushy offer that opens itself after a quest's reward.
/// </summary>
public sealed partial class SalesManager : Component, ILevelListener
{
    public const string Actions = "actions";
    public const string Sales = "sales";
    public const string Bulks = "bulks";
    public const string Bigsale = "bigsale";

    /// <summary>The tables in the order in which a pass evaluates them.</summary>
    public static readonly string[] Tables = [Actions, Sales, Bulks, Bigsale];

    public string currentSocialNetwork = App.PLATFORM;

    /// <summary>The "actions" offers that sell a building; the level's part names them.</summary>
    public List<string> sidsForBuildingSales = [];

    public Dictionary<string, SalesItem> actionsArchive = [];
    public Dictionary<string, SalesItem> salesArchive = [];
    public Dictionary<string, SalesItem> bulksArchive = [];
    public Dictionary<string, SalesItem> bigsaleArchive = [];

    /// <summary>What is on sale now, by the offer's id, "_" and its table.</summary>
    public Dictionary<string, SalesItem> offers = [];

    /// <summary>Every personal offer listed during this run, by id.</summary>
    public Dictionary<string, SalesItem> promoNormal = [];

    /// <summary>Every global offer of the promo kinds listed during this run, by id.</summary>
    public Dictionary<string, SalesItem> promoUnique = [];

    public string lastOpenAction = "";
    public int lastOpenOrder;

    /// <summary>The offer that closing the level-up window shows; nothing names one, so it shows none.</summary>
    public string lastAction = "";

    /// <summary>The loading has laid the server's offers over the game data and run the first pass.</summary>
    public bool loaded;

    [field: ThreadStatic]
    public static event Action? ActionBuyed;

    [field: ThreadStatic]
    public static event Action? BigsaleBuyed;

    public static SalesManager instance => Scene.SingleOrCreate<SalesManager>();

    /// <summary>The warning that goods bought on a treasure island went home.</summary>
    public ActionsStock actionStock => ActionsStock.instance;

    /// <summary>The archive of a table.</summary>
    public Dictionary<string, SalesItem> Archive(string table) =>
        table switch
        {
            Actions => actionsArchive,
            Sales => salesArchive,
            Bulks => bulksArchive,
            Bigsale => bigsaleArchive,
            _ => throw new ArgumentOutOfRangeException(nameof(table), table, "No such offer table."),
        };

    public static string KeyOf(string id, string table) => $"{id}_{table}";

    /// <summary>The game data's entry of an offer, or null.</summary>
    public static Json? Entry(string table, string id) => App.staticJsonData.Get(table)?.Get(id);

    /// <summary>When an offer on sale ends: its start and its length, which is never more than 32,000 hours.</summary>
    public int EndOf(string table, string id)
    {
        var entry = Entry(table, id);
        var start = Archive(table).TryGetValue(id, out var item) ? item.startTime : 0;
        return entry is null ? start : (int)Math.Min(int.MaxValue, start + DurationHours(entry) * 3600L);
    }

    /// <summary>
    /// Counts an offer down on its window as every window's timer does, and a second after the offer's end has the
    /// offers looked at again and closes the window, on the next offer; a window whose offer lasts stays open.
    /// </summary>
    public static Routine CountDown(int end, Action<int> tick, Window window, bool lasts = false)
    {
        yield return Wait.For(Countdown.Steps(end, tick));
        if (lasts)
            yield break;
        yield return Wait.Seconds(1);
        instance.UpdateOffers();
        window.CloseWindow();
    }

    public void LoadActions()
    {
        currentSocialNetwork = App.PLATFORM;
        StopRoutines(nameof(Load));
        StartRoutine(Load());
    }

    public void LevelReached() => UpdateOffers();

    public void BuySale(string saleId) => UpdateOffers();

    public void BuyBulk(string saleId) => UpdateOffers();

    /// <summary>A paid "actions" offer was delivered: one that may be bought once is marked bought for good.</summary>
    /// <remarks>
    /// A pass that ran while the payment was under way may have ended the offer and dropped it from the archive; it is
    /// archived again as bought, so that the purchase completes and the offer stays gone, with the start that reading
    /// the save gives it.
    /// </remarks>
    public void BuyAction(string saleId)
    {
        if (Entry(Actions, saleId) is not { } entry || entry.Get("more") is not { } more)
            return;
        if (more.Text == "0")
        {
            if (!actionsArchive.TryGetValue(saleId, out var item))
            {
                var start =
                    entry.TextOr("type") != "2" ? CalculateStartTime(Actions, entry, Countdown.Now) : Countdown.Now;
                actionsArchive[saleId] = item = new SalesItem(saleId, start, true, Actions);
            }
            item.buyed = true;
            offers.Remove(KeyOf(saleId, item.type));
        }
        ActionBuyed?.Invoke();
        UpdateOffers();
    }

    public void BuyBigsale(string saleId)
    {
        BigsaleBuyed?.Invoke();
        UpdateOffers();
    }

    /// <summary>Shows the pushy offer that the last pass found, once the quest's reward window has closed.</summary>
    public void OpenLastAction()
    {
        if (lastOpenAction != "")
            StartRoutine(ShowAction(lastOpenAction));
    }

    public void OpenPreLastAction() => StartRoutine(ShowAction(lastAction));

    /// <summary>The archives as the save keeps them, each by offer id.</summary>
    public Json SaveSection(string table)
    {
        var section = Json.Object();
        foreach (var (id, item) in Archive(table))
            section[id] = item.ToJson();
        return section;
    }

    private Routine Load()
    {
        var (time, id) = NewestUpdate();
        ActionsFromServer.TryLoadActions(time, id);
        yield return Wait.Until(() => ActionsFromServer.IsReady);
        ActionsFromServer.GetActualActions(App.staticJsonData);
        LoadPromo();
        loaded = true;
        UpdateOffers();
    }

    /// <summary>The newest time of the content's update list, and its key.</summary>
    private static (int Time, string Id) NewestUpdate()
    {
        var (time, id) = (0, "");
        foreach (var (key, value) in App.staticJsonData.Get("updatelist")?.Get(App.PLATFORM)?.Entries ?? [])
        {
            if (value.TryInt(out var at) && at >= time)
                (time, id) = (at, key);
        }
        return (time, id);
    }

    private void LoadPromo()
    {
        foreach (var table in new[] { Actions, Bigsale, Sales, Bulks })
            ReadSale(UserController.instance.SavedSection(table, Json.Object()), table, Archive(table));
    }

    /// <summary>Reads the saved records of one table; a record whose offer the table no longer has is dropped.</summary>
    private void ReadSale(Json section, string table, Dictionary<string, SalesItem> archive)
    {
        archive.Clear();
        if (App.staticJsonData.Get(table) is not { Count: > 0 } entries)
            return;
        foreach (var record in section.Values)
        {
            if (!record.IsObject && !record.IsArray || record.Count < 2)
                continue;
            var (type, sid) = (record.At(1).Text, record.At(0).Text);
            if (entries.Get(sid) is not { IsObject: true } entry)
                continue;
            var start = record.Count > 2 && record.At(2).TryInt(out var saved) ? saved : 0;
            // Only "actions" and "sales" entries name a kind; a missing one is no premium sale.
            if (entry.TextOr("type") != "2")
                start = CalculateStartTime(type, entry, start);
            var buyed = record.Count > 3 && record.At(3).Bool;
            archive[sid] = new SalesItem(sid, start, buyed, type);
        }
    }

    private static int CalculateStartTime(string type, Json entry, int fallback) =>
        type == Actions && entry.TextOr("type") != "0" && entry.Get("time") is { } time && time.TryInt(out var at)
            ? at
            : fallback;

    private Routine ShowAction(string id)
    {
        yield return Wait.Seconds(0.75f);
        PlayerRest.Then(this, () => SalesColumn.instance.IconOf(id)?.OnClick());
    }
}
