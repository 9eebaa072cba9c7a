namespace Cloudacre.Game;

/// <summary>Adds the window of the update news to <see cref="WindowManager"/>.</summary>
public static class NewsWindows
{
    extension(WindowManager windows)
    {
        public UpdateNewsWindow updateNewsWindow => windows.GetWindow<UpdateNewsWindow>(UpdateNewsWindow.Template);
    }
}
