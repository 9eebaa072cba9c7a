namespace Cloudacre.Game;

/// <summary>Shows the help pages of a feature by their name; the help registers as its level installs it.</summary>
public static class FeatureHelp
{
    [ThreadStatic]
    private static Action<string>? show;

    public static void Register(Action<string> showPages) => show = showPages;

    public static void Show(string helpType) => show?.Invoke(helpType);
}
