/*
 * Draws the card of one decor shelf and, when clicked, narrows the build shop to it. The click
 * runs through ParseCategory to ChooseCategory, which filters the window's decor items with
 * CategoryOf and has the column show the rest. CategoryOf goes by an item's catalogue type, looked
 * up in the static data, and not by the item itself.
 */
namespace Cloudacre.Game;

/// <summary>One of the two kinds of decoration, between which the decor tab lets the player choose.</summary>
public sealed class ShopCategoryItem : Component, IWidgetListener
{
    public ShopSubCategory shopSubCategory;
    public Label titleLabel = null!;

    public enum ShopSubCategory
    {
        /// <summary>Decorations that pay.</summary>
        DECOR_GOLDEN,
        DECOR_SIMPLE,
    }

    public static ShopCategoryItem Create(ShopSubCategory category) =>
        Theme.Item<ShopCategoryItem>(
            Theme.Card(380, 194).Clickable(),
            item =>
            {
                item.shopSubCategory = category;
                // Whatever is not DECOR_GOLDEN gets the second set, so a further category would
                // need a case of its own here and in CategoryOf.
                var (title, left, middle, right) =
                    category == ShopSubCategory.DECOR_GOLDEN
                        ? (Texts.GoldenDecor, "coins", "tab-golden", "gems")
                        : (Texts.SimpleDecor, "daisy-bed", "balloon-post", "picket-fence");
                return
                [
                    item.titleLabel = Theme.Heading(title, 340).At(0, 74),
                    Theme
                        .Meadow(356, 140)
                        .At(0, -15)
                        .With(
                            Theme.Icon(left, 72).At(-112, -22),
                            Theme.Icon(middle, 130),
                            Theme.Icon(right, 72).At(112, -22)
                        ),
                ];
            }
        );

    /// <summary>Where the tab shows an item: by the shelf that the folder of its type gives under "decorTab".</summary>
    public static ShopSubCategory? CategoryOf(int sid) =>
        App.staticJsonData["decorTab"].Get(App.Catalogue[sid].TextOr("type"))?.Text switch
        {
            DecorShelves.Golden => ShopSubCategory.DECOR_GOLDEN,
            DecorShelves.Plain => ShopSubCategory.DECOR_SIMPLE,
            _ => null,
        };

    public void OnClick() => ParseCategory();

    public void ParseCategory() => ChooseCategory(shopSubCategory);

    private static void ChooseCategory(ShopSubCategory category)
    {
        SoundManager.Play(Sounds.Click);
        var shopWindow = WindowManager.instance.shopWindow;
        // An item whose type has no shelf gives null and so appears under neither card. The list
        // is set before SetGroupActive, which reads it to fill the tiles; if it is empty, the
        // tiles are all hidden.
        shopWindow.activeGroup = [.. shopWindow.decor.Keys.Where(sid => CategoryOf(sid) == category)];
        // Passing Market.Decor also makes the window show its way back to the categories, which it
        // hides for other markets.
        shopWindow.SetGroupActive(Market.Decor);
    }
}
