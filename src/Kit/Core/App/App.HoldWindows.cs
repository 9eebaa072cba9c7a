namespace Cloudacre.Game;

// Ready-made messages about something that the player lacks.
public sealed partial class App
{
    public void GoToShop(string sid) => ShopLink.Show(sid);

    public void CreatePurchaseManureWindow()
    {
        // The hand asks once for every field that it passes over, and one offer is enough.
        Shortfall.Notify(Texts.NoFertilizer, "", OfferFertilizer);
    }

    private void OfferFertilizer() => Offers.Purchase("Ea_Fertilizer", Texts.BuyMore);
}
