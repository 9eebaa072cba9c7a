/*
 * Gives WindowManager a property for the cheater window, whose node is created inactive, so making
 * it does not show it.
 */
namespace Cloudacre.Game;

public partial class CheaterWindow : Window
{
    public void Init(string message, bool needButton, string banKey) { }
}

public partial class WindowManager
{
    public CheaterWindow cheaterWindow =>
        GetWindow<CheaterWindow>(() => new Node().With(new CheaterWindow()).SetActive(false));
}
