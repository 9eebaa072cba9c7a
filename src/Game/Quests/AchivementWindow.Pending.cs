/*
 * Gives WindowManager its achievement window, with a factory that builds it on an inactive node.
 */
namespace Cloudacre.Game;

public partial class AchivementWindow : Window { }

public partial class WindowManager
{
    public AchivementWindow achivementWindow =>
        GetWindow<AchivementWindow>(() => new Node().With(new AchivementWindow()).SetActive(false));
}
