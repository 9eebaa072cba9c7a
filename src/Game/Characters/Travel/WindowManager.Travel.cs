/*
 * Lets callers fetch the travel windows as properties of a WindowManager. Each property passes its
 * window's type and Template to GetWindow and keeps nothing itself.
 */
namespace Cloudacre.Game;

/// <summary>Adds the windows of the travel feature to <see cref="WindowManager"/>.</summary>
public static class TravelWindows
{
    extension(WindowManager windows)
    {
        public TravelWindow travelWindow => windows.GetWindow<TravelWindow>(TravelWindow.Template);
        public TravelLoadWindow travelLoadWindow => windows.GetWindow<TravelLoadWindow>(TravelLoadWindow.Template);
        public WorldWindow worldWindow => windows.GetWindow<WorldWindow>(WorldWindow.Template);
        public TreasureFlightWindow treasureFlightWindow =>
            windows.GetWindow<TreasureFlightWindow>(TreasureFlightWindow.Template);
    }
}
