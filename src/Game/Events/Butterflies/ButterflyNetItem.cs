/*
 * Runs one row of the catching tab, from showing its net to buying and spending it. Create builds
 * the nodes, Initialization stores the formula's values, and RefreshItem reads stock and catalogue
 * to show either the buying side or the start button. BuyMaterials refreshes the row after a
 * purchase, which swaps the two. OnCollectBttnClick takes the nets and hands the formula's number
 * to the picked unit's TaskBarter. The row does not close the window itself: it raises sentToBank
 * or started, and ButterflyWindow closes on both.
 */
namespace Cloudacre.Game;

/// <summary>
/// One catch of the butterfly window: the net it needs, how many the player holds, how long it takes, and either a way
/// to buy the missing nets for gems or the button that spends them and starts the catch.
/// </summary>
public sealed class ButterflyNetItem : Component, IWidgetListener
{
    /// <summary>
    /// ButterflyWindow adds 8 to the width and height for the cells of its list, so changing them
    /// respaces the list.
    /// </summary>
    public const float Width = 560;
    public const float Height = 118;

    public Node searchButton = null!;
    public Image itemSprite = null!;
    public Label haveNeedCountLabel = null!;
    public Label nameLabel = null!;
    public Label buyPriceLabel = null!;
    public Label buyButtonLabel = null!;
    public Button buyButton = null!;
    public Button collectButton = null!;
    public Label collectButtonLabel = null!;
    public Label timeLabel = null!;
    public Node shine = null!;
    /// <summary>
    /// Gems for a single net, read from the catalogue by RefreshItem; stays at zero for a net
    /// without a price.
    /// </summary>
    public int buyPrice;
    public int sid;
    /// <summary>
    /// Key of this catch in the window's formula data, and the name under which the work is
    /// started.
    /// </summary>
    public int formulaNumber;
    public int needCount;
    public bool isEnough;
    /// <summary>
    /// The whole time of the catch as the formula gives it; nothing in this class counts it down.
    /// </summary>
    public int leftTime;
    public Color redColor = Palette.Bad;
    public Color greenColor = Palette.Good;

    /// <summary>Told when buying needs more gems than the player has, and the bank takes over.</summary>
    public Action? sentToBank;

    /// <summary>Told when the catch has been started, and the window has done its part.</summary>
    public Action? started;

    public int SortOrder { get; set; }
    public int BuyPrice => buyPrice;
    public int Sid => sid;
    public int FormulaNumber => formulaNumber;
    public int NeedCount => needCount;

    public static ButterflyNetItem Create()
    {
        var row = Theme.Item<ButterflyNetItem>(
            Theme.Card(Width, Height).Clickable(),
            row =>
                [
                    row.shine = Theme.Halo(Width - 24, Height - 24).Hidden().Node,
                    Theme.Meadow(100, 92).At(-Width / 2 + 64, 0).With(row.itemSprite = Theme.Icon(null, 84)),
                    row.nameLabel = Theme.Heading(width: 220, size: 20).Pivoted(Pivot.Left).At(-Width / 2 + 128, 34),
                    row.haveNeedCountLabel = Theme
                        .Counter(width: 80, size: 22)
                        .Pivoted(Pivot.Left)
                        .At(-Width / 2 + 128, 3),
                    row.searchButton = Theme
                        .Round(Hue.Blue, "ui-search", row.HelpButtonClick, 34)
                        .Named(nameof(HelpButtonClick))
                        .At(-Width / 2 + 232, 2)
                        .Node,
                    row.timeLabel = Theme.Readout("ui-clock", 150, 30).At(-Width / 2 + 203, -40),
                    row.buyButton = Theme
                        .Price(Hue.Blue, "gems", row.BuyMaterials, 170, 48)
                        .Named(nameof(BuyMaterials))
                        .At(Width / 2 - 110, 22),
                    row.collectButton = Theme
                        .Green(Texts.ButterflyStart, row.OnCollectBttnClick, 170, 48)
                        .Named(nameof(OnCollectBttnClick))
                        .At(Width / 2 - 110, 0),
                ]
        );
        // The captions can be taken only now, once the builder has set the two buttons.
        row.buyPriceLabel = row.buyButton.Caption;
        // Hangs on the row and not on the button, which is why RefreshItem has to show and hide it
        // separately.
        row.buyButtonLabel = Theme.Note(Texts.Buy, 160, 24, 16).At(Width / 2 - 110, -24);
        row.Node.AddChild(row.buyButtonLabel.Node);
        row.collectButtonLabel = row.collectButton.Caption;
        return row;
    }

