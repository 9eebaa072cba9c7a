namespace Cloudacre.Game;

/// <summary>Adds the window of the trade shop to <see cref="WindowManager"/>.</summary>
public static class TradeShopWindows
{
    extension(WindowManager windows)
    {
        public TradeshopWindow tradeshopWindow => windows.GetWindow<TradeshopWindow>(TradeshopWindow.Template);
    }
}
