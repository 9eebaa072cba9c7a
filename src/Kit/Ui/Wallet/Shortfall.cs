namespace Cloudacre.Game;

/// <summary>The notice that something is short. Once it is answered, it leads to where more is to be had.</summary>
public static class Shortfall
{
    /// <summary>An "Attention" notice with one button. Whichever way it is answered, <paramref name="then"/> runs once.</summary>
    /// <param name="picture">The sid of the item to show; with "" the adviser is shown.</param>
    public static void Notify(string message, string picture, Action? then = null) =>
        Ask(
            Texts.Attention,
            message,
            picture,
            new(Locale.__e(Texts.Confirm), SimpleArgs.button.OK),
            _ => then?.Invoke()
        );

    /// <summary>Says that an item is to be had in the shop; only its button leads there, and a close does not.</summary>
    public static void OfferInShop(string sid) =>
        Ask(
            Texts.Shop,
            Texts.BuyInShop,
            sid,
            new(Locale.__e(Texts.Shop), SimpleArgs.button.SHOP),
            answer =>
            {
                if (answer == SimpleArgs.button.SHOP)
                    App.instance.GoToShop(sid);
            }
        );

    /// <summary>Says that a currency is short, then opens the window that sells it; nothing for any other sid.</summary>
    public static void OfferCurrency(int sid)
    {
        var message = sid switch
        {
            Sid.Energy => Texts.OutOfEnergy,
            Sid.Workers => Texts.ShortOfWorkers,
            Sid.Coins => Texts.ShortOfCoins,
            Sid.Gems => Texts.ShortOfGems,
            _ => null,
        };
        if (message is not null)
            Notify(message, "", () => Stock.OfferMore(sid));
    }

    /// <summary>Whether the stock holds the whole of a sowing's price. If not, the first entry that is short is explained.</summary>
    public static bool Check(SidMap price)
    {
        foreach (var (sid, _) in price.Where(entry => !Stock.instance.CheckMaterial(entry.Key, entry.Value)))
        {
            Explain(sid);
            return false;
        }
        return true;
    }

    /// <summary>Says what a sowing lacks, and then leads to where that is sold.</summary>
    public static void Explain(int sid)
    {
        var (message, picture) = sid switch
        {
            Sid.Energy => (Texts.OutOfEnergy, ""),
            Sid.Coins => (Texts.ShortOfCoins, ""),
            _ => (Texts.SowingLacksMaterial, $"{sid}"),
        };
        Notify(message, picture, () => Stock.OfferMore(sid));
    }

    private static void Ask(
        string title,
        string message,
        string picture,
        ButtonHoldWindow button,
        Action<SimpleArgs.button> then
    ) => HoldWindow.Ask(title, message, picture, button).Then(answer => then(answer.buttonID));
}
