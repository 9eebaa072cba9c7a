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

    /// <summary>Shows the stock's window, and lights items in it; the window registers as each level is built.</summary>
    private static readonly Hook<Action> showWindow = new("Stock.ShowWindow");

    private static readonly Hook<Action<int[]>> highlight = new("Stock.Highlight");

    public static void RegisterWindow(Action show, Action<int[]> light)
    {
        showWindow.Register(show);
        highlight.Register(light);
    }

    public void OpenStock()
    {
        if (OpenWindows.Any)
            return;
        SoundManager.Play(Sounds.Click);
        showWindow.Answer?.Invoke();
        if (CheckMaterial(Sid.AlwaysHighlighted))
            OnHelp([Sid.AlwaysHighlighted]);
    }

    public void OnHelp(int[] tarSid) => highlight.Answer?.Invoke(tarSid);

    public void ShowStorehouseInShop() => ShopLink.Show($"{Sid.EnergyStorehouse}");

    public void OpenStorehouseToUpgrade()
    {
        if (fantasyStorehouses.Count == 0)
            ShowStorehouseInShop();
        else if (fantasyStorehouses.Find(storehouse => storehouse.IsBuilt) is { } built)
        {
            App.instance.pickedUnit = built.Node;
            built.Clicked();
        }
    }
}
