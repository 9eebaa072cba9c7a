namespace Cloudacre.Game;

/// <summary>Adds the windows of the staged buildings that rise by levels and stages to <see cref="WindowManager"/>.</summary>
public static class TowersWindows
{
    extension(WindowManager windows)
    {
        public BFloorsWindow bFloorsWindow => windows.GetWindow<BFloorsWindow>(BFloorsWindow.Template);

        public HFloorsWindow hFloorsWindow => windows.GetWindow<HFloorsWindow>(HFloorsWindow.Template);

        public SingleFloorsWindow singleFloorsWindow =>
            windows.GetWindow<SingleFloorsWindow>(SingleFloorsWindow.Template);

        public SingleWindow singleWindow => windows.GetWindow<SingleWindow>(SingleWindow.Template);
    }
}
