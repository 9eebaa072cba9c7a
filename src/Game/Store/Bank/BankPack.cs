/*
 * Fills a pack's card from its catalogue entry, starts its purchase and makes it sparkle while its
 * page is in view. Card builds the shared pieces and appends those of the subclass; Initialize
 * then has to run before the card is used, as it sets the product and the store item. BankPages
 * calls ChooseFocus when the page changes, which refreshes the bonus and steers the star through
 * play. The subclass decides in ShowAmount how the numbers look.
 */
namespace Cloudacre.Game;

/// <summary>A pack's card in either bank: its picture, its amount and the button that buys it.</summary>
public abstract class BankPack : Component
{
    public string sid = "";
    public Button buyButton = null!;

    /// <summary>The product, such as "5_coins".</summary>
    protected string id = "";
    protected int count;
    protected int extraCount;
    protected bool bonusLevelNow;
    protected Label countLabel = null!;
    protected Image sprite = null!;

    private Label titleLabel = null!;
    private Image currencySprite = null!;
    private Image star = null!;
    private BankIAPItem iapItem = null!;

    /// <summary>Its page is in view, so it sparkles.</summary>
    private bool play;

    /// <summary>
    /// Relies on the product's name, so it is meaningful only after Initialize has set id.
    /// </summary>
    protected bool IsGems => id.EndsWith("_gems");

    /// <summary>
    /// Where the star sits on each product's picture, before EffectStarCor scales it by 0.75. A
    /// product without a spot gets no star.
    /// </summary>
    private Vector2? StarSpot =>
        id switch
        {
            "3_coins" => new(-8, 33),
            "5_coins" => new(-3.4f, 41.7f),
            "10_coins" => new(-8.5f, 24.5f),
            "20_coins" => new(0, 22.8f),
            "50_coins" => new(-31.3f, -62.7f),
            "100_coins" => new(-19.9f, 29.6f),
            "3_gems" => new(-17.5f, 0),
            "5_gems" => new(19.2f, 31.3f),
            "10_gems" => new(6.7f, 30.1f),
            "20_gems" => new(-45.1f, -43),
            "50_gems" => new(-47.2f, 44.3f),
            "100_gems" => new(14.6f, -11.7f),
            _ => null,
        };

    /// <summary>
    /// The Android price serves as the tier, both for the product's name and for choosing the
    /// compact bank's packs.
    /// </summary>
    public static string TierOf(Json entry) => entry["socialprice"]["Android"].Text;

    public virtual void Initialize(Json data, string sid)
    {
        // Any view other than "coins" counts as gems.
        var currency = data["view"].Text == "coins" ? Sid.Coins : Sid.Gems;
        (this.sid, Node.Name, iapItem) = (sid, data["order"].Text, new BankIAPItem(sid, currency, TierOf(data)));
        (id, count, extraCount) = (iapItem.GetIapType().IapName, data["price"].At(0).Int, data["extra"].At(0).Int);
        titleLabel.Text = data["title"].Text;
        sprite.Picture = MaterialSpriteManager.instance.GetSpriteByNameFull(data["preview"].Text);
        currencySprite.Picture = MaterialSpriteManager.instance.GetSprite(currency);
        // A product with no localized price gets an empty caption.
        buyButton.Caption.Text = IAPNative.Instance.GetProductLocalizedPriceString(id)?.Replace("₽", "RUB ") ?? "";
        // Comes after id and the counts are set, since ShowAmount reads them.
        CheckBonuses();
    }

    public void ChooseFocus(bool rubies)
    {
        CheckBonuses();
        play = rubies == IsGems;
    }

    public void BuyItem()
    {
        SoundManager.Play(Sounds.Click);
        // Buy runs only once the connection check succeeds; otherwise Unreachable closes the bank
        // and opens the window about the missing internet.
        NetworkManager.checkInternetQuick(this, Buy, Unreachable);
    }

    private void Buy()
    {
        // The item takes the flag first, so that the purchase started on the next line finds the
        // bonus state that the card showed.
        iapItem.UpdateAdditionalCurrency(bonusLevelNow);
        iapItem.BuyIapWithReward();
    }

    private void Unreachable()
    {
        GetInParents<BankPages>()?.CloseWindow();
        WindowManager.instance.noInternetWindow.Activate();
    }

    protected static T Card<T>(Func<T, SceneObject[]> more)
        where T : BankPack, new() =>
        Theme.Item<T>(
            Theme.Card(280, 196),
            card =>
                [
                    card.titleLabel = Theme.Heading(width: 250, size: 20).At(0, 76),
                    Theme
                        .Meadow(130, 142)
                        .At(-66, -16)
                        .With(
                            card.sprite = Theme.Icon(null, 122).With(card.star = Theme.Icon("ui-sparkle", 44).Hidden())
                        ),
                    card.currencySprite = Theme.Icon(null, 32).At(22, 30),
                    card.countLabel = Theme.Counter(width: 94, size: 26).At(86, 30),
                    card.buyButton = Theme.Green("", card.BuyItem, 124, 48).At(69, -62),
                    .. more(card),
                ]
        );

    /// <summary>Shows the amount, with or without the bonus.</summary>
    protected abstract void ShowAmount();

    protected override void OnEnable() => StartRoutine(EffectStarCor());

    private void CheckBonuses()
    {
        // Reads the compact bank's flag whichever bank the card is in, so that window's
        // CheckBonuseLevels has to run before the cards are refreshed.
        bonusLevelNow = WindowManager.instance.bankWindowSpecial.showBonus;
        ShowAmount();
    }

    private Routine EffectStarCor()
    {
        star.Hidden();
        yield return Wait.Seconds(0.2f);
        // Looked up after the short wait, by which time Initialize should have set id; a product
        // with no spot ends the routine here.
        while (StarSpot is { } spot)
        {
            // Holds the loop while the other page is in view, so a hidden card does not sparkle.
            yield return Wait.Until(() => play);
            star.At(spot.X * 0.75f, spot.Y * 0.75f)
                .Shown(true)
                .Tinted(IsGems ? Color.Rgb(0xffd0ff) : Color.Rgb(0xfff3a0));
            // The last sparkle shrank the star to nothing, so its size is restored before it
            // shrinks again.
            star.Node.LocalScale = Vector3.One;
            star.Node.ScaleTo(0, 0.9f).Eased(Ease.InCubic);
            yield return Wait.Seconds(Rng.Range(3f, 6f));
        }
    }
}
