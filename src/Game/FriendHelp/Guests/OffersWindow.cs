namespace Cloudacre.Game;

/// <summary>What a visitor's help windows share: the building's name over a row of offers, which scrolls past four.</summary>
public abstract class OffersWindow : Window
{
    /// <summary>More rows than fit make the list scroll.</summary>
    public const int RowsInView = 4;

    public Label titleLabel = null!;
    public ScrollList offers = null!;

    /// <summary>How far the building is, on a bar between the ribbon and the offers, in the windows that show one.</summary>
    public Gauge progress = null!;

    private const float ProgressRoom = 24;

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

    /// <summary>The window with a bar of how far the building is above its offers.</summary>
    protected static Node LayoutWithProgress<T>()
        where T : OffersWindow, new() =>
        Layout<T>(ProgressRoom, window => [(window.progress = Theme.Bar(380, 34)).At(0, 143)]);

    /// <summary>
    /// The kicks given of those that the level needs, as its owner's window counts them; a castle counts its tribute
    /// against its view's limit so.
    /// </summary>
    /// <param name="caption">The bar's text for the kicks given and needed; "Help: 1 of 3" unless given.</param>
    public static void ShowProgress(Gauge progress, FriendHelpUnit building, Func<int, int, string>? caption = null)
    {
        var need = building.NeedKicks ?? 0;
        var given = Math.Min(building.capacity, need);
        progress.Node.SetActive(need > 0);
        progress.Value = need > 0 ? (float)given / need : 0;
        progress.Caption.Text =
            caption?.Invoke(given, need)
            ?? $"{Locale.__e(Texts.FairHelpReceived)} {given} {Locale.__e(Texts.KicksOf)} {need}";
    }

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
