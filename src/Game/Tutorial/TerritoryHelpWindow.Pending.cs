/*
 * Gives WindowManager its territoryHelpWindow, passing GetWindow a factory that builds it on an
 * inactive node.
 */
namespace Cloudacre.Game;

public partial class TerritoryHelpWindow : Window
{
    public void Init(string helpType) { }
}

public partial class WindowManager
{
    public TerritoryHelpWindow territoryHelpWindow =>
        GetWindow<TerritoryHelpWindow>(() => new Node().With(new TerritoryHelpWindow()).SetActive(false));
}
