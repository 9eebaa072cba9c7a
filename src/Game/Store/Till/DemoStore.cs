namespace Cloudacre.Game;

/// <summary>
/// The store that the bank sells through, in which no real money moves. It always answers in a later frame, and delivers a
/// paid purchase again at every start until the game has confirmed it.
/// </summary>
public sealed class DemoStore : Component
{
    private const string PendingKey = "StorePending";

    private IStoreListener listener = null!;

    public List<StoreProduct> Products { get; private set; } = [];

    private static List<string> Pending
    {
        get => [.. Prefs.GetString(PendingKey).Split(',', StringSplitOptions.RemoveEmptyEntries)];
        set
        {
            Prefs.SetString(PendingKey, string.Join(',', value));
            Prefs.Save();
        }
    }

    public void Connect(IStoreListener listener, IEnumerable<string> productIds)
    {
        this.listener = listener;
        Products = [.. productIds.Select(id => new StoreProduct(id, int.Parse(id.Split('_')[0]) - 0.01m, "USD"))];
        Delay(0, () => listener.OnInitialized(this));
        Delay(2, () => Products.FindAll(product => Pending.Contains(product.Id)).ForEach(listener.ProcessPurchase));
    }

    public void Buy(StoreProduct product) =>
        Delay(0, () => WindowManager.instance.payWindow.Activate().Ask(product, paid => Answer(product, paid)));

    public static void Confirm(StoreProduct product) => Pending = Pending.FindAll(id => id != product.Id);

    private void Answer(StoreProduct product, bool paid)
    {
        if (paid)
            Pending = [.. Pending, product.Id];
        Delay(0.3f, () => (paid ? listener.ProcessPurchase : (Action<StoreProduct>)listener.OnPurchaseFailed)(product));
    }
}
