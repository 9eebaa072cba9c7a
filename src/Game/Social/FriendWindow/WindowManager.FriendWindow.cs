namespace Cloudacre.Game;

/// <summary>Adds the friends window to <see cref="WindowManager"/>.</summary>
public static class FriendWindows
{
    extension(WindowManager windows)
    {
        public FriendWindow friendWindow => windows.GetWindow<FriendWindow>(FriendWindow.Template);
    }
}
