namespace Cloudacre.Game;

/// <summary>Adds the windows of the friend-help buildings to <see cref="WindowManager"/>.</summary>
public static class FriendHelpWindows
{
    extension(WindowManager windows)
    {
        public FloorsWindow floorsWindow => windows.GetWindow<FloorsWindow>(FloorsWindow.Template);

        public KnockWindow knockWindow => windows.GetWindow<KnockWindow>(KnockWindow.Template);

        public KnockCastleWindow knockCastleWindow => windows.GetWindow<KnockCastleWindow>(KnockCastleWindow.Template);
    }
}
