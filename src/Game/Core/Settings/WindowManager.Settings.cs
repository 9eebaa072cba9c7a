namespace Cloudacre.Game;

/// <summary>Adds the windows of the settings feature to <see cref="WindowManager"/>.</summary>
public static class SettingsWindows
{
    extension(WindowManager windows)
    {
        public SettingsWindow settingsWindow => windows.GetWindow<SettingsWindow>(SettingsWindow.Template);
    }
}
