/*
 * Gives WindowManager a property for the no-internet window, whose factory makes an inactive node.
 */
namespace Cloudacre.Game;

public partial class NoInternetWindow : Window
{
    public static void Open() { }
}

public partial class WindowManager
{
    public NoInternetWindow noInternetWindow =>
        GetWindow<NoInternetWindow>(() => new Node().With(new NoInternetWindow()).SetActive(false));
}
