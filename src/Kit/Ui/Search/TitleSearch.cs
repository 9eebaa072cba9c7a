namespace Cloudacre.Game;

/// <summary>What the three searches share: matching by title, and saying that nothing matched.</summary>
public static class TitleSearch
{
    /// <summary>One letter finds the titles that begin with it, and more find those that contain them.</summary>
    public static List<int> Matches(IEnumerable<int> sids, string text) =>
        text.Length == 0
            ? []
            :
            [
                .. sids.Where(sid =>
                    App.Catalogue[sid].TextOr("title").IndexOf(text, StringComparison.OrdinalIgnoreCase) is var at
                    && (text.Length == 1 ? at == 0 : at >= 0)
                ),
            ];

    public static void ShowNothingFound() => SimpleWindow.Show(Texts.Notice, Texts.NothingFound, "tip_fur");

    /// <summary>A search box that is submitted by Enter, or by the button on its lens.</summary>
    public static TextInput Box(float width, Action submit)
    {
        var input = Theme.SearchBox(Texts.SearchPlaceholder, changed: null, width);
        input.Submitted = submit;
        return input.With(Theme.Round(Hue.Blue, "ui-search", submit, 48).Named("Sub").At(width / 2 - 22, 0));
    }
}
