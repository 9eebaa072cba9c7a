namespace Cloudacre.Game;

/// <summary>
/// A promo pack for real money: its items and bonus items as rows, the time left and the store's price. An offer with a
/// panel of its own shows that panel in place of the window's decoration, beside the rows.
/// </summary>
public sealed class PromoWindow : Window
{
    /// <summary>The offers whose window stays open, showing nothing left, once their time is over.</summary>
    public static readonly string[] Lasting = ["1", "963", "964"];

    /// <summary>How far the rows, the time and the button move aside for an offer's own panel.</summary>
    public const float BesidePanel = 226;

    public const float Width = 1080;
    public const float Height = 560;

    public bool uniqueWindow;
    public bool canOpenScale = true;
    public List<IUniqueWindowId> uniqueWindows = [];
    public Node uniqueWindowRoot = null!;
    public List<Node> deactivate = [];
    public Image backColl = null!;
    public Node mainWin = null!;
    public GridLayout itemsGrid = null!;
    public Label leftTimeLabel = null!;
    public Label titleLabel = null!;
    public Label descriptionLabel = null!;
    public Label timeLabel = null!;
    public Label buyButtonLabel = null!;
    public Image actionBacking = null!;
    public SidMap items = [];
    public SidMap bonuses = [];
    public string saleId = "";
    public int leftTime;
    public Json saleData = Json.Object();
    public Node? bonus_obj;
    public string uniqueOrPromo = "";
    public int countS;
    public PromoIAPItem iapItem = null!;

    private Node goods = null!;
    private Button buyButton = null!;

