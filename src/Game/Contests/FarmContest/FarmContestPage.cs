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

    /// <summary>Captions each tab with its category's name; a tab that no category takes is hidden.</summary>
    public static void NameTabs(TabBar tabs, IEnumerable<string> names)
    {
        using var name = names.GetEnumerator();
        foreach (var tab in tabs.tabs)
        {
            var caption = name.MoveNext() ? name.Current : null;
            tab.Caption.Text = caption ?? "";
            tab.Node.SetActive(caption is not null);
        }
    }

    /// <summary>Makes the category whose tab was pressed, given as its position in text, the current one; false when it already was.</summary>
    public static bool TakeTab(string index, ref int current)
    {
        var chosen = int.Parse(index, System.Globalization.CultureInfo.InvariantCulture);
        if (chosen == current)
            return false;
        current = chosen;
        return true;
    }
}
