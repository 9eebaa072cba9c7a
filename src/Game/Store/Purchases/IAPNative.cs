namespace Cloudacre.Game;

/// <summary>The game's one link to the store: it starts a purchase, keeps its order, and has it paid out when it is through.</summary>
public sealed class IAPNative : Component, IStoreListener
{
    private readonly RewardController m_rewardController = new();
    private DemoStore? m_Controller;
    private bool _initialized;

    public static IAPNative Instance => Scene.SingleOrCreate<IAPNative>(survivesLevels: true);

    /// <summary>Set for as long as a purchase is in progress.</summary>
    public OrderData? CurrentOrderData { get; private set; }

    public static IapItem TryAddBonusLvl(IapItem iapItem, IIapItem iitem) =>
        iitem is IIapBonus bonus && bonus.IsBonusLvlNow() ? iapItem with { Bonus = new(bonus.GetSidPath()) } : iapItem;

    public void Initialize()
    {
        if (_initialized)
            return;
        _initialized = true;
        Node.Add<DemoStore>().Connect(this, IapExtensions.GetStaticTypes());
    }

    public string? GetProductLocalizedPriceString(string key) => Find(key)?.PriceText;

    public void TryBuy(string key, IIapItem iitem)
    {
        if (m_Controller is null)
            Log.Warning($"{key} cannot be bought before the store is ready.");
        else if (CurrentOrderData is not null)
            Log.Warning($"{key} cannot be bought while another purchase is under way.");
        else if (Find(key) is not { } product)
            Log.Error($"The store has no product {key}.");
        else
        {
            CurrentOrderData = new OrderData(TryAddBonusLvl(IapExtensions.CreateIapItem(iitem), iitem));
            Prefs.SetString(OrderKey(product), Json.Serialize(CurrentOrderData));
            m_Controller.Buy(product);
            CloseActionWindows();
        }
    }

    public void OnInitialized(DemoStore store) => m_Controller = store;

    /// <summary>Pays the order stored for the product, which may be from an earlier run.</summary>
    public void ProcessPurchase(StoreProduct product)
    {
        Log.Info($"Bought {product.Id}.");
        End(product);
        try
        {
            if (Prefs.Has(OrderKey(product)))
                Pay(product, Json.Parse(Prefs.GetString(OrderKey(product))).To<OrderData>()!);
            DemoStore.Confirm(product);
        }
        catch (Exception error) when (error is InvalidOperationException or KeyNotFoundException or FormatException)
        {
            Log.Error($"The purchase of {product.Id} stays pending: {error.Message}");
        }
    }

    public void OnPurchaseFailed(StoreProduct product)
    {
        Log.Info($"The purchase of {product.Id} failed or was cancelled.");
        CloseActionWindows();
        End(product);
    }

    /// <summary>The order stays in progress until the store approves or refuses the purchase.</summary>
    public void OnDeferred(StoreProduct product)
    {
        if (!Scene.SingleOrNull<WindowManager>())
            return;
        CloseActionWindows();
        Log.Info($"The purchase of {product.Id} is deferred.");
    }

    private static string OrderKey(StoreProduct product) => "Order_" + product.Id;

    private static void CloseActionWindows() => Scene.SingleOrNull<WindowManager>()?.CloseAllWindows();

    private StoreProduct? Find(string key) => m_Controller?.Products.Find(product => product.Id == key);

    private void End(StoreProduct product)
    {
        if (CurrentOrderData?.marketId == product.Id)
            CurrentOrderData = null;
    }

    private void Pay(StoreProduct product, OrderData order)
    {
        if (!Scene.SingleOrNull<TopPanel>())
            throw new InvalidOperationException("No world is loaded.");
        CloseActionWindows();
        m_rewardController.GetRewardFromOrderData(order);

        // The order goes in the same write that saves its reward, so a crash can neither lose nor double it.
        Prefs.Delete(OrderKey(product));
        UserController.instance.SaveUserData();
        OrderStatistics.Send(product, order, successfully: true);
    }
}
