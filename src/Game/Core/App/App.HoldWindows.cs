/*
 * Offers the player a way to get what is lacking, either by a question that leads to the shop or
 * by an offer of fertilizer. CreateHoldWindow asks and then listens for the closing of the window.
 * The handler stops listening before it acts, so a later, unrelated question does not reach it.
 */
namespace Cloudacre.Game;

// Ready-made messages about something that the player lacks.
public sealed partial class App
{
    private const float LockDelay = 0.1f;

    public void CreateHoldWindow(string sid)
    {
        HoldWindow.Ask(
            Texts.Shop,
            Texts.BuyInShop,
            sid,
            new ButtonHoldWindow(Locale.__e(Texts.Shop), SimpleArgs.button.SHOP)
        );
        HoldWindow.CloseSimpleEvent += HoldWindow_CloseSimpleEvent;
    }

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

    /// <summary>
    /// A handler left on the event would keep this object reachable and still be called after its
    /// end. Removing one that is not there does nothing.
    /// </summary>
    protected override void OnDestroy() => HoldWindow.CloseSimpleEvent -= HoldWindow_CloseSimpleEvent;

    private void HoldWindow_CloseSimpleEvent(object? sender, SimpleArgs e)
    {
        HoldWindow.CloseSimpleEvent -= HoldWindow_CloseSimpleEvent;
        // Closing by another button only ends the listening.
        if (e.buttonID == SimpleArgs.button.SHOP)
            GoToShop(e.sid ?? "");
    }

    private void OfferFertilizer()
    {
        Stock.OfferPurchase("Ea_Fertilizer", Texts.BuyMore);
        Delay(LockDelay, InvokedEnableDisableCamera);
    }
}
