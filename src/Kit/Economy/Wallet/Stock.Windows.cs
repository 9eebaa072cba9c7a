namespace Cloudacre.Game;

// The windows that the stock opens: its own, and those that sell what is short.
public sealed partial class Stock
{
    /// <summary>Opens the purchase window on its energy packs.</summary>
    public static void OfferEnergy() => OfferPurchase("Energy", Texts.Energy);

    /// <summary>Opens the purchase window on the packs of one view.</summary>
    public static void OfferPurchase(string view, string titleKey) => Offers.Purchase(view, titleKey);

    /// <summary>Opens the bank on its page "Gems" or "Coins".</summary>
    public static void OpenBank(string page) => Offers.Bank(page);

    /// <summary>Opens what a feature offers for the sid, or else whichever window sells a currency; nothing for any other sid.</summary>
    public static void OfferMore(int sid) => Offers.More(sid);

    public void OpenStock()
    {
        if (WindowManager.AnyOpen)
            return;
        SoundManager.Play(Sounds.Click);
        WindowManager.instance.stockWindow.ShowWindow();
        if (CheckMaterial(Sid.AlwaysHighlighted))
            OnHelp([Sid.AlwaysHighlighted]);
    }

    public void OnHelp(int[] tarSid) => WindowManager.instance.stockWindow.Highlight(tarSid, false);

    public void ShowStorehouseInShop() => ShopLink.Show($"{Sid.EnergyStorehouse}");

    public void OpenStorehouseToUpgrade()
    {
        if (fantasyStorehouses.Count == 0)
            ShowStorehouseInShop();
        else if (
            fantasyStorehouses.Find(storehouse => storehouse.unitLevel >= storehouse.openProductLevel) is { } built
        )
        {
            App.instance.pickedUnit = built.Node;
            built.Clicked();
        }
    }
}
