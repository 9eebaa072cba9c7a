/*
 * Makes the help window reachable through WindowManager, from a template whose node starts
 * inactive.
 */
namespace Cloudacre.Game;

public partial class HelpWindow : Window
{
    public void Initialization(int sid, bool needSwitchInterface, Action? click) { }
}

public partial class WindowManager
{
    public HelpWindow helpWindow => GetWindow<HelpWindow>(() => new Node().With(new HelpWindow()).SetActive(false));
}
