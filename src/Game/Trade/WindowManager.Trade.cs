namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public TradeWindow tradeWindow => GetWindow<TradeWindow>(TradeWindow.Template);

    public ShipWindow shipWindow => GetWindow<ShipWindow>(ShipWindow.Template);

    public ShipReplaceWindow shipReplaceWindow => GetWindow<ShipReplaceWindow>(ShipReplaceWindow.Template);
}
