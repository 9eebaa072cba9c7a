/*
 * Gives the window manager access to a window built on a bare, inactive node, whose scroll view
 * stays null until assigned.
 */
namespace Cloudacre.Game;

public partial class InstantaneousWindow : Window
{
    public List<InstantaneousItem> prodItems = [];
    public ScrollView scrollView = null!;
}

public partial class WindowManager
{
    public InstantaneousWindow instantaneousWindow =>
        GetWindow<InstantaneousWindow>(() => new Node().With(new InstantaneousWindow()).SetActive(false));
}
