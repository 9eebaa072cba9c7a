namespace Cloudacre.Game;

/// <summary>Adds the windows of the level up feature to <see cref="WindowManager"/>.</summary>
public static class LevelUpWindows
{
    extension(WindowManager windows)
    {
        public LevelUpWindow levelWindow => windows.GetWindow<LevelUpWindow>(LevelUpWindow.Template);
    }
}
