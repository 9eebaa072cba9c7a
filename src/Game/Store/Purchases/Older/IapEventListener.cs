namespace Cloudacre.Game;

/// <summary>
/// Hears the older path's billing service and tells its notifications on. Nothing connects a service to it in this
/// version, and nothing tells of a completed purchase.
/// </summary>
public sealed class IapEventListener : Component
{
    [field: ThreadStatic]
    public static event Action<IapOrderItem>? PurchaseComplete;

    [field: ThreadStatic]
    public static event Action<string>? PurchaseFailed;

    [field: ThreadStatic]
    public static event Action? BillingSupportedEvent;

    [field: ThreadStatic]
    public static event Action<string>? BillingNotSupportedEvent;

    [field: ThreadStatic]
    public static event Action<string>? QueryInventoryFailed;

    public void OnBillingSupported()
    {
        Log.Debug(nameof(OnBillingSupported));
        BillingSupportedEvent?.Invoke();
    }

    public void OnBillingNotSupported(string error)
    {
        Log.Debug($"{nameof(OnBillingNotSupported)}: {error}");
        NetworkBridge.SendInitError(error);
        BillingNotSupportedEvent?.Invoke(error);
    }

    public void OnPurchaseFailed(string error, int code)
    {
        Log.Debug($"{nameof(OnPurchaseFailed)}: {error}");
        PurchaseFailed?.Invoke(error);
    }

    public void OnQueryInventoryFailed(string error)
    {
        Log.Debug($"{nameof(OnQueryInventoryFailed)}: {error}");
        QueryInventoryFailed?.Invoke(error);
    }

    /// <summary>Would tell of a purchase that the service completed; no service does in this version.</summary>
    public static void TellPurchaseComplete(IapOrderItem order) => PurchaseComplete?.Invoke(order);
}
