namespace Cloudacre.Game;

// Ready-made messages about something that the player lacks.
public sealed partial class App
{
    private const float LockDelay = 0.1f;

    public void GoToShop(string sid)
    {
        WindowManager.instance.shopWindow.Activate();
        Helper.GoToShop(sid);
    }

    public void CreatePurchaseManureWindow()
    {
        Delay(LockDelay, InvokedEnableDisableCamera);

        // The hand asks once for every field that it passes over, and one offer is enough.
        Shortfall.Notify(Texts.NoFertilizer, "", OfferFertilizer);
    }

    private void OfferFertilizer()
    {
        Stock.OfferPurchase("Ea_Fertilizer", Texts.BuyMore);
        Delay(LockDelay, InvokedEnableDisableCamera);
    }
}
