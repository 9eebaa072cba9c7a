namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public LevelUpWindow levelWindow => GetWindow<LevelUpWindow>(LevelUpWindow.Template);
}