    public static Node Template()
    {
        var node = Theme.Dialog<PromoWindow>(
            Width,
            Height,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 480),
                    Theme.Close(window.CloseWindow),
                    window.uniqueWindowRoot = Theme.Group(
                        "UniquePanels",
                        SeasonalPanels.Templates().Select(panel => (SceneObject)panel).ToArray()
                    ),
                    window.descriptionLabel = Theme.Body(width: 760, height: 60, size: 22).At(0, 196),
                    window.goods = Theme.Group(
                        "Goods",
                        window.actionBacking = Theme.Meadow(712, 240).At(0, 16),
                        window.itemsGrid = Theme.Cells(164, 214).At(0, 16),
                        Theme
                            .ReadoutRow(
                                window.timeLabel = Theme.Heading(width: 220),
                                window.leftTimeLabel = Theme.Readout("ui-clock")
                            )
                            .At(0, -142)
                            .Named("Time"),
                        (window.buyButton = Theme.Green("", window.BuyAction, 230, 58)).At(0, -206)
                    ),
                ]
        );
        var window = node.Get<PromoWindow>()!;
        window.mainWin = node;
        window.backColl = node.Children.First(child => child.Name == "Frame").Get<Image>()!;
        window.buyButtonLabel = window.buyButton.Caption;
        window.deactivate =
        [
            window.titleLabel.Node,
            window.descriptionLabel.Node,
            window.actionBacking.Node,
            window.timeLabel.Node.Parent!,
        ];
        return node;
    }

    protected override void OnWake()
    {
        uniqueWindows =
        [
            .. uniqueWindowRoot.Children.Select(child => child.Get<IUniqueWindowId>()).OfType<IUniqueWindowId>(),
        ];
    }

    public void Initialize(string saleId, string uniqueOrPromo)
    {
        canOpenScale = true;
        this.uniqueOrPromo = uniqueOrPromo;
        SwitchToUnique(saleId);
        this.saleId = saleId;
        GenerateWindow();
        countS = SalesManager.instance.promoNormal.Count + SalesManager.instance.promoUnique.Count;
    }

    public void SwitchToUnique(string id)
    {
        DeactivateAllUniqueWindows();
        var chosen = uniqueWindows.FirstOrDefault(panel => panel.GetId() == id);
        uniqueWindow = chosen is not null;
        foreach (var node in deactivate)
            node.SetActive(!uniqueWindow);
        goods.LocalPosition = new Vector3(uniqueWindow ? BesidePanel : 0, 0, 0);
        if (chosen is null)
            return;
        var panel = chosen.GetUniqueWindowGo();
        panel.SetActive(true);
        panel.ScaleFrom(Vector3.Zero, 0.7f);
    }

    public void DeactivateAllUniqueWindows()
    {
        foreach (var panel in uniqueWindows)
        {
            var node = panel.GetUniqueWindowGo();
            node.LocalScale = Vector3.One;
            node.SetActive(false);
        }
    }

    public void GenerateWindow()
    {
        saleData = SalesManager.Entry(SalesManager.Actions, saleId) ?? Json.Object();
        iapItem = PromoIAPItem.Of(saleId);
        StopRoutines(nameof(Check));
        leftTime = SalesManager.instance.EndOf(SalesManager.Actions, saleId) - Countdown.Now;
        leftTimeLabel.Text = TimeConverter.timeToString(Math.Max(leftTime, 0));
        buyButtonLabel.Text = PriceText(iapItem.GetPriceText());
        items = SidMap.From(saleData.Get("items"));
        bonuses = SidMap.From(saleData.Get("bonus") is { IsObject: true } bonus ? bonus : null);

        ClearObjects();
        bonus_obj = null;
        foreach (var (sid, count, isBonus) in Rows(items, bonuses))
        {
            var row = UIPromoItem.Create();
            itemsGrid.Node.AddChild(row.Node);
            objectsToClear.Add(row.Node);
            row.Initialize($"{sid}", count, isBonus);
            row.image.Require<ClickTipOnCollider>().Initialization(goods, sid, true, true);
            if (isBonus)
                bonus_obj = row.Node;
        }
        // Beside a panel there is room for three rows; more are drawn smaller.
        var rows = items.Count + bonuses.Count;
        itemsGrid.Node.LocalScale = new Vector3(uniqueWindow && rows > 3 ? 3f / rows : 1);
        if (!uniqueWindow)
            actionBacking.Size = new Vector2(BackingWidth(rows), actionBacking.Size.Y);
        itemsGrid.Reposition();
        StartRoutine(Check());

        titleLabel.Text = Locale.__e(Texts.SaleCaption);
        descriptionLabel.Text = Locale.__e(Texts.PromoDescription);
        timeLabel.Text = Locale.__e(Texts.TimeLeft);
    }

    /// <summary>The pack's items and then its bonus items, each in the order of the offer's entry.</summary>
    public static IEnumerable<(int Sid, int Count, bool IsBonus)> Rows(SidMap items, SidMap bonuses) =>
        items
            .Select(item => (item.Key, item.Value, false))
            .Concat(bonuses.Select(bonus => (bonus.Key, bonus.Value, true)));

    /// <summary>The backing widens with the rows: one or two, three, and more (or none).</summary>
    public static float BackingWidth(int rows) =>
        rows switch
        {
            1 or 2 => 550,
            3 => 600,
            _ => 712,
        };

    /// <summary>The store's price, with the rouble sign spelt out, which the font lacks.</summary>
    public static string PriceText(string price) => price.Replace("₽", "RUB ");

    public void BuyAction() => iapItem.BuyFrom();

    /// <summary>On a treasure island, goods other than currencies go to the stock at home, which the player is told first.</summary>
    public bool CheckWarningWindow() =>
        UserController.instance.isTreasureIsland == 1
        && bonuses.Keys.Concat(items.Keys).Any(sid => !Stock.instance.IsCurrency(sid));

    /// <summary>Shows the pack's bonuses and then its items falling into the world; the stock has them already.</summary>
    public void StockWarningCallback()
    {
        var at = (Camera.Main.Node.Position.XY() + new Vector2(0, 2)).WithZ();
        Treasures.Drop(bonuses, at, showHUD: true);
        Treasures.Drop(items, at, showHUD: true);
    }

    /// <summary>Lets a bought item's icon fly from the top panel.</summary>
    public void MakeFlyElement(int sid) =>
        CollectedItem.Create(sid, TopPanel.instance.Node.Position).Bounce(firstWaiting: 0.5f, CollectedItem.EitherSide);

    /// <summary>The body takes a little longer than most to grow in.</summary>
    public override float GrowSeconds => 0.7f;

    public override void CloseWindow()
    {
        base.CloseWindow();
        uniqueWindow = false;
        DeactivateAllUniqueWindows();
    }

    protected override void PopOut()
    {
        StopRoutines(nameof(Check));
        ClearObjects();
    }

    private Routine Check()
    {
        // One step a second, read off the server's clock so that a sync moves it too.
        var end = Countdown.Now + leftTime;
        yield return Wait.For(
            SalesManager.CountDown(
                end,
                left => leftTimeLabel.Text = TimeConverter.timeToString(leftTime = left),
                this,
                lasts: Lasting.Contains(saleId)
            )
        );
    }
}
