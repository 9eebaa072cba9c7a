namespace Cloudacre.Game;

/// <summary>The first step of opening any window.</summary>
public static class WindowExtensions
{
    /// <summary>
    /// Activates the window, which runs its enable step, and answers it for its initialisation. A window asked for again
    /// while it shows comes to the front over those opened since, for it is again the one to answer.
    /// </summary>
    public static T Activate<T>(this T window)
        where T : Window
    {
        if (window.IsOpen && !window.LiesApart)
            Scene.SingleOrNull<WindowManager>()?.Raise(window);
        window.Node.SetActive(true);
        return window;
    }

    /// <summary>Activates the window, holding the world otherwise than the window usually does, this time only.</summary>
    public static T Activate<T>(this T window, WorldHold hold)
        where T : Window
    {
        window.HoldNextTime(hold);
        return window.Activate();
    }
}
