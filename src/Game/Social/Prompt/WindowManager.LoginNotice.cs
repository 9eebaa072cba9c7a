namespace Cloudacre.Game;

/// <summary>Adds the windows of the login notice feature to <see cref="WindowManager"/>.</summary>
public static class LoginNoticeWindows
{
    extension(WindowManager windows)
    {
        public LoginNoticeWindow loginNoticeWindow => windows.GetWindow<LoginNoticeWindow>(LoginNoticeWindow.Template);
    }
}
