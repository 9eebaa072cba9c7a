/*
 * Builds the tile of a pack, with its picture, count and name above and one of several endings at
 * its foot. Create only lays the parts out and keeps them in fields; the offer, the video, the
 * search button, the glow and both messages start hidden, so whoever fills the tile must show
 * those that apply.
 */
namespace Cloudacre.Game;

public sealed partial class PurchaseItem
{
    public Label titleLabel = null!;
    public Label priceLabel = null!;
    public Label countLabel = null!;
    /// <summary>
    /// Made clickable itself, so the tip answers to the picture and not to the whole card.
    /// </summary>
    public Image sprite = null!;
    public Image priceIcon = null!;
    public Node searchButton = null!;
    /// <summary>
    /// The whole group of price tag and button, so that showing or hiding it keeps the two
    /// together.
    /// </summary>
    public Node buyButton = null!;
    /// <summary>
    /// Likewise a group, of the video note and its button. It takes the same place as the offer, so
    /// only one of them can be shown at a time.
    /// </summary>
    public Node AdsButton = null!;
    public Node glowPrefab = null!;

    /// <summary>What a fill-up pack does, and that there is nothing to fill.</summary>
    public Node messageLabelTop = null!,
        messageLabelBottom = null!;

    public static PurchaseItem Create() =>
        Theme.Item<PurchaseItem>(
            Theme.Card(203, 290),
            tile =>
            {
                tile.priceIcon = Theme.Icon(null, 32);
                tile.priceLabel = Theme.Heading("", 120, 25);
                // Room for two lines, so that a long name, such as many a Polish one, wraps rather than shrinks.
                tile.titleLabel = Theme.Heading("", 183, 19);
                // Centred at 124 and 42 high, the title spans 103 to 145: from the picture's
                // meadow, which ends at 28 + 76 = 104, up to the card's top edge at 145. A taller
                // label would run out of the card.
                tile.titleLabel.Size = new(183, 42);
                // The count at -56 and the fill-up message at -58 share one spot, and the full
                // message at -94 overlaps the offer and the video, so showing one means hiding its
                // rival.
                return
                [
                    tile.titleLabel.At(0, 124),
                    Theme
                        .Meadow(183, 152)
                        .At(0, 28)
                        .With(
                            tile.glowPrefab = Theme.Rays(170).Hidden().Node,
                            tile.sprite = Theme
                                .Icon(null, 150, 122)
                                .At(0, 4)
                                .Clickable()
                                .With(new ClickTipOnCollider()),
                            tile.countLabel = Theme.Counter("", 170, 28).At(0, -56),
                            tile.messageLabelTop = Theme.Counter("ui:packs.fill-up", 170).At(0, -58).Hidden().Node,
                            tile.searchButton = Theme
                                .Round(Hue.Gold, "ui-search", tile.Search, 40)
                                .At(68, 53)
                                .Hidden()
                                .Node
                        ),
                    tile.buyButton = Theme
                        .Group(
                            "Offer",
                            Theme.PriceTag(tile.priceIcon, tile.priceLabel).At(0, -68),
                            Theme.Green(Texts.Buy, tile.BuyItem, 164, 46).At(0, -111)
                        )
                        .Hidden(),
                    tile.AdsButton = Theme
                        .Group(
                            "Video",
                            Theme.Note("ui:packs.video", 183, 26).At(0, -68),
                            Theme.Price(Hue.Blue, "ui-video", tile.AdsItem, 164, 46, Texts.FreeForVideo).At(0, -111)
                        )
                        .Hidden(),
                    tile.messageLabelBottom = Theme.Note("ui:packs.full", 183, 60).At(0, -94).Hidden().Node,
                ];
            }
        );
}
