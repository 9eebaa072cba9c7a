namespace Cloudacre.Game;

public sealed partial class ConstructionItem
{
    /// <summary>The cell that a row needs in a list or grid.</summary>
    public const float CellWidth = 180;
    public const float CellHeight = 200;

    /// <summary>
    /// The width of a sideways list that shows this many rows whole and none of the next, as it keeps a margin of 6
    /// before the first.
    /// </summary>
    public static float ListWidth(int rows) => rows * CellWidth + 6;

    /// <summary>A new row: <c>list.Add(ConstructionItem.Create()).Show(sid, count)</c>.</summary>
    public static ConstructionItem Create() =>
        Theme.Item<ConstructionItem>(
            Theme.Card(168, 192).Clickable(),
            row =>
                [
                    row.nameLabel = Theme.Heading(width: 148, size: 18).At(0, 77),
                    Theme.Meadow(150, 102).At(0, 11).With(row.itemSprite = Theme.Icon(null, 98, 84).At(0, 6)),
                    row.haveNeedCountLabel = Theme.Counter(width: 140, size: 24).At(0, -28),
                    row.searchButton = Theme
                        .Round(Hue.Gold, "ui-search", row.Search, 38)
                        .Named(SEARCHED_NAME)
                        .At(58, 44)
                        .Node,
                    row.metMark = Theme.Icon("ui-check", 38).At(0, -66).Node,
                    row.glow = ButtonShine.Flash(144, 40).At(0, -66).Node,
                    row.buyButton = CreateBuyButton(row).At(0, -66).Node,
                ]
        );

    private static Button CreateBuyButton(ConstructionItem row)
    {
        var (button, price) = GemBuyButton(row.BuyMaterials);
        (row.buyButtonLabel, row.buyPriceLabel, row.price) = (button.Caption, price, price.Node.Parent!);
        BuyButton.On(button);
        return button;
    }

    /// <summary>The blue "Buy" button of a material row, with the gem price after the word.</summary>
    public static (Button Button, Label Price) GemBuyButton(Action click, float width = 144, float height = 40)
    {
        var button = Theme.Blue(Texts.Buy, click, width, height);
        // A little room between the word and the gem, which a longer word such as "Kaufen" would otherwise touch.
        button.Caption.Width = 58;
        button.Caption.At(-32, 2);
        Label price;
        button.Face!.With(
            Theme.Group(
                "Price",
                Theme.Icon("gems", 26).At(14, 2),
                price = Theme.Counter(width: 38, size: 19).Outlined(Hue.Blue.Outline()).Pivoted(Pivot.Left).At(29, 2)
            )
        );
        return (button, price);
    }
}
