using System.Globalization;

namespace Cloudacre.Game;

/// <summary>
/// Owns the clicker game of a level: the clickers on offer, the player's progress in each, which one is being
/// played, and the windows through which a player picks one, plays it or spends its currency.
/// </summary>
public sealed class ClickerManager : Component, IExplainedInPages
{
    public const string Help = "clickerHelp";

    /// <summary>The first clicker currency, whose shop the confectioner's notes lead to.</summary>
    public const int Currency = 2245;

    /// <summary>The currency shop's caption.</summary>
    private const string ShopTitle = "flash:1484748164593";

    /// <summary>The price list's own name of the first clicker currency.</summary>
    private const string CoinsName = "storage:2245:title";

    [ThreadStatic]
    private static Action? onClickerSave;

    public ClickerDataAsset clickerData = new();
    public ClickerSOData? curClickerData;
    public ClickerSaveData clickerSaveData = new();

    /// <summary>The keks of each clicker, by the clicker's sid.</summary>
    public List<NewKeksTemplate> keksS = [];

    private bool loaded;

    public static ClickerManager instance
    {
        get
        {
            var manager = Scene.SingleOrCreate<ClickerManager>();
            if (!manager.loaded)
            {
                manager.loaded = true;
                manager.LoadData();
                manager.LoadSaveData();
            }
            return manager;
        }
    }

    /// <summary>Raised after every change of the progress.</summary>
    public static event Action? OnClickerSave
    {
        add => onClickerSave += value;
        remove => onClickerSave -= value;
    }

    public string HelpType => Help;

    public void LoadData()
    {
        clickerData = ClickerDataAsset.Load();
        keksS = [.. clickerData.clickers.Select(clicker => NewKeksTemplate.Of(clicker.sid))];
    }

    public void LoadSaveData() =>
        clickerSaveData = ClickerSaveData.Read(UserController.instance.userJsonFile.Get("Clicker"), Countdown.Now);

    public void OpenClickerSwitchWindow()
    {
        var window = WindowManager.instance.clickerSwitchWindow.Activate();
        window.Init(clickerData, ChoiseClickerBySid, [.. clickerData.clickers.Select(IsAvailable)]);
    }

    /// <summary>Makes the clicker current and opens its game, or its currency's shop once its day is done.</summary>
    public bool ChoiseClickerBySid(int sid)
    {
        if (GetClickerBySid(sid) is not { } clicker)
            return false;
        curClickerData = clicker;
        if (CanPlayClickerBySid(clicker.sid))
            Delay(0.1f, OpenClickerWindow);
        else
            OpenShop();
        return true;
    }

    public void OpenClickerWindow()
    {
        if (curClickerData is not { } clicker || !CanPlayClickerBySid(clicker.sid))
            return;
        var window = WindowManager.instance.clickerSystemWindow.Activate();
        var entry = clickerSaveData.clickersSave.GetValueOrDefault(clicker.sid) ?? new ClickerConcreteSaveData();
        window.Node.GetOrAdd<NewClicker>().Init(clicker, entry, OpenShop, GetKeksBySid(clicker.sid));
    }

    public bool CanPlayClickerBySid(int sid) =>
        !clickerSaveData.clickersSave.TryGetValue(sid, out var entry)
        || entry.currentLevel <= (curClickerData?.maxLevel ?? 0) - 1;

    public NewKeksTemplate? GetKeksBySid(int sid) => keksS.FirstOrDefault(keks => keks.sid == sid);

    public ClickerSOData? GetClickerBySid(int sid) => clickerData.clickers.FirstOrDefault(c => c.sid == sid);

    public void OpenShop()
    {
        if (curClickerData is { } clicker)
            CurrencyShop.Open(clicker.clickerValute, ShopTitle, null, "", "");
    }

    public void AddConcreteClickerSaveData(ClickerConcreteSaveData record)
    {
        if (curClickerData is null)
            return;
        clickerSaveData ??= new();
        clickerSaveData.clickersSave[curClickerData.sid] = record;
        onClickerSave?.Invoke();
    }

    public ClickerSaveData GetSaveData() => clickerSaveData;

    /// <summary>The picture of the last clicker on offer that still has levels to play today; none when all are done.</summary>
    public string GetTopAvalibleClickerIcon() => clickerData.clickers.LastOrDefault(IsAvailable)?.iconView ?? "";

    public string GetTopClickerSpriteName() => clickerData.clickers.LastOrDefault()?.switchItemSprite ?? "";

    public int GetCurrentClickerSid(int sid) => curClickerData?.sid ?? -1;

    public int GetTimeByLevel(int level) => Current()?.time[level] ?? -1;

    public int GetClicksByLevel(int level) => Current()?.clicks[level] ?? -1;

    public string GetRewardByLevel(int level) => Current()?.rew[level] ?? "";

    public string? GetCurrentClickerValute() => curClickerData?.clickerValute.ToString(CultureInfo.InvariantCulture);

    public string? GetCurrentClickerTopGolden() =>
        GetCurrentClickerValute() is { } valute ? LoadDataForTopGolden(valute) : null;

    /// <summary>The prize among the goods priced in that currency: the first whose "order" is -1.</summary>
    public string LoadDataForTopGolden(string costSid)
    {
        var priced = new OrderedDictionary<string, int>();
        foreach (var (sid, item) in App.Catalogue.Entries)
        {
            if (item.Get("price") is { IsNull: false } price && price.Text != "" && price.Keys.Contains(costSid))
                priced.TryAdd(sid, item.IntOr("order"));
        }
        return Sort(priced);
    }

    public string Sort(OrderedDictionary<string, int> items) =>
        items.FirstOrDefault(item => item.Value == -1).Key ?? "";

    /// <summary>The game first, then the clicker's currency and its golden prize.</summary>
    public string HelpPicture(int index) =>
        index switch
        {
            1 => "helpcl1",
            2 => PreviewOf(GetCurrentClickerValute()),
            _ => PreviewOf(GetCurrentClickerTopGolden()),
        };

    public string HelpText(int index) =>
        index switch
        {
            1 => "flash:1495031001841",
            2 => "flash:1495031081945",
            _ => "flash:1484749202262",
        };

    private bool IsAvailable(ClickerSOData clicker) =>
        !clickerSaveData.clickersSave.TryGetValue(clicker.sid, out var entry) || entry.currentLevel < clicker.maxLevel;

    private ClickerSOData? Current() => curClickerData is { } current ? GetClickerBySid(current.sid) : null;

    private static string PreviewOf(string? sid) =>
        sid is null or "" ? "" : App.Catalogue.Get(sid)?.Get("preview")?.Text ?? "";
}
