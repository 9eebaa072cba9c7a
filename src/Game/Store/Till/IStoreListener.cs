namespace Cloudacre.Game;

public interface IStoreListener
{
    void OnInitialized(DemoStore store);

    /// <summary>The product is paid for, and stays pending until <see cref="DemoStore.Confirm"/>.</summary>
    void ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product);
}
