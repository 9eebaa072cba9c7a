namespace Cloudacre.Game;

/// <summary>Adds the windows of the rate feature to <see cref="WindowManager"/>.</summary>
public static class RateWindows
{
    extension(WindowManager windows)
    {
        public RateWindow rateWindow => windows.GetWindow<RateWindow>(RateWindow.Template);
    }
}
