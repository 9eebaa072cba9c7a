/*
 * Looks up the typed text among the shop's allItems and takes the player to the first match, or
 * reports that nothing was found. Disabling the component empties the box.
 */
namespace Cloudacre.Game;

/// <summary>The shop's search box, which turns to the first item that matches.</summary>
public sealed class SearchInShopModule : Component
{
    private TextInput inputField = null!;

    public static SearchInShopModule Create(float width) =>
        Theme.Item<SearchInShopModule>(
            Theme.Box(width, 44),
            module => [module.inputField = TitleSearch.Box(width, module.Sub)]
        );

    public void Sub()
    {
        if (UserController.instance.IsInTutorial)
            return;
        // Text shorter than two characters is not searched and ends in the nothing-found notice,
        // as does an empty result, which the list pattern rejects.
        if (
            inputField.Text.Length >= 2
            && TitleSearch.Matches(WindowManager.instance.shopWindow.allItems, inputField.Text) is [var first, ..]
        )
            ShowItemInShop(first);
        else
            TitleSearch.ShowNothingFound();
    }

    public void ShowItemInShop(int sid)
    {
        // ResetScroll refills the column from its first item and brings the item grid back if the
        // decor categories were showing, before GoToShop turns to the item.
        WindowManager.instance.shopWindow.Activate().ResetScroll();
        Helper.GoToShop($"{sid}");
    }

    public void ClearField() => inputField.Text = "";

    protected override void OnDisable() => ClearField();
}
