namespace Cloudacre.Game;

/// <summary>Adds the window of the cat garden to <see cref="WindowManager"/>.</summary>
public static class ZooWindows
{
    extension(WindowManager windows)
    {
        public ZooWindowController zooWindowController =>
            windows.GetWindow<ZooWindowController>(ZooWindowController.Template);
    }
}
