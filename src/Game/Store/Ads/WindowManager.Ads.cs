namespace Cloudacre.Game;

/// <summary>Adds the window of the ads building to <see cref="WindowManager"/>.</summary>
public static class AdsWindows
{
    extension(WindowManager windows)
    {
        public AdsBuildingWindow adsBuildingWindow => windows.GetWindow<AdsBuildingWindow>(AdsBuildingWindow.Template);
    }
}
