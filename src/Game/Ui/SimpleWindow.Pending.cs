/*
 * Adds a general message window to the window manager, built inactive by its factory; callers must
 * give a title and a message, while the rest is optional.
 */
namespace Cloudacre.Game;

public partial class SimpleWindow : Window
{
    public void Initialization(
        string title,
        string message,
        string incomeSprite = "",
        bool needAdditionalBttns = false,
        string searchSidAfterClose = ""
    ) { }
}

public partial class WindowManager
{
    public SimpleWindow simpleWindow =>
        GetWindow<SimpleWindow>(() => new Node().With(new SimpleWindow()).SetActive(false));
}
