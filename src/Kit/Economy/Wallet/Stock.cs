namespace Cloudacre.Game;

/// <summary>The player's one wallet: the count of every material, currency and stored unit, by sid.</summary>
public sealed partial class Stock : Component, IWallet
{
    /// <summary>How many pieces a mission's help asks the player to sell; the sell window presets and clears it.</summary>
    public int needSellFromQuestCount;

    private const int Unlimited = 99999;

    /// <summary>The room in the stock, which every silo adds to, in this world and the player's others.</summary>
    public int limit = 300;
    public int shipValue;
    public int shipLimit;

    /// <summary>Free guest actions left today at the friend being visited.</summary>
    public int freeGuestFantasy;
    public SidMap shipSidAndCount = [];

    /// <summary>The build shop's record for each unit sid.</summary>
    public SidMap shopData = [];

    int IWallet.FreeGuestActions => freeGuestFantasy;

    SidMap IWallet.ShopData => shopData;

    SidMap IWallet.ShipHold => shipSidAndCount;

    /// <summary>The energy storehouses, in the order in which they fill and drain.</summary>
    public readonly List<IEnergyStore> fantasyStorehouses = [];

    /// <summary>Energy read from the save that no storehouse has taken yet.</summary>
    public int fantasyForStorehouse;

    private readonly StockDictionary sidAndCount = new();

    /// <summary>Tells what shows the guest's actions that they have changed.</summary>
    public void TellGuestActions() => GuestActionsChanged?.Invoke();

    /// <summary>The guest's free actions or guest energy in a friend's world have changed.</summary>
    public event Action? GuestActionsChanged;

    /// <summary>After every change of counts.</summary>
    [field: ThreadStatic]
    public static event Action? OnUpdate;

    /// <summary>Energy was added or taken, or its ceiling was set.</summary>
    [field: ThreadStatic]
    public static event Action? AddEfir;

    /// <summary>That many gems were spent.</summary>
    [field: ThreadStatic]
    public static event Action<int>? OnHardSpend;

    public event EventHandler<StockAddEventArgs>? StockAddEvent;
    public event EventHandler<StockAddEventArgs>? StockMinusEvent;

    public static Stock instance => Scene.Single<Stock>();

    /// <summary>The ceiling up to which the purchase window offers to fill energy.</summary>
    public int efirLimit
    {
        get;
        set
        {
            field = value;
            AddEfir?.Invoke();
        }
    } = Unlimited;

    /// <summary>The pieces of material held, which the player sees against <see cref="limit"/>.</summary>
    public int value => Counted(sid => VisibleInStock(sid) && IsMaterial(sid));

    private static bool OnTreasureIsland => UserController.instance.isTreasureIsland == 1;

    public int GetMaterialCount(int sid) => sidAndCount.ContainsKey(sid) ? sidAndCount[sid] : 0;

    public bool CheckMaterial(int sid) => GetMaterialCount(sid) > 0;

    public bool CheckMaterial(int sid, int count) => GetMaterialCount(sid) >= count;

    public bool CheckMaterial(SidMap need) => need.All(entry => Available(entry.Key) >= entry.Value);

    /// <summary>What there is to pay with. Workers are counted by who is free, not by their stock count.</summary>
    public int Available(int sid) =>
        sid == Sid.Workers ? UserController.instance.freeFurry.Count : GetMaterialCount(sid);

    public bool IsCurrency(int sid) => IsCurrencySid(sid);

    public bool IsMaterial(int sid) => App.Catalogue[sid].Has("mtype") || KindOf(sid) == StockKind.Material;

    public bool VisibleInStock(int sid) => App.Catalogue.Has(sid) && !IsCurrency(sid) && !IsCollectionPiece(sid);

    /// <summary>Whether that many more pieces fit.</summary>
    public bool IsPlaced(int count) => count == 0 || value + count <= limit;

    /// <summary>What the stock window lists, in the store's order.</summary>
    public SidMap GetFilterStock(bool withoutCurrency, bool withoutCollections) =>
        new(
            GetStock(false)
                .Where(entry =>
                    entry.Value > 0
                    && IsVisibleAndEnabled(entry.Key)
                    && KindOf(entry.Key) != StockKind.Unlisted
                    && !(withoutCurrency && IsCurrency(entry.Key))
                    && !(withoutCollections && IsCollectionPiece(entry.Key))
                )
        );

    /// <summary>The store that is shown: a plain copy, or the live map with its masked counts.</summary>
    public SidMap GetStock(bool encryptedStock) => sidAndCount.GetStock(encryptedStock);

    /// <summary>A plain copy of the treasure island's store for 1, and else of the global one.</summary>
    public SidMap GetStockByWorldState(int isTreasureIsland) => sidAndCount.GetStockByWorldState(isTreasureIsland);

