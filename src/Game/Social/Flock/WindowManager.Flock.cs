/*
 * Lets callers reach the flock windows as properties of a WindowManager, each passing its window
 * type and that type's Template to GetWindow.
 */
namespace Cloudacre.Game;

/// <summary>Adds the windows of the flock feature to <see cref="WindowManager"/>.</summary>
public static class FlockWindows
{
    /// <summary>
    /// These properties store nothing, so every read calls GetWindow again.
    /// </summary>
    extension(WindowManager windows)
    {
        public FlockLoginWindow flockLoginWindow => windows.GetWindow<FlockLoginWindow>(FlockLoginWindow.Template);
        public FlockRequestWindow flockRequestWindow =>
            windows.GetWindow<FlockRequestWindow>(FlockRequestWindow.Template);
        public FlockInboxWindow flockInboxWindow => windows.GetWindow<FlockInboxWindow>(FlockInboxWindow.Template);
        public FlockProfileCard flockProfileCard => windows.GetWindow<FlockProfileCard>(FlockProfileCard.Template);
    }
}
