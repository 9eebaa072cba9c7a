/*
 * Gives WindowManager its purchase window, through a factory that builds it on an inactive node.
 */
namespace Cloudacre.Game;

public partial class PurchaseWindow : Window
{
    public void Initialization(string view, string windowTitle, string sourceSid) { }
}

public partial class WindowManager
{
    public PurchaseWindow purchaseWindow =>
        GetWindow<PurchaseWindow>(() => new Node().With(new PurchaseWindow()).SetActive(false));
}
