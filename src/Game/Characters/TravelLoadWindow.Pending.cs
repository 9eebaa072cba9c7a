/*
 * Gives TravelLoadWindow an Initialization that does nothing, and WindowManager a property that
 * builds the window inactive.
 */
namespace Cloudacre.Game;

public partial class TravelLoadWindow : Window
{
    public void Initialization(string islandId) { }
}

public partial class WindowManager
{
    public TravelLoadWindow travelLoadWindow =>
        GetWindow<TravelLoadWindow>(() => new Node().With(new TravelLoadWindow()).SetActive(false));
}
