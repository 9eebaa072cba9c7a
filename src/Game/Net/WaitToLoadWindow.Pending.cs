/*
 * Exposes the waiting window as instance, which goes through WindowManager on each read and keeps
 * no reference of its own.
 */
namespace Cloudacre.Game;

public partial class WaitToLoadWindow : Window
{
    public static WaitToLoadWindow instance => WindowManager.instance.waitToLoadWindow;

    public void OpenWindow(bool disableCamera) { }

    public override void CloseWindow() { }
}

public partial class WindowManager
{
    public WaitToLoadWindow waitToLoadWindow =>
        GetWindow<WaitToLoadWindow>(() => new Node().With(new WaitToLoadWindow()).SetActive(false));
}
