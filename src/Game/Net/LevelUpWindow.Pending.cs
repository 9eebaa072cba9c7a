/*
 * Gives WindowManager a property for the level-up window, with a factory that leaves the new node
 * inactive.
 */
namespace Cloudacre.Game;

public partial class LevelUpWindow : Window
{
    public void Initialization(SidMap bonuses, SidMap shareBonuses) { }
}

public partial class WindowManager
{
    public LevelUpWindow levelWindow =>
        GetWindow<LevelUpWindow>(() => new Node().With(new LevelUpWindow()).SetActive(false));
}
