namespace Cloudacre.Game;

/// <summary>The market's order board: it draws, removes, saves and reloads the orders.</summary>
public sealed class TradeManager : Component
{
    public const int BoardSize = 9;

    private const int MostEventOrders = 3;

    /// <summary>By id. A dictionary reuses the slot freed last, so a replacement keeps the place of what it replaces.</summary>
    public readonly Dictionary<int, TradeItemData> activeOrders = [];

    /// <summary>The id of the order added last.</summary>
    public int lastKey;
    public bool isActiveBonusEventValute;
    public int activeEventOrdersCount;
    public TradeDataAsset tradeDataAsset = new();

    /// <summary>Ordinary orders have given way to the event's.</summary>
    public event Action? OrdersExchanged;

    public static TradeManager instance => Scene.SingleOrCreate<TradeManager>();

    private static int Level => UserController.instance.userLevel;

    private bool OffersEventOrders =>
        tradeDataAsset.eventRewardSid != 0 && Level >= tradeDataAsset.eventOrdersStartLevel;

    public void LoadAssetData() => tradeDataAsset.UpdateData(App.staticJsonData);

    /// <summary>Orders that no longer exist are dropped, and a damaged board is read as far as it goes.</summary>
    public void LoadTrades()
    {
        LoadAssetData();
        AddSaved(UserController.instance.SavedSection("trades2", Json.Object()));
    }

    private void AddSaved(Json board)
    {
        foreach (var (key, value) in board.Entries)
        {
            if (!int.TryParse(key, out var id) || !int.TryParse(value.Text, out var openTime))
                return;
            if (GetTradeOrderByID(id) is { } template)
                Add(template, openTime);
        }
    }

    public SidMap GetSaveData() =>
        new(activeOrders.Select(order => KeyValuePair.Create(order.Key, order.Value.openTime)));

    /// <summary>Draws up to that many orders, which open after <paramref name="addTime"/> seconds.</summary>
    public void CreateOrder(int orderCount, int addTime)
    {
        for (var i = 0; i < orderCount; i++)
        {
            SetEventOrdersCount();
            if (GetOrder() is { } template)
                Add(template, Countdown.Now + addTime);
        }
    }

    public void FillBoard() => CreateOrder(BoardSize - activeOrders.Count, 0);

    /// <summary>Draws an order in the place of another; none when the pools have nothing left to offer.</summary>
    public TradeItemData? ReplaceOrder(int id, int addTime)
    {
        RemoveOrder(id);
        var others = activeOrders.Count;
        CreateOrder(1, addTime);
        return activeOrders.Count > others ? activeOrders[lastKey] : null;
    }

    public void RemoveOrder(int ID)
    {
        activeOrders.Remove(ID);
    }

    /// <summary>A random order for a material that the board does not ask for yet; the event's while it lacks some.</summary>
    public TradeDataOrder? GetOrder()
    {
        var forEvent = OffersEventOrders && activeEventOrdersCount < MostEventOrders;
        var eligible = tradeDataAsset
            .poolList.Where(pool => pool.Serves(Level))
            .SelectMany(pool => forEvent ? pool.eventOrders : pool.orders)
            .Where(order => !activeOrders.ContainsKey(order.ID) && CheckSid(order.needMaterialSid))
            .ToList();
        return eligible.Count > 0 ? Rng.Pick(eligible) : null;
    }

    /// <summary>True when no order asks for the material.</summary>
    public bool CheckSid(int sid) => activeOrders.Values.All(order => order.itemSid != sid);

    public void SetEventOrdersCount() =>
        activeEventOrdersCount = Math.Min(activeOrders.Values.Count(IsEventOrder), MostEventOrders);

    /// <summary>Once the player qualifies, turns the first ordinary orders into the event's.</summary>
    public void CheckForEventOrders()
    {
        if (!OffersEventOrders)
            return;
        UserController.OnLevelGet -= CheckForEventOrders;
        SetEventOrdersCount();
        var ordinary = activeOrders
            .Values.Where(order => !IsEventOrder(order))
            .Take(MostEventOrders - activeEventOrdersCount)
            .ToList();
        ordinary.ForEach(order => RemoveOrder(order.id));
        CreateOrder(ordinary.Count, 0);
        OrdersExchanged?.Invoke();
    }

    public TradeDataOrder? GetTradeOrderByID(int ID) =>
        tradeDataAsset
            .poolList.SelectMany(pool => pool.orders.Concat(pool.eventOrders))
            .FirstOrDefault(order => order.ID == ID);

    protected override void OnStart()
    {
        isActiveBonusEventValute = tradeDataAsset.eventRewardSid != 0;
        if (isActiveBonusEventValute)
            WhileAlive(
                () => UserController.OnLevelGet += CheckForEventOrders,
                () => UserController.OnLevelGet -= CheckForEventOrders
            );
        if (UserController.instance.tutorialPhase == UserController.FirstTutorialStep)
        {
            // A save restored from the server has no board, and the tutorial needs the order that a new game has.
            if (activeOrders.Count == 0)
                AddSaved(Json.Parse(UserController.ReadDefaultSaveFile("DefaultSaveData/Save"))["trades2"]);
            return;
        }
        CheckForEventOrders();
        FillBoard();
    }

    private bool IsEventOrder(TradeItemData order) => order.secondRewardSid == tradeDataAsset.eventRewardSid;

    private void Add(TradeDataOrder template, int openTime) =>
        activeOrders[lastKey = template.ID] = new(template, openTime);
}
