namespace Cloudacre.Game;

/// <summary>
/// Shows the help pages of a feature by their name; the help registers as its level installs it, and so does a feature
/// that explains itself in pages of its own.
/// </summary>
public static class FeatureHelp
{
    private static readonly Hook<Action<string>> show = new("FeatureHelp.Show");

    private static readonly HookTable<string, Func<IExplainedInPages?>> explainers = new("FeatureHelp.Explain");

    public static void Register(Action<string> showPages) => show.Register(showPages);

    /// <summary>
    /// Lets a feature give the pages of its help, read from it as the help opens; with nothing to tell, it gives none.
    /// </summary>
    public static void Explain(string helpType, Func<IExplainedInPages?> explainer) =>
        explainers.Register(helpType, explainer);

    /// <summary>What explains the help of that name: the picked unit, when its help has that name, or a feature.</summary>
    public static IExplainedInPages? ExplainerOf(string helpType, Unit? picked) =>
        picked is IExplainedInPages unit && unit.HelpType == helpType ? unit
        : explainers[helpType] is { } feature ? feature()
        : null;

    public static void Show(string helpType) => show.Answer?.Invoke(helpType);
}
