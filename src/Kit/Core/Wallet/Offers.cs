namespace Cloudacre.Game;

/// <summary>
/// The windows that sell what the player is short of: the packs of the shop and the bank. The stock and the units
/// only ask for them; the features that own them register as their level installs them.
/// </summary>
public static class Offers
{
    private static readonly Hook<Action<string, string, string>> packs = new("Offers.Packs");

    private static readonly Hook<Action<string>> bank = new("Offers.Bank");

    private static readonly HookList<Func<int, bool>> shortfall = new("Offers.Shortfall");

    public static void RegisterPacks(Action<string, string, string> open) => packs.Register(open);

    public static void RegisterBank(Action<string> open) => bank.Register(open);

    /// <summary>
    /// Lets a feature offer what the player is short of before the packs and the bank do: the lowest order is asked
    /// first, and the first that offers, saying so, ends the asking.
    /// </summary>
    public static void RegisterShortfall(int order, Func<int, bool> offer) => shortfall.Register(order, offer);

    /// <summary>Whether a feature offered the sid that the player is short of.</summary>
    public static bool OfferedByFeature(int sid) => shortfall.Answers.Any(offer => offer(sid));

    /// <summary>Opens the packs of one view under a title, for an item if one is given.</summary>
    public static void Packs(string view, string title, string sourceSid = "") =>
        packs.Answer?.Invoke(view, title, sourceSid);

    /// <summary>Opens the bank on its page "Gems" or "Coins".</summary>
    public static void Bank(string page) => bank.Answer?.Invoke(page);

    /// <summary>Opens the purchase window on the packs of one view, under the title of a locale key.</summary>
    public static void Purchase(string view, string titleKey) => Packs(view, Lang.localeDictionary[titleKey]);

    /// <summary>Opens what a feature offers for the sid, or else whichever window sells a currency; nothing for any other sid.</summary>
    public static void More(int sid)
    {
        if (OfferedByFeature(sid))
            return;
        if (sid == Sid.Energy)
            Purchase("Energy", Texts.Energy);
        else if (sid == Sid.Workers)
            Purchase("furry", Texts.HireWorkers);
        else if (sid is Sid.Coins or Sid.Gems)
            Bank(sid == Sid.Coins ? "Coins" : "Gems");
    }
}
