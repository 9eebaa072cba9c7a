namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public TravelWindow travelWindow => GetWindow<TravelWindow>(TravelWindow.Template);
    public TravelLoadWindow travelLoadWindow => GetWindow<TravelLoadWindow>(TravelLoadWindow.Template);
    public WorldWindow worldWindow => GetWindow<WorldWindow>(WorldWindow.Template);
    public TreasureFlightWindow treasureFlightWindow => GetWindow<TreasureFlightWindow>(TreasureFlightWindow.Template);
}
