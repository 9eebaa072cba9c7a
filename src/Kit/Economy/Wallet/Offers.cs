namespace Cloudacre.Game;

/// <summary>
/// The windows that sell what the player is short of: the packs of the shop and the bank. The stock and the units
/// only ask for them; the features that own them register as their level installs them.
/// </summary>
public static class Offers
{
    [ThreadStatic]
    private static Action<string, string, string>? packs;

    [ThreadStatic]
    private static Action<string>? bank;

    public static void RegisterPacks(Action<string, string, string> open) => packs = open;

    public static void RegisterBank(Action<string> open) => bank = open;

    /// <summary>Opens the packs of one view under a title, for an item if one is given.</summary>
    public static void Packs(string view, string title, string sourceSid = "") => packs?.Invoke(view, title, sourceSid);

    /// <summary>Opens the bank on its page "Gems" or "Coins".</summary>
    public static void Bank(string page) => bank?.Invoke(page);
}