    /// <summary>Sets a count without any event or report.</summary>
    public void SetStockValue(int sid, int value) => sidAndCount[sid] = Math.Max(value, 0);

    public void RemoveKeyFromStock(int sid)
    {
        if (!IsCounter(sid))
            sidAndCount.Remove(sid);
    }

    public void LoadStock(Json data)
    {
        foreach (var (sid, count) in SidMap.From(data))
        {
            if (sid == Sid.Energy)
                fantasyForStorehouse = count;
            if (IsCounter(sid) || (App.Catalogue.Has(sid) && count >= 1))
                sidAndCount.Load(sid, count);
        }
    }

    public void LoadShop(Json data) => shopData = SidMap.From(data);

    public void LoadShip(Json data)
    {
        shipSidAndCount = SidMap.From(data);
        shipValue += shipSidAndCount.Values.Sum();
    }

    protected override void OnStart()
    {
        if (OnTreasureIsland || App.instance.isFriendWorld)
            limit = Unlimited;
        else if (Scene.SingleOrNull<WorldManager>() is { } worlds)
            limit += SiloRoom.InOtherWorlds(worlds.allWorldsData, Scene.LevelName);
        CheckDraggedMaterialsInStock();
        WhileAlive(() => OnUpdate += CheckDraggedMaterialsInStock, () => OnUpdate -= CheckDraggedMaterialsInStock);
    }

    /// <summary>The four sids with a counter of their own on the top panel.</summary>
    private static bool IsCounter(int sid) => sid is Sid.Energy or Sid.Coins or Sid.Experience or Sid.Gems;

    private static bool IsCurrencySid(int sid) =>
        IsCounter(sid) || sid is Sid.Workers or Sid.GuestEnergy || Currencies.Has(sid) || Field(sid, "mtype") == "3";

    private static bool IsCollectionPiece(int sid) => Field(sid, "mtype") == "4";

    private static readonly HookTable<int, Func<string>> onlyIn = new("Stock.ListOnlyIn");

    /// <summary>Lists an item in the stock only in one world, as the feature that knows the world says.</summary>
    public static void ListOnlyIn(int sid, string world) => onlyIn.Register(sid, () => world);

    private static string Field(int sid, string key) => App.Catalogue.Get(sid)?.TextOr(key) ?? "";

    /// <summary>Kinds of item that the stock counts apart, by their catalogue "type", as the features that have them say.</summary>
    private static readonly HookTable<string, Func<StockKind>> kinds = new("Stock.Kinds");

    /// <summary>Has the stock count the items of a catalogue "type" as materials, or leave them out of its lists.</summary>
    public static void RegisterKind(string type, StockKind kind) => kinds.Register(type, () => kind);

    private static StockKind? KindOf(int sid) =>
        Field(sid, "type") is { Length: > 0 } type ? kinds[type]?.Invoke() : null;

    private static bool IsVisibleAndEnabled(int sid) =>
        sid switch
        {
            _ when !App.Catalogue.Has(sid) => false,
            _ when Sid.HomeOnlyStock.Contains(sid) && Scene.LevelName != LevelNames.Home => false,
            _ when onlyIn[sid] is { } world => Scene.LevelName == world(),
            _ => Field(sid, "type") != "Material" || (Field(sid, "enabled") == "1" && Field(sid, "visible") == "1"),
        };

    /// <summary>
    /// The pieces of the items held that are counted, summed as the framework's sum would, overflow and all, without
    /// its sum over pairs, which each start compiled.
    /// </summary>
    private int Counted(Func<int, bool> counts)
    {
        var total = 0;
        foreach (var (sid, count) in GetStock(false))
        {
            if (counts(sid))
                total = checked(total + count);
        }
        return total;
    }

    /// <summary>Shows on the stock button how many units wait to be placed.</summary>
    private void CheckDraggedMaterialsInStock()
    {
        var total = Counted(IsPlaceable);
        HudReadouts.Hud.StockButtonShine(total > 0);
        HudReadouts.Hud.StockButtonLabel(total > 0, $"{Math.Max(total, 0)}");

        bool IsPlaceable(int sid) =>
            VisibleInStock(sid) && Field(sid, "type") != "Material" && KindOf(sid) != StockKind.Unlisted;
    }
}

/// <summary>How the stock counts the items of a kind apart from the rest.</summary>
public enum StockKind
{
    /// <summary>Counted among the materials, against the stock's limit, as those with an "mtype" are.</summary>
    Material,

    /// <summary>Left out of the stock's list and of the count of units that wait to be placed.</summary>
    Unlisted,
}
