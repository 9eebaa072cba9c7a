namespace Cloudacre.Game;

/// <summary>One pack of a material sale: its gem price beside what its units would cost, faded once bought out.</summary>
public sealed class SalesPageItem : Component
{
    /// <summary>The most icons that one purchase flies, whatever the pack holds.</summary>
    public const int MostIcons = 12;

    public Label title = null!;
    public Label oldPriceLabel = null!;
    public Label countLabel = null!;
    public Image itemSprite = null!;
    public Button button = null!;
    public int materialSid;
    public int count;
    public int price;

    private SalesWindow salesWindow = null!;

    public static SalesPageItem Create() =>
        Theme.Item<SalesPageItem>(
            Theme.Card(176, 194),
            card =>
                [
                    card.title = Theme.Heading(width: 160, size: 17).At(0, 78),
                    Theme
                        .Meadow(160, 88)
                        .At(0, 22)
                        .With(
                            card.itemSprite = Theme.Icon(null, 80),
                            card.countLabel = Theme.Counter(width: 60, size: 20).At(50, -30)
                        ),
                    card.oldPriceLabel = Theme.Note(width: 150, height: 22, size: 15).At(0, -36),
                    Theme.Sprite("ui-pill", 70, 3).Tinted(Palette.Bad).At(0, -36),
                    card.button = Theme.Price(Hue.Green, "gems", card.OnBuyButton, 140, 42).At(0, -70),
                ]
        );

    public void Init(int matSid, int count, int price, SalesWindow window)
    {
        (materialSid, this.count, this.price, salesWindow) = (matSid, count, price, window);
        var entry = App.Catalogue.Get($"{matSid}") ?? Json.Object();
        title.Text = entry.TextOr("title");
        button.Caption.Text = $"{price}";
        // What the pack's units would cost one by one, struck through beside the sale's price.
        oldPriceLabel.Text = $"{(entry.Get("price")?.IntOr("5") ?? 0) * count}";
        countLabel.Text = $"{count}";
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(matSid);
        ShowView();
    }

    public void OnBuyButton()
    {
        SoundManager.Play(Sounds.Click);
        var stock = Stock.instance;
        if (stock.GetMaterialCount(Sid.Gems) < price)
            return;
        if (!stock.IsEnoughBuyValute(price, Sid.Gems, StatisticType.Object, "buy", $"{materialSid}"))
            return;
        stock.Add(materialSid, count);
        foreach (var _ in Enumerable.Range(0, Math.Min(count, MostIcons)))
            CollectedItem
                .Create(materialSid, Node.Position, scale: 1.6f, shining: true)
                .Bounce(firstWaiting: 2.5f, CollectedItem.EitherSide);
        salesWindow.BuyItem(materialSid);
        ShowView();
    }

    /// <summary>A pack bought out fades and loses its button; one the player cannot afford turns grey.</summary>
    private void ShowView()
    {
        var open = salesWindow.CanBuy(materialSid);
        itemSprite.Alpha = open ? 1 : 0.5f;
        button.Node.SetActive(open);
        button.SetHue(Stock.instance.GetMaterialCount(Sid.Gems) < price ? Hue.Grey : Hue.Green);
    }
}
