namespace Cloudacre.Game;

/// <summary>The first step of opening any window.</summary>
public static class WindowExtensions
{
    /// <summary>Activates the window, which runs its enable step, and answers it for its initialisation.</summary>
    public static T Activate<T>(this T window)
        where T : Window
    {
        window.Node.SetActive(true);
        return window;
    }
}
