namespace Cloudacre.Game;

/// <summary>
/// The store that the bank and the offers sell through, in which no real money moves. It always answers in a later
/// frame, holds a purchase that the player defers for a few seconds before it approves it, and delivers a paid purchase
/// again at every start until the game has confirmed it.
/// </summary>
public sealed class DemoStore : Component
{
    public const string PendingKey = "StorePending";

    /// <summary>How long a deferred purchase waits for its approval.</summary>
    public const float ApprovalSeconds = 5;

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
        Delay(0, () => WindowManager.instance.payWindow.Activate().Ask(product, given => Answer(product, given)));

    public static void Confirm(StoreProduct product) => Pending = Pending.FindAll(id => id != product.Id);

    private void Answer(StoreProduct product, PayAnswer given)
    {
        switch (given)
        {
            case PayAnswer.Paid:
                Pending = [.. Pending, product.Id];
                Delay(0.3f, () => listener.ProcessPurchase(product));
                break;
            case PayAnswer.Deferred:
                // Nothing is paid while it is held: a run that ends meanwhile lets the held purchase go.
                Delay(0.3f, () => listener.OnDeferred(product));
                Delay(ApprovalSeconds, () => Answer(product, PayAnswer.Paid));
                break;
            default:
                Delay(0.3f, () => listener.OnPurchaseFailed(product));
                break;
        }
    }
}
