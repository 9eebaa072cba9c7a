namespace Cloudacre.Game;

/// <summary>What a visitor's help windows share: the building's name over a row of offers, which scrolls past four.</summary>
public abstract class OffersWindow : Window
{
    /// <summary>More rows than fit make the list scroll.</summary>
    public const int RowsInView = 4;

    public Label titleLabel = null!;
    public ScrollList offers = null!;

    /// <param name="above">What a window shows between its ribbon and its offers, in the headroom that it asks.</param>
    protected static Node Layout<T>(float headroom = 0, Func<T, SceneObject[]>? above = null)
        where T : OffersWindow, new() =>
        Theme.Dialog<T>(
            920,
            430 + headroom,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 480),
                    Theme.Close(window.CloseWindow),
                    Theme
                        .Well(820, 290)
                        .At(0, -26 - headroom / 2)
                        .With(window.offers = Theme.HorizontalList(808, 280, 200, 268)),
                    .. above?.Invoke(window) ?? [],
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
