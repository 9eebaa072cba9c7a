namespace Cloudacre.Game;

/// <summary>Adds the windows of the trade feature to <see cref="WindowManager"/>.</summary>
public static class TradeWindows
{
    extension(WindowManager windows)
    {
        public TradeWindow tradeWindow => windows.GetWindow<TradeWindow>(TradeWindow.Template);

        public ShipWindow shipWindow => windows.GetWindow<ShipWindow>(ShipWindow.Template);

        public ShipReplaceWindow shipReplaceWindow => windows.GetWindow<ShipReplaceWindow>(ShipReplaceWindow.Template);
    }
}
