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

    public static ShopSubCategory? CategoryOf(int sid) =>
        App.Catalogue[sid].TextOr("type") is var type && DecorKinds.Golden.Contains(type) ? ShopSubCategory.DECOR_GOLDEN
        : DecorKinds.Plain.Contains(type) ? ShopSubCategory.DECOR_SIMPLE
        : null;

    public void OnClick() => ParseCategory();

    public void ParseCategory() => ChooseCategory(shopSubCategory);

    private static void ChooseCategory(ShopSubCategory category)
    {
        SoundManager.Play(Sounds.Click);
        var shopWindow = WindowManager.instance.shopWindow;
        shopWindow.activeGroup = [.. shopWindow.decor.Keys.Where(sid => CategoryOf(sid) == category)];
        shopWindow.SetGroupActive(Market.Decor);
    }
}
