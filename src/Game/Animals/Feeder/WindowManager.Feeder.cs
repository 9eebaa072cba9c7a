namespace Cloudacre.Game;

/// <summary>Adds the windows of the feeder feature to <see cref="WindowManager"/>.</summary>
public static class FeederWindows
{
    extension(WindowManager windows)
    {
        public FeederWindow feederWindow => windows.GetWindow<FeederWindow>(FeederWindow.Template);
    }
}
