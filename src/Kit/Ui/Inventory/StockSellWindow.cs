/*
 * Lets the player choose how many pieces of a material to sell and turns them into coins.
 * Initialization takes the price and the count for the row that opened the window, and both it and
 * the step buttons go through Choose, which limits the number and rewrites the texts.
 * SellFromStock books the sale, sends coins flying, reports it, closes the window and has an open
 * stock list refresh itself. The price and the counts are kept masked, so they must be read and
 * written through their properties.
 */
namespace Cloudacre.Game;

/// <summary>Sells a chosen number of one material for coins.</summary>
public sealed class StockSellWindow : Window
{
    /// <summary>The counts and the price are masked in memory, as the stock's are.</summary>
    private readonly int XORKey = Rng.Range(1_000_000_000, int.MaxValue);

    private Node buttonParticles = null!;
    private Image sprite = null!;
    private Label itemHaveLabel = null!;
    private Label itemSellLabel = null!;
    private Label sellCostLabel = null!;
    private Label itemTitle = null!;
    private StockItem stockItem = null!;
    private int sid;
    /// <summary>
    /// The coins of the latest sale, which makeFly reads to decide how many icons to throw.
    /// </summary>
    private int sellPrice;

    /// <summary>
    /// Applying the same key twice gives the value back: with the key 1,000,000,000 a price of 5 is
    /// stored as 1,000,000,005 and read as 5. Before the first write the getter returns the key
    /// itself, so Initialization must come before any reading. The two counts below work alike.
    /// </summary>
    private int OneCost
    {
        get => field ^ XORKey;
        set => field = value ^ XORKey;
    }
    private int StartCount
    {
        get => field ^ XORKey;
        set => field = value ^ XORKey;
    }
    private int SellCount
    {
        get => field ^ XORKey;
        set => field = value ^ XORKey;
    }
    private int HaveCount => StartCount - SellCount;

    public static Node Template() =>
        Theme.Prompt<StockSellWindow>(
            480,
            450,
            window =>
                [
                    window.itemTitle = Theme.Ribbon("", 380),
                    Theme
                        .Well(408, 170)
                        .At(0, 78)
                        .With(
                            window.sprite = Theme.Icon(null, 136).At(-108, 0),
                            Theme.Note(Texts.StaysInStock, 190, 26, 17).At(90, 58),
                            window.itemHaveLabel = Theme.Counter("", 160, 26).At(90, 28),
                            Theme.Note(Texts.ForAll, 190, 26, 17).At(90, -12),
                            window.sellCostLabel = Theme.Readout("coins", 150, 36).At(96, -48)
                        ),
                    Theme
                        .Row(
                            8,
                            Theme.Gold("-10", window.MinusTen, 72, 46),
                            Theme.Round(Hue.Gold, "ui-minus", window.MinusOne),
                            Theme.Slot(110, 54).With(window.itemSellLabel = Theme.Heading("", 96, 30)),
                            Theme.Round(Hue.Gold, "ui-plus", window.PlusOne),
                            Theme.Gold("+10", window.PlusTen, 72, 46)
                        )
                        .At(0, -58),
                    Theme.ButtonRow(
                        Theme
                            .Green(Texts.Sell, window.SellFromStock, 190)
                            .With(window.buttonParticles = Sparkles.Among(new Vector2(190, 52)))
                    ),
                ]
        );

    public void Initialization(int materialSid, int count, StockItem row)
    {
        var entry = App.Catalogue[materialSid];
        (stockItem, sid, StartCount, OneCost) = (row, materialSid, count, entry["cost"].Int);
        // Only a pulsing row passes on the number a quest wants. Otherwise this is 0, which Choose
        // raises to 1.
        var asked = row.IsSellPulsing ? Stock.instance.needSellFromQuestCount : 0;
        buttonParticles.SetActive(asked != 0);
        sprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        itemTitle.Text = entry["title"].Text;
        // Comes last, because Choose reads the count and the price set above.
        Choose(asked);
    }

    public void PlusOne() => Step(1);

    public void MinusOne() => Step(-1);

    public void PlusTen() => Step(10);

    public void MinusTen() => Step(-10);

    public void SellFromStock()
    {
        var stock = Stock.instance;
        // The stock is asked again, as it may have changed since the window opened: with 8 chosen
        // and 5 left, 5 are sold and paid for.
        var sold = Math.Min(SellCount, stock.GetMaterialCount(sid));
        sellPrice = OneCost * sold;
        stock.Add(Sid.Coins, sellPrice);
        stock.Take(sid, sold);
        makeFly();
        Reports.Action("stock", "sell", $"{sid}", sold);
        Reports.Action("stock", "sell", $"{Sid.Silo}", sold);

        // A quest that the sale completed has closed every window already.
        if (IsOpen)
            CloseWindow();
        // An open list drops its highlights and fills its rows again, so that they show the new
        // counts.
        if (WindowManager.instance.stockWindow is { IsOpen: true } list)
            list.StockSell();
    }

    /// <summary>
    /// Only for show, as the coins are already in the stock. It needs sellPrice to be set first.
    /// </summary>
    public void makeFly()
    {
        for (var icons = Treasures.instance.FindDropCount(sellPrice, false); icons > 0; icons--)
        {
            var coin = CollectedItem.Create(
                Sid.Coins,
                Node.Position + new Vector3(Rng.Range(-0.2f, 0.2f), Rng.Range(-0.2f, 0.2f), 0)
            );
            // The routine is started on the coin and not on this window, which SellFromStock
            // closes right afterwards.
            coin.StartRoutine(coin.boom(top: false, Vector3.Zero, 1.5f, 0));
        }
    }

    public override void CloseWindow()
    {
        // Closing ends the quest's request, with or without a sale, but only if this row was
        // pulsing. It is asked before the base closes the window.
        if (stockItem.IsSellPulsing)
            Stock.instance.needSellFromQuestCount = 0;
        base.CloseWindow();
    }

    public override bool HidesHud => false;

    protected override WorldHold HoldsWorld => WorldHold.Free;

    public override float GrowSeconds => 0.3f;

    protected override void PopIn() => Node.At(165, 0);

    private void Step(int pieces)
    {
        PlayClickSound();
        // Steps start from the limited number. With 14 in stock, +10 twice goes from 1 to 11 to
        // 14, and -10 twice then goes to 4 and to 1.
        Choose(SellCount + pieces);
    }

    private void Choose(int count)
    {
        // The lower limit is applied last, so the result is at least 1 even for a StartCount of 0,
        // a range for which Math.Clamp would throw.
        SellCount = Math.Max(Math.Min(count, StartCount), 1);
        itemHaveLabel.Text = $"{HaveCount}";
        itemSellLabel.Text = $"{SellCount}";
        sellCostLabel.Text = $"{OneCost * SellCount}";
    }
}
