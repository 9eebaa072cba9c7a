/*
 * Adds the zone-opening window to the window manager, built inactive by its factory and
 * initialised with a zone's sid.
 */
namespace Cloudacre.Game;

public partial class OpenZoneWindow : Window
{
    public void Initialization(int zoneSid) { }
}

public partial class WindowManager
{
    public OpenZoneWindow openZoneWindow =>
        GetWindow<OpenZoneWindow>(() => new Node().With(new OpenZoneWindow()).SetActive(false));
}
