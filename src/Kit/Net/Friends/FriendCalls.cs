namespace Cloudacre.Game;

/// <summary>
/// Lets a building whose level rises by friends' help ask the player's friends for it. The window that lists the
/// friends registers as its level installs it; the building only says what to show and what the request says.
/// </summary>
public static class FriendCalls
{
    private static readonly Hook<Action<string, string, string>> open = new("FriendCalls.Open");

    public static void Register(Action<string, string, string> show) => open.Register(show);

    /// <param name="text">What the window says of the help that is asked for.</param>
    /// <param name="title">The title of every request that the window sends.</param>
    /// <param name="message">The message of every request that the window sends.</param>
    public static void Open(string text, string title, string message) => open.Answer?.Invoke(text, title, message);
}
