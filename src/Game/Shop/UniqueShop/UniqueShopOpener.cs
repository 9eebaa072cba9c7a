namespace Cloudacre.Game;

/// <summary>Opens the shop of a currency for the features that ask through <see cref="CurrencyShop"/>.</summary>
public sealed class UniqueShopOpener : CurrencyShop.IShop
{
    public void Open(int currency, string title, Action? goBack, string picture, string goCaption) =>
        WindowManager.instance.uniqueShopWindow.Activate().InitWindow(currency, title, "", goBack, picture, goCaption);

    public void Close()
    {
        if (WindowManager.instance.uniqueShopWindow is { IsOpen: true } shop)
            shop.CloseWindow();
    }
}
