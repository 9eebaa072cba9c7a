namespace Cloudacre.Game;

/// <summary>
/// Finishes a mission's help inside the window that a unit is about to open, by lighting what the mission asks for;
/// the help registers how as its level installs it.
/// </summary>
public static class HelpInWindow
{
    private static readonly Hook<Action<Json?, WindowType>> await = new("HelpInWindow.Await");

    public static void Register(Action<Json?, WindowType> awaitWindow) => await.Register(awaitWindow);

    /// <summary>Gives the help when a window of that type next opens; a later call replaces an earlier one.</summary>
    /// <param name="data">The mission's data, whose "target" names what to light.</param>
    public static void Await(Json? data, WindowType type) => await.Answer?.Invoke(data, type);
}
