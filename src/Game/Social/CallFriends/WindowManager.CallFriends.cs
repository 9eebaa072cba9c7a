namespace Cloudacre.Game;

/// <summary>Adds the window that calls friends to help to <see cref="WindowManager"/>.</summary>
public static class CallFriendsWindows
{
    extension(WindowManager windows)
    {
        public CallFriendsWindow callFriendsWindow => windows.GetWindow<CallFriendsWindow>(CallFriendsWindow.Template);
    }
}
