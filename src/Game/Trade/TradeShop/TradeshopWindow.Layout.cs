/*
 * Builds the trade shop window: a dialog holding the ships, orders and composer panels, plus a
 * close button. The panel builders store the controls they make in the window's fields, which the
 * rest of the class fills and switches between, so the template has to be built before any panel
 * is opened.
 */
namespace Cloudacre.Game;

public sealed partial class TradeshopWindow
{
    public const float Width = 1000;
    public const float Height = 560;

    /// <summary>The width of a page of orders.</summary>
    public const float PageWidth = 900;

    public static Node Template() =>
        Theme.Dialog<TradeshopWindow>(
            Width,
            Height,
            window =>
                [
                    window.mainWindow = window.MainPanel(),
                    window.ordersWindow = window.OrdersPanel(),
                    window.buyWindow = TradeshopBuyWindow.Panel(window),
                    Theme.Close(window.CloseWindow),
                ]
        );

    private Node MainPanel()
    {
        // The numbers serve as ship ids: each picks a picture at id - 1 and keys the server's
        // record.
        ships = [TradeshopShipItem.Create(1), TradeshopShipItem.Create(2), TradeshopShipItem.Create(3)];
        return Theme
            .Box(Width, Height)
            .Named("Ships")
            .With(
                mWTitleLabel = Theme.Ribbon(""),
                Theme.Note(Texts.ShipsBuy, 820, 44, 18).At(0, 196),
                Theme.Row(18, [.. ships.Select(ship => (SceneObject)ship)]).At(0, 2),
                Theme.ButtonRow(Theme.Green(Texts.OpenOrders, OrdersWindowInit, 300, 56))
            )
            .Node;
    }

    private Node OrdersPanel()
    {
        // ShowOrders makes its pages PageWidth by 396 too, so change both sizes together.
        userOrdersGrid = Theme.PagedList(PageWidth, 396);
        // Keeps openPage and the arrows in step when a page comes to rest in the middle.
        userOrdersGrid.grid.Node.Get<CenterOnChild>()!.Centered = UpdatePageNumber;
        return Theme
            .Box(Width, Height)
            .Named("Orders")
            .With(
                oWTitleLabel = Theme.Ribbon(Texts.OtherOrders),
                Theme.Round(Hue.Gold, "ui-left", BackToShips, 52).Named("Back").Anchored(Pivot.TopLeft, 14, -14),
                Theme.Well(PageWidth + 20, 416).At(0, -26),
                userOrdersGrid.At(0, -26),
                owNoOrdersLabel = Theme.Note(Texts.NoOrders, 600, 60, 22).At(0, -26),
                owPrewBttn = Theme
                    .Arrow(Pivot.Left, ScrollPrevStep, 52)
                    .Named("PreviousPage")
                    .At(-(Width / 2) + 30, -26),
                owNextBttn = Theme.Arrow(Pivot.Right, ScrollNextStep, 52).Named("NextPage").At(Width / 2 - 30, -26)
            )
            .Node.SetActive(false);
    }

    /// <summary>
    /// Runs the full opening again, which clears the order pages and asks the server afresh where
    /// the ships are.
    /// </summary>
    private void BackToShips() => MainWindowInit(unit);
}
