namespace Cloudacre.Game;

/// <summary>What the contest's windows share of their look: the head that the model titles, the help and the tabs.</summary>
public static class FarmContestPage
{
    /// <summary>The ribbon, which the model titles as the window opens, and the cross that closes the window.</summary>
    public static SceneObject[] Head(Window window, out Label title) =>
        [title = Theme.Ribbon("", 520), Theme.Close(window.CloseWindow)];

    /// <summary>The button in a corner that opens the contest's help, which the model gives.</summary>
    public static Button Help() => Theme.Round(Hue.Blue, "ui-question", null, 54);

    /// <summary>A tab for each category, under the icon given, captioned once the model names the categories.</summary>
    public static TabBar CategoryTabs(float width, string icon, Action<string> open) =>
        Theme.Tabs(
            width,
            index => open($"{index}"),
            [.. Enumerable.Range(0, FarmContestRewardsWindow.Tabs).Select(_ => ("", (string?)icon))]
        );
}
