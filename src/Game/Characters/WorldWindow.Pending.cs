/*
 * Gives WorldWindow an Initialization that does nothing, and WindowManager a property that builds
 * the window inactive.
 */
namespace Cloudacre.Game;

public partial class WorldWindow : Window
{
    public void Initialization(string sid, string group) { }
}

public partial class WindowManager
{
    public WorldWindow worldWindow => GetWindow<WorldWindow>(() => new Node().With(new WorldWindow()).SetActive(false));
}
