namespace Cloudacre.Game;

/// <summary>Explains a world or a feature in three pictures.</summary>
public sealed class TerritoryHelpWindow : Window
{
    /// <summary>Whether the HUD offers this world's help.</summary>
    public static bool HasHelpHere =>
        !App.instance.isFriendWorld && HelpOf(Scene.LevelName)?.Get("button")?.Bool == true;

    public static void OpenTerritoryHelp() => OpenTerritoryHelp(WorldHelp.OpenAsUsual);

    /// <summary>Shows the present world's help, in the window opened as asked.</summary>
    public static void OpenTerritoryHelp(WorldHelp.Opening open)
    {
        var window = WindowManager.instance.territoryHelpWindow;
        open(window);
        window.Init("");
    }

    public static void OpenFeatureHelp(string helpType) =>
        WindowManager.instance.territoryHelpWindow.Activate().Init(helpType);

    public HelpCard[] cards = [];

    /// <summary>Until something else is asked for, it explains travelling.</summary>
    public static Node Template()
    {
        var node = Theme.Prompt<TerritoryHelpWindow>(
            850,
            480,
            window =>
                [
                    Theme.Ribbon(Texts.HelpTitle),
                    HelpCard.Strip(out window.cards).At(0, 26),
                    Theme.ButtonRow(Theme.Green(Texts.Ok, window.CloseWindow)),
                ]
        );
        node.Require<TerritoryHelpWindow>().Show(Written("travel"));
        return node;
    }

    /// <summary>A type that has nothing to tell leaves the pages as they are.</summary>
    /// <param name="helpType">Empty for the present world.</param>
    public void Init(string helpType) => Show(helpType == "" ? WorldPages() : FeaturePages(helpType));

    /// <summary>
    /// A world's help lies beside its content, under "Help/" and the world's sid; a feature's, under its help's name.
    /// </summary>
    private static Json? HelpOf(string name) => Json.TryParse(Assets.Text($"Help/{name}"), out var help) ? help : null;

    private static HelpPage[]? WorldPages() => Written(Scene.LevelName);

    private static HelpPage[]? Written(string name) =>
        HelpOf(name)?.Get("pages") is { } pages ? [.. pages.Values.Select(WrittenPage)] : null;

    /// <summary>A page may end with an item's title or a text of its own after its locale's text.</summary>
    private static HelpPage WrittenPage(Json page)
    {
        var shown = HelpPage.Of(page.TextOr("picture"), page.TextOr("text"));
        var ending = page.Has("titleOf") ? App.Catalogue[page["titleOf"].Int]["title"].Text : page.TextOr("ending");
        return ending == "" ? shown : Ending(shown, ending);
    }

    /// <summary>A feature's pages are written beside its content, or else read from what it holds now.</summary>
    private static HelpPage[]? FeaturePages(string helpType) =>
        Written(helpType)
        ?? (helpType, PickedUnit) switch
        {
            ("unitHelp", { } unit) => HelpPage.InEntry(unit.Entry),
            (_, var picked) when FeatureHelp.ExplainerOf(helpType, picked) is { } explainer => Pages(
                explainer.HelpPicture,
                explainer.HelpText,
                explainer.FirstHelpPage
            ),
            _ => null,
        };

    private static HelpPage[] Pages(Func<int, string> picture, Func<int, string> text, int first = 1) =>
        HelpPage.Three(k => HelpPage.Of(picture(k - 1 + first), text(k - 1 + first)));

    private static HelpPage Ending(HelpPage page, string ending) => page with { Text = $"{page.Text} {ending}" };

    private void Show(HelpPage[]? pages)
    {
        foreach (var (card, page) in cards.Zip(pages ?? []))
            card.Show(page);
    }
}
