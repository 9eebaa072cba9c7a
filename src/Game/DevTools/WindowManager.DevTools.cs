namespace Cloudacre.Game;

/// <summary>Adds the developers' window to <see cref="WindowManager"/>.</summary>
public static class DevToolsWindows
{
    extension(WindowManager windows)
    {
        public DevToolsWindow devToolsWindow => windows.GetWindow<DevToolsWindow>(DevToolsWindow.Template);
    }
}