    public void Initialization(int sid, int needCount, int number, int timeToCollect, int sort)
    {
        (this.sid, this.needCount, formulaNumber, SortOrder) = (sid, needCount, number, sort);
        Node.Name = $"{nameof(ButterflyNetItem)}{number}";
        leftTime = timeToCollect;
        collectButtonLabel.Text = Locale.__e(Texts.ButterflyStart);
        buyButtonLabel.Text = Locale.__e(Texts.Buy);
    }

    public void RefreshItem()
    {
        var have = Stock.instance.GetMaterialCount(sid);
        isEnough = have >= needCount;
        haveNeedCountLabel.Outlined(isEnough ? greenColor : redColor);
        searchButton.SetActive(!isEnough);
        buyButton.Node.SetActive(!isEnough);
        buyButtonLabel.Node.SetActive(!isEnough);
        collectButton.Node.SetActive(isEnough);
        haveNeedCountLabel.Text = $"{have}/{needCount}";
        timeLabel.Text = TimeConverter.timeToCuts(leftTime);
        nameLabel.Text = App.Catalogue[sid]["title"].Text;
        // Only a price whose first value is not "0" can be paid. Without one, buying is hidden
        // again even though nets are missing, so this must follow the general switching above.
        if (App.Catalogue[sid].Get("price") is { Count: > 0 } price && price.At(0).Text != "0")
            buyPrice = price.At(0).Int;
        else
        {
            buyButton.Node.SetActive(false);
            buyButtonLabel.Node.SetActive(false);
        }
        // Price of the missing nets together: at 10 gems each, holding 2 of 5 shows 30. With
        // enough nets the figure is zero or less, but the button is hidden then.
        buyPriceLabel.Text = $"{buyPrice * (needCount - have)}";
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
    }

    /// <summary>Buys the nets that the catch still lacks, for gems.</summary>
    public void BuyMaterials()
    {
        SoundManager.Play(Sounds.Click);
        // Counted afresh at the press, since the stock may have changed after the last refresh.
        var missing = needCount - Stock.instance.GetMaterialCount(sid);
        var cost = buyPrice * missing;
        var stock = Stock.instance;
        // With too few gems nothing is bought: the bank is opened, and then the window is told to
        // close.
        if (stock.GetMaterialCount(Game.Sid.Gems) < cost)
        {
            Offers.Bank("Gems");
            sentToBank?.Invoke();
            return;
        }
        // Energy is not bought by the piece here; the player is led to the energy packs.
        if (sid == Game.Sid.Energy)
        {
            Offers.Packs("Energy", Lang.localeDictionary[Texts.Energy]);
            return;
        }
        if (!stock.CheckMaterial(sid))
            stock.Add(sid, 0);
        // No other line of this method takes the gems, and a refusal here ends the purchase before
        // any net is added.
        if (!stock.IsEnoughBuyValute(cost, Game.Sid.Gems, StatisticType.Object, "buy", $"{sid}"))
            return;
        stock.Add(sid, missing);
        StatisticsCollector.instance.AddToStat(
            StatisticType.Action,
            cost,
            ["stock", "buy", $"{Game.Sid.Gems}"],
            missing
        );
        // Now that the nets are there, this swaps the buying side for the start button.
        RefreshItem();
    }

    /// <summary>Spends the nets and sets the catcher to work.</summary>
    public void OnCollectBttnClick()
    {
        // Relies on the start button showing only when the last refresh found enough nets.
        Stock.instance.Take(sid, needCount);
        RefreshItem();
        // The number goes back to text, because the formulas are keyed by text.
        App.instance.pickedUnit.OrNull()?.GetInChildren<TaskBarter>()?.StartWork($"{formulaNumber}");
        // Raised last, since ButterflyWindow answers by closing and clearing its rows.
        started?.Invoke();
    }

    /// <summary>Shows where the net comes from.</summary>
    public void HelpButtonClick() => ItemSearch.Find($"{sid}");

    /// <summary>
    /// The halo starts hidden and goes with the row, so a light lasts until the tab is filled
    /// again.
    /// </summary>
    public void SetShine(bool on) => shine.SetActive(on);

    public void OnPress(bool pressed)
    {
        if (pressed)
            ButterflyTips.Show(Node, sid);
    }
}
