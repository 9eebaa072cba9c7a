/*
 * Builds the widgets of a build shop tile and resets them for every new item. Create makes the
 * nodes once, wires their clicks and keeps the ones that change in fields, which the pricing rules
 * then write to. Each fill starts in UpdateItem, which calls ShowItem to set name and picture and
 * hide the optional parts before the rules show those that apply. As a tile passes from item to
 * item, whatever a rule switches on must be cleared there, or it would linger on the next item.
 */
namespace Cloudacre.Game;

public sealed partial class ShopItem
{
    private const float TextX = 86;
    /// <summary>
    /// Tints the picture of an item that the rules refuse; 140/255 is about 0.55. UpdateItem
    /// applies it before it looks at NeverDragged, so being on that list does not fade a picture.
    /// </summary>
    private static readonly Color Unavailable = Color.White.Faded(140 / 255f);
    /// <summary>
    /// For a price that the stock does not cover; otherwise ColorsOf picks the pair by currency.
    /// </summary>
    private static readonly (Color, Color) ShortColors = (Color.Rgb(0xEE7462), Color.Rgb(0x623A00));
    /// <summary>
    /// Set at the start of each fill, and kept when the label ends up with a state such as sold out
    /// instead of a price.
    /// </summary>
    private static readonly (Color, Color) StateColors = (Color.Rgb(0xFEF9E7), Color.Rgb(0x7C5D2E));

    /// <summary>Chosen by the entry's "background", counted from 1.</summary>
    private static readonly IReadOnlyList<Color> backColors =
    [
        new(0.83f, 0.82f, 1),
        new(1, 0.87f, 0.36f),
        new(1, 0.81f, 0.81f),
        new(0.97f, 0.89f, 0.67f),
    ];

    /// <summary>
    /// Create assigns the fields marked null!, so a tile has to come from there before it can be
    /// filled.
    /// </summary>
    public ShopSpriteTween spriteTween = null!;
    public Image backSprite = null!;
    public Image itemSprite = null!;
    public Image priceIcon = null!;
    public Label nameLabel = null!;
    public Label priceLabel = null!;
    public Label unitsCountLabel = null!;
    public Label openLevelLabel = null!;
    public Label openPriceLabel = null!;
    public Label buyToStockLabelCost = null!;
    public Button findButton = null!;
    public Node openButton = null!;
    public Node buyToStockButton = null!;
    public Node padlock = null!;
    public Node dragHint = null!;

    /// <summary>Holds the picture, and lowers a small one onto the grass.</summary>
    public Node stand = null!;

    /// <summary>Only the first tile of the column has one.</summary>
    private Node? glow;

    public static ShopItem Create() =>
        Theme.Item<ShopItem>(
            Theme.Box(380, 182).Clickable(),
            tile =>
            {
                // Made ahead of the returned list because both the tween and the stand refer to
                // this same picture.
                tile.itemSprite = Theme.Icon(null, 128, 144);
                tile.spriteTween = new ShopSpriteTween
                {
                    tweenObject = tile.itemSprite.Node,
                    ArrowSprite = Theme.Icon("ui-arrow-left", 48).At(-170, 0).Hidden().Node,
                };
                tile.priceIcon = Theme.Icon(null, 36);
                tile.priceLabel = Theme.Counter("", 140, 27);
                // The unlock, buy and find buttons and the drag hint all stand at (TextX, -52), so
                // a fill should leave only one of them visible. UpdateItem hides the hint while
                // the buy button shows.
                var unlock = PricedButton(Hue.Blue, Texts.Open, "gems", tile.OpenItem);
                (tile.openButton, tile.openPriceLabel) = (unlock.Node, unlock.Caption);
                var buyer = new ShopItemBuyUI { shopItem = tile, OpenButton = unlock.Node };
                // Has no icon yet, since the currency differs from item to item; the buyer is
                // given the icon along with the button.
                var buy = PricedButton(Hue.Green, Texts.Buy, null, buyer.BuyItem);
                (tile.buyToStockButton, tile.buyToStockLabelCost) = (buy.Node, buy.Caption);
                (buyer.BuyButton, buyer.priceIcon) = (buy.Node, buy.Icon);
                return
                [
                    tile.spriteTween,
                    buyer,
                    tile.backSprite = Theme.Card(380, 182),
                    Theme
                        .Meadow(164, 160)
                        .At(-97, 1)
                        .With(
                            tile.stand = Theme.Group("Stand", Theme.Group("Behind"), tile.itemSprite),
                            tile.padlock = Theme.Icon("ui-lock", 42).At(54, -52).Node,
                            tile.unitsCountLabel = Theme.Chip("", 48, 22).At(53, 64),
                            Theme
                                .Round(Hue.Blue, "ui-question", null, 30)
                                .Named("About")
                                .At(-63, 61)
                                .With(new ShopItemTip { shopItem = tile })
                        ),
                    tile.nameLabel = Theme.Heading("", 186, 22).At(TextX, 63),
                    tile.openLevelLabel = Theme.Heading("", 186, 17).Tinted(Palette.Bad).At(TextX, 35),
                    Theme.PriceTag(tile.priceIcon, tile.priceLabel).At(TextX, 0),
                    tile.dragHint = Theme
                        .Row(6, Theme.Icon("ui-arrow-left", 24), Theme.Note("ui:shop.drag").Snug())
                        .At(TextX, -52)
                        .Node,
                    tile.findButton = Theme.Gold(Texts.Find, tile.FindItem, 176, 46).At(TextX, -52),
                    unlock,
                    buy,
                    tile.spriteTween.ArrowSprite,
                ];
            }
        );

