/*
 * Builds the shop window's node tree and fits its height to the screen. Template creates the tabs,
 * frame, tile column, decor categories and back button, and on the way fills the fields that the
 * rest of the class animates, scrolls and switches. The order of building matters: BackButton
 * hands mainGrid and decorCategory to its switcher, so it must come after the body that assigns
 * them. Later, PopIn calls FitHeight, which stretches the frame and column and remembers in
 * extraHeight what it has already applied.
 */
namespace Cloudacre.Game;

public sealed partial class ShopWindow
{
    /// <summary>More tiles would keep the first one from glowing.</summary>
    private const int TileCount = 6;

    /// <summary>The window's origin rests on the right edge of the screen, and the middle of its frame is here.</summary>
    private const float MiddleX = -232;

    /// <summary>
    /// FitHeight adds the extra to this constant, not to the current height, so repeated openings
    /// don't accumulate.
    /// </summary>
    private const float FrameHeight = 590;

    /// <summary>
    /// A screen narrower than the design leaves the interface taller; the column takes up to a tile and a half more,
    /// which leaves the ribbon whole at the top of a screen as narrow as 800 by 720.
    /// </summary>
    public const float MostExtraHeight = 1.5f * cellHeight;

    private Image frame = null!;
    private Widget body = null!;
    private ScrollList column = null!;
    private Node[] topParts = [];
    /// <summary>
    /// The extra applied so far. The column, arrows and top parts move only by the difference from
    /// it, so it must change together with them.
    /// </summary>
    private float extraHeight;

    public static Node Template() =>
        Theme.Sheet<ShopWindow>(
            0,
            0,
            window =>
            {
                var tabs = window.TabColumn().At(MiddleX - 268, -20);
                // Being 460 wide and centred on -232, the frame reaches from -462 to -2, just
                // inside the screen's right edge.
                var frame = window.frame = Theme.Sprite("ui-panel", 460, FrameHeight).Clickable().At(MiddleX, -22);
                var close = Theme.Close(window.HideWindow).Anchored(Pivot.TopRight, -28, -14);
                (window.closeCollider, window.backgrounds, window.tweenPositions) = (
                    close.Collider,
                    [frame.Node],
                    [tabs]
                );
                window.titleLabel = Theme.Ribbon(Texts.Shop, 340).Anchored(Pivot.Center);
                // The track stands at 580 in the body, so the title parked at 500 is 1080 right of
                // the middle; sliding it to -580 brings it to 0, centred over the frame.
                window.title = Theme.Group("Title", window.titleLabel).At(TitleParkedX, 0);
                return
                [
                    tabs,
                    frame,
                    (window.body = Theme.Box(460, FrameHeight))
                        .At(MiddleX, -22)
                        .With(
                            window.descriptionLabel = Theme.Note(Texts.ShopSubtitle, 300, 22, 15).At(0, 235),
                            SearchInShopModule.Create(280).At(0, 199),
                            window.mainGrid = window.Column(),
                            window.decorCategory = Categories(),
                            Theme.Group("TitleTrack", window.title).At(-TitleShownX, 293),
                            close
                        ),
                    window.BackButton(),
                ];
            }
        );

    private static Node Categories() =>
        Theme
            .Group(
                "DecorCategories",
                ShopCategoryItem.Create(ShopCategoryItem.ShopSubCategory.DECOR_SIMPLE).At(0, 66),
                ShopCategoryItem.Create(ShopCategoryItem.ShopSubCategory.DECOR_GOLDEN).At(0, -142)
            )
            .Hidden();

    private Node TabColumn()
    {
        // SetTab picks a tab by its position here, using the index that DecodeMarket returns, so a
        // new order must agree with DecodeMarket.
        Tabs =
        [
            Tab("ui:shop.tab.buildings", "tab-buildings", Market.Buildings),
            Tab("ui:shop.tab.production", "windmill", Market.Production),
            Tab("ui:shop.tab.plants", "apple", Market.FruitPlants),
            Tab("ui:shop.tab.animals", "egg", Market.Animals),
            Tab("ui:shop.tab.decor", "blossom", Market.Decor),
            Tab("ui:shop.tab.important", "ui-star", Market.Important),
            Tab("ui:shop.tab.resources", "log", Market.Resources),
        ];
        // Seven tabs run from 245 down to 245 - 6 * 85 = -265. Each receives the whole set, itself
        // included.
        foreach (var (index, tab) in Tabs.Index())
            tab.At(0, 245 - index * 85).buttons = [.. Tabs];
        var column = Theme.Group("Tabs", Tabs);
        // Scaling the group also shrinks the spacing: a step of 85 becomes 73.1 in the window.
        column.LocalScale = new Vector3(0.86f, 0.86f, 1);
        return column;

        static ChangeButtonSprite Tab(string text, string icon, int market) =>
            ChangeButtonSprite.Create(text, icon, $"{market}").Named($"Market{market}");
    }

    private Node Column()
    {
        var list = column = Theme
            .Scroller(400, 436, Theme.Cells(400, cellHeight, 1), vertical: true)
            .WithHoldArrows(204);
        (list.grid.Automatic, scrollView, grid) = (false, list.view, list.view.Node);
        pool = list.Node.Add(
            new UIObjectsPool { pooledObject = ShopItem.Create().Hidden().Node, pooledAmount = TileCount }
        );
        // The tiles must exist before the next lines can give them their window and the first one
        // its glow, which is why highlighted items are moved to the front.
        pool.CreatePool(list.Content);
        pool.pooledObjects.ForEach(tile => tile.Require<ShopItem>().shopWindow = this);
        pool.pooledObjects[0].Require<ShopItem>().AddGlow();
        return list.At(0, -45).Node;
    }

    private Node BackButton()
    {
        var back = Theme.Arrow(Pivot.Left, null, 44).Named("BackToCategories").At(MiddleX - 170, 177);
        backToCategories = back.Hidden().Node;
        return back.With(new PanelsSwitcher { activate = [decorCategory], deactivate = [mainGrid, back.Node] }).Node;
    }

    /// <summary>Lets the frame and the column grow into the height that a narrow screen leaves, and the top follow.</summary>
    private void FitHeight()
    {
        // Gathered once, from the finished tree. The title's parent is taken rather than the
        // title, whose own position is animated on opening and closing.
        if (topParts is [])
            topParts = [descriptionLabel.Node, SearchOf(body.Node), title.Parent!];
        var extra = Math.Clamp(InterfaceRoot.Size.Y - InterfaceRoot.DesignHeight, 0, MostExtraHeight);
        // Where the limit allows it, an extra of 100 after 0 lifts the top parts by 50; a later 40
        // gives a change of -60 and lowers them by 30, leaving 20, half of 40.
        var change = extra - extraHeight;
        if (change == 0)
            return;
        extraHeight = extra;
        (frame.Height, body.Height) = (FrameHeight + extra, FrameHeight + extra);
        column.view.Panel.Height += change;
        foreach (var part in topParts)
            part.LocalPosition += new Vector3(0, change / 2, 0);
        var tuning = column.view.Require<ScrollTuning>();
        // The view grows both ways from its middle, so each arrow moves outwards by half the
        // change.
        tuning.descArrow.LocalPosition += new Vector3(0, change / 2, 0);
        tuning.incArrow.LocalPosition -= new Vector3(0, change / 2, 0);
    }

    private static Node SearchOf(Node body) => body.GetInChildren<SearchInShopModule>()!.Node;
}
