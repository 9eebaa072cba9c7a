/*
 * Presents one "actions" offer built around a single item, with a character beside it. Template
 * creates the controls that Initialize then fills from the offer's entry, the catalogue and the
 * store's price, so it has to run first. Initialize also starts Check, which runs the time label
 * down and closes the window when the time is over. Buying goes through the PromoIAPItem made for
 * the current offer.
 */
namespace Cloudacre.Game;

/// <summary>A premium offer: one item with its title and description, a character, the time left and the store's price.</summary>
public sealed class PremiumSaleWindow : Window
{
    /// <summary>The character shown when the offer names none.</summary>
    public const string DefaultPicture = "pirate";

    /// <summary>The characters that premium offers show, each at its height; 0 keeps the picture's own size.</summary>
    public static readonly IReadOnlyDictionary<string, float> Pictures = new Dictionary<string, float>
    {
        [DefaultPicture] = 370,
        ["fairy_princess"] = 358,
        ["ice_dragon"] = 377,
        ["sumkiview"] = 0,
    };

    public Label leftTimeLabel = null!;
    public Label titleDecorLabel = null!;
    public Label descriptionDecorLabel = null!;
    public Button buyButton = null!;
    public Image persSrite = null!;
    public Image itemSprite = null!;
    /// <summary>
    /// All the goods in the offer, though the window describes only the last of them.
    /// </summary>
    public SidMap items = [];
    public string saleId = "";
    public PromoIAPItem iapItem = null!;

    public static Node Template() =>
        Theme.Dialog<PremiumSaleWindow>(
            860,
            520,
            window =>
                [
                    Theme.Ribbon(Texts.PremiumSale, 460),
                    Theme.Close(window.CloseWindow),
                    Theme.Rays(360).At(-220, 0),
                    window.persSrite = Theme.Icon(null, 330, 380).At(-220, -6),
                    Theme
                        .Card(400, 300)
                        .At(170, 46)
                        .With(
                            Theme.Meadow(376, 150).At(0, 62).With(window.itemSprite = Theme.Icon(null, 130)),
                            window.titleDecorLabel = Theme.Heading(width: 370, size: 24).At(0, -38),
                            window.descriptionDecorLabel = Theme.Body(width: 360, height: 86, size: 18).At(0, -100)
                        ),
                    Theme
                        .ReadoutRow(Theme.Heading(Texts.TimeLeft), window.leftTimeLabel = Theme.Readout("ui-clock"))
                        .At(170, -132),
                    window.buyButton = Theme.Green("", window.BuyAction, 210, 56).At(170, -196),
                ]
        );

    public void Initialize(string saleId)
    {
        this.saleId = saleId;
        var saleData = SalesManager.Entry(SalesManager.Actions, saleId) ?? Json.Object();
        // An earlier Check still running would close the window at the end of the previous offer,
        // so it is stopped before a new one starts.
        StopRoutines(nameof(Check));
        var end = SalesManager.instance.EndOf(SalesManager.Actions, saleId);
        iapItem = PromoIAPItem.Of(saleId);
        buyButton.Caption.Text = iapItem.GetPriceText();
        items = SidMap.From(saleData.Get("items"));

        // The last of the items is the one that the offer is about.
        if (items.Count > 0 && App.Catalogue.Get($"{items.Keys.Last()}") is { } item)
        {
            titleDecorLabel.Text = item.TextOr("title");
            descriptionDecorLabel.Text = item.TextOr("description");
            itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(items.Keys.Last());
        }
        // An empty image name counts as none and falls back to the default character.
        ShowCharacter(saleData.TextOr("image") is { Length: > 0 } name ? name : DefaultPicture);
        StartRoutine(Check(end));
    }

    public void BuyAction() => iapItem.BuyFrom();

    /// <summary>
    /// Changes the portrait only when the name is in the table and its picture is found; otherwise
    /// the picture and size stay as they are.
    /// </summary>
    private void ShowCharacter(string name)
    {
        if (!Pictures.TryGetValue(name, out var height) || Assets.FindPicture(name) is not { } picture)
            return;
        persSrite.Picture = picture;
        // The width follows the height to keep the picture's proportions: one of 200 by 400 shown
        // at 370 high becomes 200 * 370 / 400 = 185 wide.
        persSrite.Size = height == 0 ? picture.Size : new Vector2(picture.Size.X * height / picture.Size.Y, height);
    }

    /// <summary>
    /// Waits for the countdown on the label to run out before closing, so the window does not
    /// outlast its offer.
    /// </summary>
    private Routine Check(int end)
    {
        yield return Wait.For(Countdown.Steps(leftTimeLabel, end));
        CloseWindow();
    }
}
