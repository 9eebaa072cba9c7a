namespace Cloudacre.Game;

/// <summary>
/// The older purchase path, which checks purchases with the server as orders. It is set up the first time the purchase
/// road looks up a product's price details, and then, at the next world that has placed all its units, sends the order
/// requests that an earlier run left waiting in its data file, pays the orders that the server lists, and has them
/// consumed. Nothing in this version adds a request, so only such a file starts the cycle. Its own purchase, which
/// waits for a billing service that nothing connects, is reached by no button.
/// </summary>
public sealed class IapManager : Component
{
    public readonly IapManagerData _data = new();
    private IapController _iapController = null!;

    public static IapManager instance => Scene.SingleOrCreate<IapManager>(survivesLevels: true);

    public List<IapProductStoreItem> GetIapProducts() => _data.PlayProductList;

    public void ReadAllIaps()
    {
        Log.Debug("ReadAllIaps");
        _iapController.TrySendRequestFromStartGame();
    }

    public void ReadyToBuyConsume()
    {
        Log.Debug("ReadyToBuyConsume");
        _data.ReadyToBuy = true;
    }

    public void Init() { }

    /// <summary>Closes the windows and buys the item's tier with its bonus, as the purchase road would.</summary>
    public void BuyIapWithReward(IIapItem item)
    {
        IapRewardViewBridge.OnAfterClickBuyBtn();
        var iapItem = IAPNative.TryAddBonusLvl(IapExtensions.CreateIapItem(item), item);
        _data.CurIapItem = iapItem;
        BuyIap(iapItem.CurType);
    }

    public void BuyIap(IapType type)
    {
        if (_data.ReadyToBuy)
        {
            BuyAndroid(type);
            return;
        }
        Log.Debug("_data is not ReadyToBuy");
        NetworkBridge.SendInitError("IAP Click Error");
        IapNativeBuyer.instance.TryFullyInit();
    }

    private Action? leavePurchase;

    /// <summary>Waits for the billing service's word on the purchase; no store is asked in this version.</summary>
    public void BuyAndroid(IapType type)
    {
        if (_data.CurIapItem is { } item)
            _data.CurIapItem = item with { CurType = type };
        leavePurchase?.Invoke();
        leavePurchase = WhileAliveOrLeft(
            () =>
            {
                IapEventListener.PurchaseComplete += PurchaseComplete;
                IapEventListener.PurchaseFailed += PurchaseFailed;
            },
            () =>
            {
                IapEventListener.PurchaseComplete -= PurchaseComplete;
                IapEventListener.PurchaseFailed -= PurchaseFailed;
            }
        );
    }

    public void PurchaseComplete(IapOrderItem order)
    {
        PurchaseFinished(true);
        if (_data.CurIapItem is { } item)
            _iapController.OnBuyComplete(order, item);
    }

    public void PurchaseFailed(string error) => PurchaseFinished(false);

    public void PurchaseFinished(bool success)
    {
        leavePurchase?.Invoke();
        leavePurchase = null;
    }

    public void BuyEditor(IapType type)
    {
        if (_data.CurIapItem is { } item)
            _iapController.BuyEditor(item);
    }

    protected override void OnWake()
    {
        Node.Add<IapEventListener>();
        _iapController = new IapController(new IapSaveController(), new NetworkBridge(this), new RewardController());
        IapNativeBuyer.instance.Init();
        Log.Debug("IapNativeBuyer PreInit");
        WhileAlive(
            () => IapNativeBuyer.instance.ReadyToBuyConsume += ReadyToBuyConsume,
            () => IapNativeBuyer.instance.ReadyToBuyConsume -= ReadyToBuyConsume
        );
        Once(
            run => UserController.InvokedOnAllUnitsLoad += run,
            run => UserController.InvokedOnAllUnitsLoad -= run,
            ReadAllIaps
        );
    }
}
