/*
 * Builds the node tree of an order's card and fills the widget fields that the rest of the class
 * reads. Create stacks three views, open, closed and sold, on one clickable card, and each view
 * assigns its own labels and buttons while it is built, so those fields are null until Create has
 * run. The caller must then call GenerateTradeItem, which writes the order's texts and picks the
 * view.
 */
namespace Cloudacre.Game;

public sealed partial class TradeItem
{
    private const float Width = 274;
    private const float Height = 136;

    public static TradeItem Create(TradeItemData order)
    {
        var card = Theme.Card(Width, Height).Clickable();
        // The children are evaluated from top to bottom, so glowControl has to be created before
        // the next entry sets its Glow.
        var item = Theme.Item<TradeItem>(
            card,
            row =>
                [
                    row.glowControl = new TradeItemGlowCont { tradeItem = row },
                    row.glowControl.Glow = Theme.Halo(Width, Height).Hidden().Node,
                    row.open_ = row.OpenView(),
                    row.close_ = row.ClosedView(),
                    row.afterSold = Theme
                        .Group(
                            "Sold",
                            Theme.Icon("ui-check", 60).At(0, 20),
                            Theme.Heading(Texts.OrderSold, 240, 26).At(0, -32)
                        )
                        .SetActive(false),
                ]
        );
        (item.Background, item.tradeItemData) = (card, order);
        // The price is a constant, so it is written once here and GenerateTradeItem leaves it
        // alone.
        item.priceLabel.Text = $"{SpeedUpPrice}";
        return item;
    }

    /// <summary>
    /// The icons start with no picture and the labels without text, because both depend on the
    /// order and are set at each redraw.
    /// </summary>
    private Node OpenView() =>
        Theme.Group(
            "Open",
            Theme
                .Meadow(108, 114)
                .At(-73, 1)
                .With(
                    sprite = Theme.Icon(null, 76).At(0, 12),
                    haveNeedLabel = Theme.Counter(width: 100, size: 21).At(0, -40),
                    tick = Theme.Icon("ui-check", 34).At(-42, 45).Node
                ),
            titleLabel = Theme.Heading(width: 140, size: 18).At(57, 46),
            Theme.Icon("coins", 30).At(3, 12),
            coinsProfitLabel = Theme.Heading(width: 46, size: 19).Pivoted(Pivot.Left).At(21, 12),
            secondRewardSprite = Theme.Icon(null, 30).At(80, 12),
            secondRewardCountLabel = Theme.Heading(width: 32, size: 19).Pivoted(Pivot.Left).At(98, 12),
            soldButton = Theme.Gold(Texts.Sell, Sold, 96, 42).At(36, -34),
            changeButton = Theme.Round(Hue.Blue, "order-change", ChangeTradeItem, 40).At(107, -34)
        );

    private Node ClosedView() =>
        Theme.Group(
            "Closed",
            Theme.Note(Texts.NewOrderIn, 240, 26, 17).At(0, 44),
            Theme.Icon("ui-clock", 32).At(-48, 12),
            leftTimeLabel = Theme.Heading(width: 90, size: 26).At(18, 12),
            speedButton = Theme.Blue(Texts.SpeedUp, SpeedTradeItem, 150, 42).At(-32, -34),
            Theme.Icon("gems", 30).At(68, -34),
            priceLabel = Theme.Heading(width: 24, size: 21).At(96, -34)
        );
}
