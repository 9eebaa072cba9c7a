/*
 * Builds the drawer and hands the window the nodes that it later moves, punches or switches off.
 * All but the shade sits in Container, which hangs from the screen's right edge, so positions
 * inside are negative and one move slides the whole drawer. Rows makes the fixed pool of items and
 * the ring that moves them round.
 */
namespace Cloudacre.Game;

public sealed partial class StockWindow
{
    private const float Width = 560;

    /// <summary>The drawer's middle, from the screen's right edge.</summary>
    private const float Middle = -Width / 2 - 14;
    /// <summary>
    /// Far enough to hide the drawer: its left edge lies at -294 - 280 = -574, and a shift of 620
    /// takes it past the screen's edge.
    /// </summary>
    private const float Away = Width + 60;
    private const int PooledRows = 5 * RowSize;

    public static Node Template() =>
        Theme.Sheet<StockWindow>(
            0,
            0,
            window =>
            {
                var beside = Theme.Shade(0, window.HideWindow);
                window.closeCollider = beside.Require<Collider>();
                var frame = Theme.Sprite("ui-panel", Width, 600).Clickable().At(Middle, -16);
                var well = Theme.Well(488, 432).At(Middle, -66).With(Rows(window));
                (window.backgrounds, window.tweenPositions) = ([frame.Node], [well.Node]);
                window.title = Theme.Box(Width, 600).At(Middle, -16).With(Theme.Ribbon(Texts.Stock, 340)).Node;
                window.Container = Theme.Group(
                    "Container",
                    frame,
                    Theme.Note(Texts.StockHint, 250, 56, 15).At(Middle - 118, 190),
                    SearchInStockModule.Create(226).At(Middle + 130, 188),
                    well,
                    Theme.Round(Hue.Red, "ui-close", window.HideWindow, 56).Named("Close").At(-40, 268),
                    window.title
                );
                return [beside, Theme.Box(0, 0).OnScreen(Pivot.Right).With(window.Container)];
            }
        );

    private static ScrollList Rows(StockWindow window)
    {
        var list = Theme.VerticalList(480, 426, StockItem.Cell.X, StockItem.Cell.Y, RowSize);
        // The ring places the rows, so the grid must not arrange them itself.
        list.grid.Automatic = false;
        window._scrollView = list.view;
        window.ring = new RecyclingList { CellSize = StockItem.Cell, PerLine = RowSize };
        window.rows = [.. Enumerable.Range(0, PooledRows).Select(_ => StockItem.Create())];
        list.view.Node.AddChild("Ring")
            .At(-StockItem.Cell.X * RowSize / 2 - 4, 207)
            .With([window.ring, .. window.rows]);
        return list;
    }
}
