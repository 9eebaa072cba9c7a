/*
 * Shows one offer of a big sale as a card and starts its purchase through the store. After Create,
 * Initialization must run before the card is used: it parses the offer, fills the labels and lets
 * SetView choose the picture, its size and the sparkle. The price texts kept there also pick the
 * store product, while the sale's id and the offer's position make up the path and ids that the
 * IAP interfaces expose. A press on the button hands the card itself to IAPNative.
 */
namespace Cloudacre.Game;

/// <summary>One offer of a big sale: an item or an amount of a currency, its old and new price, and its own product.</summary>
public sealed class BigsaleItem : Component, IIapItem, IIapOldPrice, IIapSubItem
{
    /// <summary>The items shown taller than the rest.</summary>
    private static readonly int[] Tall = [589, 590, 591];

    public Label buyPriceLabel = null!;
    public Label oldPriceLabel = null!;
    public Label countLabel = null!;
    public Image itemSprite = null!;
    public Image star = null!;
    public Button buyButton = null!;
    public int bonusCount;
    public int materialSid;
    public string _price = "";
    public string _oldPrice = "";
    public int _saleId;
    public int _itemId;

    /// <summary>
    /// Null unless the offer is energy, gems or coins; Sparkle runs only while it has a value.
    /// </summary>
    private Vector2? sparkleAt;

    public static BigsaleItem Create() =>
        Theme.Item<BigsaleItem>(
            Theme.Card(150, 300).Clickable(),
            row =>
                [
                    Theme
                        .Meadow(134, 150)
                        .At(0, 60)
                        .With(
                            row.itemSprite = Theme.Icon(null, 126, 125),
                            row.star = Theme.Icon("ui-sparkle", 40).Hidden()
                        ),
                    row.countLabel = Theme.Counter(width: 130, size: 26).At(0, -28),
                    row.oldPriceLabel = Theme.Note(width: 136, height: 24, size: 16).At(0, -64),
                    Theme.Sprite("ui-pill", 90, 3).Tinted(Palette.Bad).At(0, -64),
                    row.buyButton = Theme.Green("", row.BuyIapWithReward, 130, 50).At(0, -112),
                ]
        );

    /// <summary>
    /// The fields "c", "sID", "pn" and "po" must hold whole numbers, as int.Parse throws otherwise.
    /// Parsing the prices also normalises them, so "05" becomes "5" before IapTiers.Of receives it.
    /// </summary>
    public void Initialization(Json data, string bigSaleId, int itemId)
    {
        (_saleId, _itemId) = (int.Parse(bigSaleId), itemId);
        (bonusCount, materialSid) = (int.Parse(data["c"].Text), int.Parse(data["sID"].Text));
        (_price, _oldPrice) = ($"{int.Parse(data["pn"].Text)}", $"{int.Parse(data["po"].Text)}");
        // Create leaves this field unset; it is the button's own caption, so it must be taken
        // before a price is written to it.
        buyPriceLabel = buyButton.Caption;
        countLabel.Text = "x" + bonusCount;
        oldPriceLabel.Text = $"{Locale.__e(Texts.WasPrice)} {_oldPrice}$";
        buyPriceLabel.Text = "$" + _price;
        buyPriceLabel.Text = IAPNative.Instance.GetProductLocalizedPriceString(GetIapType().IapName) ?? "";
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(materialSid);
        SetView();
    }

    public IapType GetIapType() => IapTiers.Of("BigSale", _price);

    public IapType GetOldPriceType() => IapTiers.Of("BigSale", _oldPrice);

    public string GetPath() => $"bigsale/{_saleId}/items/{_itemId}/items";

    public string GetSid() => $"{_saleId}";

    public string GetSubSid() => $"{_itemId}";

    /// <summary>A big sale's rows skip the online check: the store's question follows at once.</summary>
    public void BuyIapWithReward()
    {
        SoundManager.Play(Sounds.Click);
        IAPNative.Instance.TryBuy(GetIapType().IapName, this);
    }

    private void SetView()
    {
        var picture = itemSprite.Picture;
        // Materials and missing pictures get a fixed box; others keep their proportions. A 100 by
        // 200 picture becomes 60 by 120, and a 200 by 100 one 140 by 70.
        var size =
            Stock.instance.IsMaterial(materialSid) || picture is null ? new Vector2(126, 125)
            : picture.Height > picture.Width ? new Vector2(120 * picture.Width / picture.Height, 120)
            : new Vector2(140, 140 * picture.Height / picture.Width);
        (string? currency, sparkleAt) = materialSid switch
        {
            Sid.Energy => ("energy", new Vector2(15.77f, 1.58f)),
            Sid.Gems => ("crystal_03", new Vector2(6.7f, 30.1f)),
            Sid.Coins => ("coins_03", new Vector2(-8.5f, 24.5f)),
            _ => ((string?)null, (Vector2?)null),
        };
        // A currency trades its sprite for a larger picture 125 high, but keeps the sprite and
        // size chosen above if that picture is not found.
        if (currency is not null && Assets.FindPicture(currency) is { } shown)
            (itemSprite.Picture, size) = (shown, new Vector2(125 * shown.Width / shown.Height, 125));
        // Runs last so that it overrides the sizes above: the height is 180 * 0.7 = 126, and the
        // width follows the picture.
        if (Tall.Contains(materialSid) && itemSprite.Picture is { } tall)
            size = new Vector2(180 * tall.Width / tall.Height, 180) * 0.7f;
        itemSprite.Size = size;
        if (sparkleAt is not null)
            StartRoutine(Sparkle());
    }

    private Routine Sparkle()
    {
        while (sparkleAt is { } spot)
        {
            star.At(spot.X * 0.6f, spot.Y * 0.6f)
                .Shown(true)
                .Tinted(materialSid == Sid.Gems ? Color.Rgb(0xffd0ff) : Color.Rgb(0xfff3a0));
            // The previous pass shrank the star to nothing, so its scale is restored first. The
            // wait of at least 3 seconds outlasts the 0.9 second shrink.
            star.Node.LocalScale = Vector3.One;
            star.Node.ScaleTo(0, 0.9f).Eased(Ease.InCubic);
            yield return Wait.Seconds(Rng.Range(3f, 6f));
        }
    }
}
