namespace Cloudacre.Game;

/// <summary>Adds the windows of the material tower to <see cref="WindowManager"/>.</summary>
public static class MaterialTowerWindows
{
    extension(WindowManager windows)
    {
        public MFloorsWindow mFloorsWindow => windows.GetWindow<MFloorsWindow>(MFloorsWindow.Template);

        public MFloorsFriendWindow mFloorsFriendWindow =>
            windows.GetWindow<MFloorsFriendWindow>(MFloorsFriendWindow.Template);
    }
}
