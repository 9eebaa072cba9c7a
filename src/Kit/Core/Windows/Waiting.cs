namespace Cloudacre.Game;

/// <summary>The window that asks the player to wait while a request is answered.</summary>
public interface IWaitWindow
{
    /// <param name="disableCamera">Holds the world while it is open.</param>
    void OpenWindow(bool disableCamera);

    void CloseWindow();

    bool IsOpen { get; }
}

/// <summary>
/// The wait window of the level, which the requests, the sync and the clock open and close; the window registers as each
/// level is built.
/// </summary>
public static class Waiting
{
    private static readonly Hook<Func<IWaitWindow>> window = new("Waiting.Window");
    private static readonly Hook<Func<IWaitWindow?>> made = new("Waiting.Made");

    /// <param name="find">Gives the level's wait window, made on first use.</param>
    /// <param name="madeAlready">Gives it only where it has been made.</param>
    public static void Register(Func<IWaitWindow> find, Func<IWaitWindow?> madeAlready)
    {
        window.Register(find);
        made.Register(madeAlready);
    }

    public static IWaitWindow Window =>
        (window.Answer ?? throw new InvalidOperationException($"Level '{Scene.LevelName}' has no wait window."))();

    /// <summary>Closes the wait window where it has been made, and makes none.</summary>
    public static void CloseIfMade() => made.Answer?.Invoke()?.CloseWindow();
}
