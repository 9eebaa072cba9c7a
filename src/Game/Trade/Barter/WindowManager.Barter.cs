namespace Cloudacre.Game;

/// <summary>Adds the window of the barter visitors to <see cref="WindowManager"/>.</summary>
public static class BarterWindows
{
    extension(WindowManager windows)
    {
        public BarterWindow barterWindow => windows.GetWindow<BarterWindow>(BarterWindow.Template);
    }
}
