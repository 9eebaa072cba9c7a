/*
 * Shows one kick option and carries out its press, either by handing over material from the stock
 * or by paying gems. Initialization fills the row and shows one of two buttons that share a place;
 * RefreshItem then sets whether a press counts and colours the buttons. Kick and Buy both check
 * that state, settle the payment, pay the bonus and last report the points through OnKickMethod.
 * The row keeps no progress itself: its window adds the points and calls RefreshItem back on the
 * rows.
 */
namespace Cloudacre.Game;

/// <summary>
/// One kick option of a stage: so many units of a material for so many points, or, where it is bought, their price
/// in gems. Its button shows the price that a press charges.
/// </summary>
public sealed class HFloorsKickItem : Component
{
    /// <summary>What a unit of a bought kick costs where its material has no gem price.</summary>
    public const int DefaultPrice = 999;

    public Label counterLabel = null!;
    public Label needLabel = null!;
    public Image itemSprite = null!;
    public Button kickButton = null!;
    public Button buyButton = null!;
    public int buyPrice;
    public Action<int> OnKickMethod = null!;
    public int sid;
    public string bonus = "";
    public bool buyable;
    public int kickCount;
    public int needCount;
    public bool isCollectButtonAvailable;
    public int depthOrder;

    /// <summary>The gems that one gem kick takes: a unit's price for each unit of the kick.</summary>
    public int Charged => buyPrice * needCount;

    public static HFloorsKickItem Create() =>
        Theme.Item<HFloorsKickItem>(
            Theme.Card(150, 200),
            row =>
                [
                    Theme.Slot(118, 96).At(0, 34).With(row.itemSprite = Theme.Icon(null, 86)),
                    row.needLabel = Theme.Badge().At(40, -4),
                    row.counterLabel = Theme.Heading(width: 130, size: 22).At(0, -36),
                    row.kickButton = Theme.Gold(Texts.Exchange, row.Kick, 132, 44).At(0, -76),
                    row.buyButton = Theme.Price(Hue.Blue, "gems", row.Buy, 132, 44).Named(nameof(Buy)).At(0, -76),
                ]
        );

    /// <summary>
    /// The two counts stand side by side and are easily swapped: kickCount is the points gained,
    /// needCount the units of material given up for them.
    /// </summary>
    public void Initialization(
        int materialSid,
        int kickCount,
        int needCount,
        string bonus,
        bool isBuyable,
        int depthOrder,
        Action<int> OnKickMethod
    )
    {
        (sid, this.kickCount, this.needCount, this.bonus, buyable, this.depthOrder, this.OnKickMethod) = (
            materialSid,
            kickCount,
            needCount,
            bonus,
            isBuyable,
            depthOrder,
            OnKickMethod
        );
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(materialSid);
        counterLabel.Text = $"+{kickCount}";
        needLabel.Text = $"x{needCount}";
        // A missing price and a price of 0 both fall back to DefaultPrice. With a price of 3 and
        // needCount 5 the button shows 15; without one it shows 999 * 5 = 4995. Charged reads
        // buyPrice, so the caption has to be set after this.
        buyPrice = isBuyable && BFloorsItem.GemPrice(materialSid) is { } price and not 0 ? price : DefaultPrice;
        buyButton.Shown(isBuyable);
        kickButton.Shown(!isBuyable);
        buyButton.Caption.Text = $"{Charged}";
        RefreshItem(true);
    }

    /// <summary>
    /// False means that the stage takes no more kicks: both buttons turn grey and their presses do
    /// nothing. With true, the kick button depends on the stock: too little material makes it a
    /// blue search button, enough a gold exchange button. The buy button takes no account of the
    /// stock.
    /// </summary>
    public void RefreshItem(bool value)
    {
        isCollectButtonAvailable = value;
        var short_ = Stock.instance.GetMaterialCount(sid) < needCount;
        kickButton.Caption.Text = Lang.localeDictionary[value && short_ ? Texts.Find : Texts.Exchange];
        kickButton.SetHue(
            !value ? Hue.Grey
            : short_ ? Hue.Blue
            : Hue.Gold
        );
        buyButton.SetHue(value ? Hue.Blue : Hue.Grey);
    }

    public void Kick()
    {
        if (!isCollectButtonAvailable)
            return;
        // Checked again at the press, because the stock may have changed since the button was last
        // coloured.
        if (Stock.instance.GetMaterialCount(sid) < needCount)
        {
            ItemSearch.Find($"{sid}");
            return;
        }
        Stock.instance.Take(sid, needCount);
        PayBonus();
        // Has to come before OnKickMethod. The window answers that call by switching the rows off
        // once the stage is full, and a refresh with true after it would open this row again.
        RefreshItem(true);
        OnKickMethod(kickCount);
    }

    /// <summary>Buys the kick's units with gems and kicks with them; they stay in the stock.</summary>
    public void Buy()
    {
        if (!isCollectButtonAvailable)
            return;
        // Fixed once, so that the balance check and the payment use the same sum.
        var price = Charged;
        if (Stock.instance.GetMaterialCount(Sid.Gems) < price)
        {
            GetInParents<Window>()?.CloseWindow();
            Stock.OpenBank("Gems");
            return;
        }
        // Energy goes to its own offer instead: no gems are taken here and no points are counted
        // for this press.
        if (sid == Sid.Energy)
        {
            Stock.OfferEnergy();
            return;
        }
        // Takes the payment before anything is given; on false the press ends with no units, bonus
        // or points.
        if (!Stock.instance.IsEnoughBuyValute(price, Sid.Gems, StatisticType.Object, "buy", $"{sid}"))
            return;
        Stock.instance.Add(sid, needCount);
        StatisticsCollector.instance.AddToStat(StatisticType.Action, needCount, ["stock", "buy", $"{Sid.Gems}"]);
        PayBonus();
        OnKickMethod(kickCount);
    }

    public SidMap GetBonus()
    {
        var reward = Treasures.instance.Generate(bonus);
        Stock.instance.AddAll(reward);
        return reward;
    }

    private void PayBonus()
    {
        if (bonus is "")
            return;
        foreach (var rewarded in GetBonus().Keys)
            BFloors.MakeFly(rewarded, Node.Position);
    }
}
