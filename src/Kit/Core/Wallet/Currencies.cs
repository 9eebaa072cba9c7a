namespace Cloudacre.Game;

/// <summary>
/// The currencies that features bring beside the kit's own: the player holds them as money, so the stock never counts
/// them against its room nor keeps them in a treasure island's own stock; and where they are dearer than coins, the help
/// does not take what they buy for what ordinary money buys.
/// </summary>
public static class Currencies
{
    private static readonly HookTable<int, Func<bool>> features = new("Currencies.Register");

    /// <param name="premium">Dearer than coins, as gems are.</param>
    public static void Register(int sid, bool premium) => features.Register(sid, () => premium);

    /// <summary>Whether a feature of this level holds the sid as a currency.</summary>
    public static bool Has(int sid) => features[sid] is not null;

    /// <summary>Whether a feature of this level holds the sid as a currency dearer than coins.</summary>
    public static bool IsPremium(int sid) => features[sid]?.Invoke() == true;
}
