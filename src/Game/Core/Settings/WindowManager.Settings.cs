namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public SettingsWindow settingsWindow => GetWindow<SettingsWindow>(SettingsWindow.Template);
}
