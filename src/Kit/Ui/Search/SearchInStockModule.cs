/*
 * On submit, matches the typed text against the titles of the items in StockWindow.Listed, and has
 * the stock window highlight them.
 */
namespace Cloudacre.Game;

/// <summary>The stock window's search box, which brings the matching items to the top.</summary>
public sealed class SearchInStockModule : Component
{
    private TextInput inputField = null!;

    public static SearchInStockModule Create(float width) =>
        Theme.Item<SearchInStockModule>(
            Theme.Box(width, 44),
            module => [module.inputField = TitleSearch.Box(width, module.Sub)]
        );

    public void Sub()
    {
        // The list pattern needs at least one match. An empty text matches nothing, so it ends in
        // the notice as well.
        if (TitleSearch.Matches(StockWindow.Listed.Keys, inputField.Text) is [_, ..] matches)
            WindowManager.instance.stockWindow.Highlight([.. matches], fromSearcInShop: true);
        else
            TitleSearch.ShowNothingFound();
    }

    public void ClearField() => inputField.Text = "";

    protected override void OnDisable() => ClearField();
}
