namespace Cloudacre.Game;

// Which items are listed under which tab. This is settled once for the level.
public sealed partial class ShopWindow
{
    /// <summary>Added to the order of an item that this level does not sell, which puts it last.</summary>
    private const int SoldElsewhereOrder = 5000;

    /// <summary>A tab's items with their sort keys, in the order shown.</summary>
    public SidMap animals = [],
        buildings = [],
        decor = [],
        production = [],
        resources = [],
        important = [],
        fruitPlants = [];
    public List<int> allItems = [];

    public bool isInitialize { get; private set; }

    /// <summary>The index of a market's tab; the largest int for a market that has none.</summary>
    public int DecodeMarket(string? market) =>
        Array.FindIndex(Tabs, tab => tab.groupName == market) is >= 0 and var index ? index : int.MaxValue;

    public List<int> GetAllItems() => allItems;

    private static bool IsListed(string sid, Json entry) =>
        (sid != DOCK || UserController.instance.loadedLevelName == MAIN_LOCATION)
        && entry.TextOr("type") is not ("Collection" or "Singlefloors")
        && entry.TextOr("visible") != "0"
        && entry.IntOr("tendAndroid", int.MaxValue) >= Countdown.Now
        && AssetBundleLoader.instance.ContainsInbundles(sid);

    private void BuildCatalogue()
    {
        List<(SidMap Tab, int Sid, int Key)> listed = [];
        foreach (var (sid, entry) in App.Catalogue.Entries)
        {
            var market = entry.IntOr("market");
            if (TabOf(market) is not { } tab || !IsListed(sid, entry))
                continue;
            var soldElsewhere = Market.LevelList(market)?.TextOr(sid) == "0";
            listed.Add((tab, int.Parse(sid), entry.IntOr("order") + (soldElsewhere ? SoldElsewhereOrder : 0)));
        }
        allItems.AddRange(listed.Select(item => item.Sid));
        foreach (var (tab, sid, key) in listed.OrderBy(item => item.Key))
            tab[sid] = key;
    }

    public SidMap? TabOf(int market) =>
        market switch
        {
            Market.Buildings => buildings,
            Market.Production => production,
            Market.FruitPlants => fruitPlants,
            Market.Animals => animals,
            Market.Decor => decor,
            Market.Important => important,
            Market.Resources => resources,
            _ => null,
        };
}
