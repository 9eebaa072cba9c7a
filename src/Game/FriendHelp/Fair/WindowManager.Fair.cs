namespace Cloudacre.Game;

/// <summary>Adds the owner's windows of the fair to <see cref="WindowManager"/>.</summary>
public static class FairWindows
{
    extension(WindowManager windows)
    {
        public FairWindow fairWindow => windows.GetWindow<FairWindow>(FairWindow.Template);

        public FairOpenWindow fairOpenWindow => windows.GetWindow<FairOpenWindow>(FairOpenWindow.Template);

        public FairWindowProgress fairWindowProgress =>
            windows.GetWindow<FairWindowProgress>(FairWindowProgress.Template);
    }
}
