namespace Cloudacre.Game;

/// <summary>What a visitor's help windows share: the building's name over a row of offers, which scrolls past four.</summary>
public abstract class OffersWindow : Window
{
    /// <summary>More rows than fit make the list scroll.</summary>
    public const int RowsInView = 4;

    public Label titleLabel = null!;
    public ScrollList offers = null!;

    protected static Node Layout<T>()
        where T : OffersWindow, new() =>
        Theme.Dialog<T>(
            920,
            430,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 480),
                    Theme.Close(window.CloseWindow),
                    Theme.Well(820, 290).At(0, -26).With(window.offers = Theme.HorizontalList(808, 280, 200, 268)),
                ]
        );

    protected T AddRow<T>(T row)
        where T : Component
    {
        offers.Add(row);
        objectsToClear.Add(row.Node);
        return row;
    }

    /// <summary>Once the rows are there: the list scrolls only when they do not fit.</summary>
    protected void ShowRows()
    {
        offers.view.Enabled = offers.Content.Children.Count > RowsInView;
        offers.view.ResetPosition();
    }

    protected override void PopOut() => ClearObjects();
}
