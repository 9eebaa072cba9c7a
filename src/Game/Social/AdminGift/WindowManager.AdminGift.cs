namespace Cloudacre.Game;

/// <summary>Adds the windows of the admin gift feature to <see cref="WindowManager"/>.</summary>
public static class AdminGiftWindows
{
    extension(WindowManager windows)
    {
        public AdminGiftWindow adminGifWindow => windows.GetWindow<AdminGiftWindow>(AdminGiftWindow.Template);
    }
}
