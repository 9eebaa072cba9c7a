namespace Cloudacre.Game;

/// <summary>
/// The trade shop's window, of three panels of which one shows at a time: the player's three ships, the orders of
/// other players three to a page, and the composer of a ship's buy order.
/// </summary>
public sealed partial class TradeshopWindow : Window
{
    /// <summary>The orders of other players on each page.</summary>
    public const int OrdersOnAPage = 3;

    public Node mainWindow = null!;
    public Node ordersWindow = null!;
    public Node buyWindow = null!;
    public Node? currentOpenPanel;

    public Label mWTitleLabel = null!;
    public TradeshopShipItem[] ships = [];

    public Label oWTitleLabel = null!;
    public ScrollList userOrdersGrid = null!;
    public Button owPrewBttn = null!;
    public Button owNextBttn = null!;
    public Label owNoOrdersLabel = null!;
    public List<Node> containersTransform = [];
    public int openPage;

    public TradeshopBuyWindow composer = null!;

    public TradeShop unit = null!;
    public int pickedShipId;
    public int itemsBuyCost;

    protected override WorldHold HoldsWorld => WorldHold.Still;

    /// <summary>The panel of the player's ships, as the server tells where each is.</summary>
    public void MainWindowInit(TradeShop shop)
    {
        unit = shop;
        Switch(mainWindow);
        openPage = 0;
        ClearPages();
        mWTitleLabel.Text = Locale.__e(unit.unitName);
        foreach (var ship in ships)
            ship.Initialization(0, null, this, unit, waiting: true);
        unit.Check(
            (serverTime, records) =>
            {
                foreach (var ship in ships)
                    ship.Initialization(serverTime, records.Get($"{ship.shipId}"), this, unit);
            }
        );
    }

    /// <summary>The panel of other players' orders, filled as the server lists them.</summary>
    public void OrdersWindowInit()
    {
        SoundManager.Play(Sounds.Click);
        Switch(ordersWindow);
        ClearPages();
        owNoOrdersLabel.Node.SetActive(false);
        owPrewBttn.Node.SetActive(false);
        owNextBttn.Node.SetActive(false);
        unit.Users(ShowOrders);
    }

    /// <summary>
    /// Fills the pages, three orders to a page in the server's order; the list scrolls exactly when there is more than
    /// one page, however many the last filling had.
    /// </summary>
    public void ShowOrders(Json slots)
    {
        ClearPages();
        var orders = slots.Entries;
        owNoOrdersLabel.Node.SetActive(orders.Count < 1);
        var pages = userOrdersGrid.LayPages(
            containersTransform,
            orders,
            OrdersOnAPage,
            page =>
            {
                var rows = Theme.Column(10).At(0, 192);
                rows.Pivot = Pivot.Top;
                return (Theme.Box(PageWidth, 396).Named($"Page{page + 1}").With(rows).Node, rows.Node);
            },
            (rows, order, _) =>
            {
                var row = TradeshopOrderItem.Create(this);
                rows.With(row);
                row.Initialization(order.Key, order.Value);
            }
        );
        userOrdersGrid.view.ResetPosition();
        userOrdersGrid.view.Enabled = pages > 1;
        userOrdersGrid.grid.Node.Get<CenterOnChild>()?.CenterOn(containersTransform[0], instantly: true);
        openPage = 0;
        UpdateArrows();
        SoundManager.Play(Sounds.WindowOpen);
    }

    public void ScrollNextStep() => TurnPage(1);

    public void ScrollPrevStep() => TurnPage(-1);

    /// <summary>The page that has come to rest in the middle.</summary>
    public void UpdatePageNumber(Node page)
    {
        openPage = ScrollList.PageOf(containersTransform, page);
        UpdateArrows();
    }

    /// <summary>The composer, for the ship that the player chose to send.</summary>
    public void BuyWindowInit(int shipId)
    {
        pickedShipId = shipId;
        OpenSendShip();
    }

    public void OpenSendShip()
    {
        Switch(buyWindow);
        composer.Initialization();
    }

    public void SendShip(string itemsString, int cost)
    {
        itemsBuyCost = cost;
        unit.SendShip(pickedShipId, itemsString, cost, CloseWindow);
    }

    public void Take(int shipId) => unit.Take(shipId, CloseWindow);

    /// <summary>Buys the next ship; once the server has sold it, the window closes on the ships as they now stand.</summary>
    public void BuyShip(int openCost) =>
        unit.BuyShip(
            openCost,
            () =>
            {
                CloseWindow();
                foreach (var ship in ships.Where(ship => ship.shipId >= unit.unitLevel))
                    ship.Initialization(0, null, this, unit);
            }
        );

    public override void CloseWindow()
    {
        buyWindow.SetActive(false);
        ordersWindow.SetActive(false);
        base.CloseWindow();
    }

    protected override void PopOut()
    {
        composer.Cleared();
        ClearPages();
    }

    private void Switch(Node panel)
    {
        foreach (var each in new[] { mainWindow, ordersWindow, buyWindow })
            each.SetActive(each == panel);
        currentOpenPanel = panel;
    }

    private void TurnPage(int by)
    {
        if (userOrdersGrid.TurnPage(containersTransform, openPage, by) is { } page)
            UpdatePageNumber(page);
    }

    private void UpdateArrows()
    {
        var last = containersTransform.Count - 1;
        owPrewBttn.Node.SetActive(last > 0 && openPage > 0);
        owNextBttn.Node.SetActive(last > 0 && openPage < last);
    }

    private void ClearPages()
    {
        userOrdersGrid.Clear();
        containersTransform.Clear();
    }
}
