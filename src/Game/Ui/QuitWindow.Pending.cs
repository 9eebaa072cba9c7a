/*
 * Adds the quit window to the window manager, whose factory builds it inactive on a node of its
 * own.
 */
namespace Cloudacre.Game;

public partial class QuitWindow : Window
{
    public void Init(Action? ok, Action? cancel, string message) { }
}

public partial class WindowManager
{
    public QuitWindow quitWindow => GetWindow<QuitWindow>(() => new Node().With(new QuitWindow()).SetActive(false));
}
