/*
 * Tracks how far a billing service has come and announces when buying may start. IapManager resets
 * it with Init, listens to ReadyToBuyConsume to allow purchases, and calls TryFullyInit when a
 * purchase is tried too early. The state is meant to be changed through the State property,
 * because its setter is what raises the event.
 */
namespace Cloudacre.Game;

/// <summary>
/// The older path's billing service. No service is behind it in this version: its state stays at None, and buying or
/// consuming does nothing.
/// </summary>
public sealed class IapNativeBuyer
{
    /// <summary>The store's public key, with which the service would check its receipts: public, and no secret.</summary>
    public const string AppKey =
        "MIIBIjANBgkqhkiG9w0BAQEFAAOCAQ8AMIIBCgKCAQEAkdZ/ka3600uciureuw9Pos7PBcZAaL2NqB6uhL5yN01Xe84VG11y+I"
        + "gKzNLuI51hMmSIZ8IiACXBdl8TIXyVHu3zn2774N5K7SPgKZ3jM+nWHMtLF4baEz6Rp00+BrFJCFErH/7vpmV9thPUzYb3c+5X"
        + "eBzyEu/29yGvOSIcqMSF7OJOMOGve8HDkuqBIMHEtwyNKMCTs7BvKUPZbuJbfdBJQ1/DWt0u6P35/i4JD3TvlH5BX9kQ/44jMY"
        + "NbIohKu7HTlXO/ZQlb/D39rtl0qIeeJq6ZPbwkYKE3Uau69wPP/M3gZFaPMGQY2hvXMdUXk4xVnSHNf7tcvlY6YJBE4wIDAQAB";

    /// <summary>
    /// Each thread has its own instance, with its own state and listeners. It is created on first
    /// use, since an initializer on a thread-static field would run for one thread only.
    /// </summary>
    [ThreadStatic]
    private static IapNativeBuyer? _instance;

    private IapNativeBuyerState _state;

    public static IapNativeBuyer instance => _instance ??= new();

    public event Action? ReadyToBuyConsume;

    /// <summary>
    /// The value is stored before the event is raised, so a listener that reads State sees
    /// QueryReady. Setting QueryReady again raises the event again.
    /// </summary>
    public IapNativeBuyerState State
    {
        get => _state;
        set
        {
            _state = value;
            if (value == IapNativeBuyerState.QueryReady)
                ReadyToBuyConsume?.Invoke();
        }
    }

    public void Init()
    {
        Log.Debug("Init");
        State = IapNativeBuyerState.None;
    }

    /// <summary>
    /// Picks the step by the present state: None starts the service, and QueryReady has nothing
    /// left to do. A value outside the enum throws.
    /// </summary>
    public void TryFullyInit()
    {
        switch (State)
        {
            case IapNativeBuyerState.None:
                ServiceInit();
                break;
            case IapNativeBuyerState.BillingReady:
                _ = IapExtensions.GetStaticTypes();
                break;
            case IapNativeBuyerState.QueryReady:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(State), State, "No such state of the billing service.");
        }
    }

    /// <summary>
    /// Leaves the state as it is, so a further TryFullyInit at None comes here again.
    /// </summary>
    public void ServiceInit() => Log.Debug($"Init: {AppKey}");

    public void BillingSupportedEvent()
    {
        State = IapNativeBuyerState.BillingReady;
        _ = IapExtensions.GetStaticTypes();
    }

    public void BillingNotSupportedEvent(string error) => State = IapNativeBuyerState.None;

    /// <summary>
    /// Does not change the state; it only logs when the failure arrives in a state other than
    /// BillingReady.
    /// </summary>
    public void QueryInventoryFailed(string error)
    {
        if (State != IapNativeBuyerState.BillingReady)
            Log.Debug($"State is not BillingReady: {State}");
    }

    /// <summary>
    /// Raises the event without touching State, unlike setting QueryReady.
    /// </summary>
    public void ReadyToBuyConsumeHandler() => ReadyToBuyConsume?.Invoke();

    public void Buy(IapType type) { }

    public void Buy(string productId) { }

    public void Consume(IapType type) { }

    public void Consume(string productId) { }

    public void AutoConsumeAll() { }
}
