namespace Cloudacre.Game;

/// <summary>Adds the butterfly catcher's window to <see cref="WindowManager"/>.</summary>
public static class ButterflyWindows
{
    extension(WindowManager windows)
    {
        public ButterflyWindow butterflyWindow => windows.GetWindow<ButterflyWindow>(ButterflyWindow.Template);
    }
}
