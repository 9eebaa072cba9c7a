namespace Cloudacre.Game;

/// <summary>
/// A message with a title and OK, which the saves, the sync and the world tell the player of; the message dialog
/// registers as each level is built. Both texts are keys of the locale.
/// </summary>
public static class Notice
{
    private static readonly Hook<Action<string, string>> show = new("Notice.Show");

    public static void Register(Action<string, string> answer) => show.Register(answer);

    public static void Show(string title, string message) => show.Answer?.Invoke(title, message);
}
