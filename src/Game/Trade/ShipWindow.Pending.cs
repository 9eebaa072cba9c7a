/*
 * Makes the ship window reachable through WindowManager, with a factory that builds it on an
 * inactive node.
 */
namespace Cloudacre.Game;

public partial class ShipWindow : Window
{
    public void Initialization(bool needButonShine) { }
}

public partial class WindowManager
{
    public ShipWindow shipWindow => GetWindow<ShipWindow>(() => new Node().With(new ShipWindow()).SetActive(false));
}
