namespace Cloudacre.Game;

public interface IStoreListener
{
    void OnInitialized(DemoStore store);

    /// <summary>The product is paid for, and stays pending until <see cref="DemoStore.Confirm"/>.</summary>
    void ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product);

    /// <summary>The store holds the purchase for approval; it is paid or fails later.</summary>
    void OnDeferred(StoreProduct product);
}
