/*
 * Shows one material of a building's fill and hands the player's choice to the owning
 * BFloorsWindow. Create builds the card, and Initialization must follow before any button is
 * pressed, since it sets the sid and window that the handlers use. UpdateElements then picks what
 * shows from the stock and the added flag. The row itself neither buys nor adds anything.
 */
namespace Cloudacre.Game;

/// <summary>
/// One needed material of a level building's fill: while it lacks, a search and a gem purchase; once the stock holds
/// some, the button that adds it; once added, a tick.
/// </summary>
public sealed class BFloorsItem : Component
{
    /// <summary>The gem price of a material whose own cannot be read.</summary>
    public const int DefaultPrice = 7;

    public Button findButton = null!;
    public Button addButton = null!;
    public Button buyButton = null!;
    public Node completeGO = null!;
    public ParticleEmitter particle = null!;
    public Label title = null!;
    public Label countLabel = null!;
    public Label buyButtonPriceLabel = null!;
    public Image itemSprite = null!;
    public int priceCount;
    public int sid;
    public BFloorsWindow window = null!;

    public static BFloorsItem Create() =>
        Theme.Item<BFloorsItem>(
            Theme.Card(150, 236),
            row =>
                [
                    row.title = Theme.Heading(width: 136, size: 16).At(0, 96),
                    Theme.Slot(120, 110).At(0, 22).With(row.itemSprite = Theme.Icon(null, 96)),
                    (row.particle = Sparkles.Burst(Color.Rgb(0xdcf572))).Node.At(0, 22),
                    row.countLabel = Theme.Counter(width: 120, size: 18).At(0, -50),
                    row.completeGO = Theme.Icon("ui-check", 56).At(0, -86).Node,
                    row.addButton = Theme.Green(Texts.AddToFill, row.AddButtonPress, 128, 42).At(0, -88),
                    row.findButton = Theme.Round(Hue.Gold, "ui-search", row.FindButtonPress, 38).At(52, 62),
                    row.buyButton = BuyButton(row),
                ]
        );

    /// <summary>
    /// The price label comes back beside the button and is kept, so that Initialization can write
    /// the price once the material is known.
    /// </summary>
    private static Button BuyButton(BFloorsItem row)
    {
        var (button, price) = ConstructionItem.GemBuyButton(row.BuyButtonPress, 136);
        row.buyButtonPriceLabel = price;
        return button.Named(nameof(BuyButtonPress)).At(0, -88);
    }

    /// <summary>The first value of a material's "price", in gems; none where it cannot be read.</summary>
    public static int? GemPrice(int material) =>
        App.Catalogue[material].Get("price") is { Count: > 0 } price && int.TryParse(price.At(0).Text, out var gems)
            ? gems
            : null;

    public void Initialization(int material, bool isAlreadyAdd, BFloorsWindow owner)
    {
        (sid, window) = (material, owner);
        // Only an unreadable price falls back to 7; a readable price of 0 stays 0.
        priceCount = GemPrice(material) ?? DefaultPrice;
        title.Text = App.Catalogue[material].TextOr("title");
        buyButtonPriceLabel.Text = $"{priceCount}";
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(material);
        UpdateElements(isAlreadyAdd);
    }

    /// <summary>
    /// Reads the stock afresh but does not watch it, so it has to be called again after the stock
    /// or the added flag changes.
    /// </summary>
    public void UpdateElements(bool isAlreadyAdd)
    {
        var held = Stock.instance.GetMaterialCount(sid);
        // The fallback of 1 applies when the window has no curUnit.
        var needed = window.curUnit?.needManterials.GetValueOrDefault(sid) ?? 1;
        countLabel.Text = $"{held}/{needed}";
        countLabel.Shown(!isAlreadyAdd);
        completeGO.SetActive(isAlreadyAdd);
        findButton.Shown(!isAlreadyAdd && held < 1);
        buyButton.Shown(!isAlreadyAdd && held < 1);
        // One piece in stock is enough, whatever the need: with 1 held of 3 needed the label reads
        // 1/3, the add button shows, and search and purchase hide. Add and buy share one place on
        // the card, and these opposite conditions keep them from showing together.
        addButton.Shown(!isAlreadyAdd && held > 0);
    }

    public void SetParticleState(bool state)
    {
        if (state)
            particle.Play();
        else
            particle.Stop(clear: true);
    }

    /// <summary>
    /// Like the two handlers below, passes the sid as text and leaves the row unchanged; its look
    /// changes only through UpdateElements.
    /// </summary>
    public void FindButtonPress() => window.Find($"{sid}");

    public void BuyButtonPress() => window.BuyConcreteItem($"{sid}");

    public void AddButtonPress() => window.AddConcreteItem($"{sid}");
}
