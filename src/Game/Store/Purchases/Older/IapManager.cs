namespace Cloudacre.Game;

/// <summary>
/// The older purchase path, which checks purchases with the server as orders. It is set up the first time the purchase
/// road looks up a product's price details, and then, at the next world that has placed all its units, sends the order
/// requests that an earlier run left waiting in its data file, pays the orders that the server lists, and has them
/// consumed. Nothing in this version adds a request, so only such a file starts the cycle.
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

    public void ReadyToBuyConsume() => _data.ReadyToBuy = true;

    protected override void OnWake()
    {
        _iapController = new IapController(new IapSaveController(), new NetworkBridge(this), new RewardController());
        Once(
            run => UserController.InvokedOnAllUnitsLoad += run,
            run => UserController.InvokedOnAllUnitsLoad -= run,
            ReadAllIaps
        );
    }
}