    /// <summary>
    /// The rays go into "Behind", which comes before the picture in the stand. They start hidden,
    /// and OnFrame switches them; it does nothing on tiles whose glow is null.
    /// </summary>
    public void AddGlow() => stand.Child("Behind")!.AddChild(glow = Theme.Rays(190).Named("Glow").Hidden().Node);

    /// <summary>A button that reads as a verb, an icon and an amount; the amount is its caption.</summary>
    private static Button PricedButton(Hue hue, string verb, string? icon, Action click)
    {
        // The button's own caption starts empty and moves to the right to hold the amount, so that
        // setting Caption.Text changes only the number. The verb is a separate label on the left.
        var button = Theme.Button(hue, "", click, 176, 46).At(TextX, -52);
        button.Caption.At(50, 2).Width = 50;
        button.Icon = Theme.Icon(icon, 31).At(10, 2);
        button.Face!.With(Theme.Counter(verb, 66, 20).Outlined(hue.Outline()).At(-42, 2), button.Icon);
        return button;
    }

    private static (Color Text, Color Outline) ColorsOf(int currency) =>
        currency switch
        {
            Sid.Energy => (Color.Rgb(0xFFDB65), Color.Rgb(0x503500)),
            Sid.Coins => (Color.Rgb(0xFDDA12), Color.Rgb(0x7D5300)),
            Sid.Gems => (Color.Rgb(0xFBB1C2), Color.Rgb(0x882D52)),
            _ => (Color.White, Color.Rgb(0x623A00)),
        };

    /// <summary>Shows the name and the picture, and clears all that the rules may add.</summary>
    private void ShowItem()
    {
        nameLabel.Text = data.TextOr("title");
        // Backgrounds 1 to 4 become indexes 0 to 3. A missing one takes the last colour, and one
        // out of range goes to the nearest end: 0 gives the first, 9 the last.
        backSprite.Color = backColors[Math.Clamp(data.IntOr("background", backColors.Count), 1, backColors.Count) - 1];
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(unitSid);
        MaterialSpriteManager.MakeSpritePerfect(itemSprite, 128, 144);
        // Judges the size that the call above has left, so the order matters: 64 by 40 is
        // enlarged, 65 by 40 is not.
        if (Math.Max(itemSprite.Width, itemSprite.Height) <= 64)
            MaterialSpriteManager.MakeSpritePerfectBigger(itemSprite, 65, 65);
        // Heights from 124 up stay at 0, and smaller pictures sink: a height of 100 gives 50 - 62
        // = -12, and 64 gives -30.
        stand.At(0, Math.Min(0, itemSprite.Height / 2 - 62));

        (priceLabel.Text, priceIcon.Picture) = ("", null);
        (priceLabel.Color, priceLabel.OutlineColor) = StateColors;
        // The drag hint is not in this list because UpdateItem sets it either way at the end of
        // the fill.
        foreach (
            var part in (Node[])
                [buyToStockButton, openButton, padlock, findButton.Node, openLevelLabel.Node, unitsCountLabel.Node]
        )
            part.SetActive(false);
    }

    /// <summary>
    /// Brings back the chip that ShowItem hid. With two copies owned and a cap of five it reads
    /// "2/5"; an item never built counts as 0.
    /// </summary>
    private void ShowCount(int cap) => unitsCountLabel.Shown(true).Text = $"{Owned}/{cap}";
}
