namespace Cloudacre.Game;

/// <summary>
/// The way to the shop that sells whatever is priced in a currency, such as a timed event's, for a feature that does
/// not keep that shop itself.
/// </summary>
public static class CurrencyShop
{
    [ThreadStatic]
    private static IShop? shop;

    public static void Register(IShop opener) => shop = opener;

    /// <param name="title">A locale key.</param>
    /// <param name="goBack">What the shop's go button does; without it there is none.</param>
    /// <param name="goCaption">A locale key: the go button's caption.</param>
    public static void Open(int currency, string title, Action? goBack, string picture, string goCaption) =>
        shop?.Open(currency, title, goBack, picture, goCaption);

    /// <summary>Closes the shop when it is open.</summary>
    public static void Close() => shop?.Close();

    /// <summary>What the feature that keeps the shop gives.</summary>
    public interface IShop
    {
        void Open(int currency, string title, Action? goBack, string picture, string goCaption);

        void Close();
    }
}
