/*
 * Offers the construct window and the three speed-up windows as extension properties, so callers
 * read them like WindowManager's own members. Each passes its class's Template to GetWindow as the
 * factory, and two also pass a name.
 */
namespace Cloudacre.Game;

/// <summary>Adds the windows of the construction feature to <see cref="WindowManager"/>.</summary>
public static class ConstructionWindows
{
    extension(WindowManager windows)
    {
        public ConstructWindow constructWindow => windows.GetWindow<ConstructWindow>(ConstructWindow.Template);

        public SpeedWindowSimple speedWindow =>
            windows.GetWindow<SpeedWindowSimple>(SpeedWindowSimple.Template, "SpeedWindow");

        public SpeedWindowExtended speedWindowAnimalTree =>
            windows.GetWindow<SpeedWindowExtended>(SpeedWindowExtended.Template, "SpeedWindowAnimTree");

        public SpeedWindowWithoutBorder speedWindowWithoutBorder =>
            windows.GetWindow<SpeedWindowWithoutBorder>(SpeedWindowWithoutBorder.Template);
    }
}
