namespace Cloudacre.Game;

// Layouts and scrolling lists.
public static partial class Theme
{
    private const float ScrollBarWidth = 12;

    /// <summary>Side by side by their own widths, centred.</summary>
    public static TableLayout Row(float gap, params ReadOnlySpan<SceneObject> content) =>
        Make("Row", new TableLayout { Gap = new(gap), Pivot = Pivot.Center }).With(content);

    /// <summary>One below the other by their own heights, centred.</summary>
    public static TableLayout Column(float gap, params ReadOnlySpan<SceneObject> content) =>
        Make(
                "Column",
                new TableLayout
                {
                    Gap = new(gap),
                    Pivot = Pivot.Center,
                    Vertical = true,
                }
            )
            .With(content);

    /// <summary>Even cells, centred; 0 columns makes one row.</summary>
    public static GridLayout Cells(float cellWidth, float cellHeight, int columns = 0) =>
        Make(
            "Grid",
            new GridLayout
            {
                CellWidth = cellWidth,
                CellHeight = cellHeight,
                PerLine = columns,
                Pivot = Pivot.Center,
            }
        );

    /// <summary>A list that scrolls up and down, with a bar just inside its right edge.</summary>
    public static ScrollList VerticalList(float width, float height, float cellWidth, float cellHeight, int columns = 1)
    {
        var list = Scroller(width, height, Cells(cellWidth, cellHeight, columns), vertical: true);
        list.grid.Pivoted(Pivot.TopLeft)
            .At((1 - columns) * cellWidth / 2 - ScrollBarWidth / 2, (height - cellHeight) / 2);
        var bar = new ScrollBar { View = list.view, Thumb = Sprite("ui-thumb", ScrollBarWidth, ScrollBarWidth) };
        var groove = Sprite("ui-pill", 8, height - 16).Tinted(Palette.Ink.Faded(0.22f));
        list.view.Bar = bar;
        return list.With(
            Box(20, height - 16).Named("ScrollBar").At(width / 2 - 9, 0).With(new HitBox(), bar, groove, bar.Thumb)
        );
    }

    /// <summary>A list that scrolls sideways; one that is too short to scroll is centred.</summary>
    public static ScrollList HorizontalList(
        float width,
        float height,
        float cellWidth,
        float cellHeight = 0,
        int rows = 1
    )
    {
        var list = Scroller(width, height, Cells(cellWidth, cellHeight, rows), vertical: false);
        list.grid.Pivoted(Pivot.Left).At((cellWidth - width) / 2, 0).Vertical = true;
        list.view.ShortContentAlignment = 0.5f;
        list.view.Bar = list.view.Node.Add(new ScrollBar { View = list.view });
        return list;
    }

    /// <summary>A list whose children are whole pages, and which comes to rest on one.</summary>
    public static ScrollList PagedList(float width, float height, ScrollView? view = null)
    {
        var list = Scroller(width, height, Cells(width, height).Pivoted(Pivot.Left), vertical: false, view);
        list.grid.With(new CenterOnChild());
        return list;
    }

    /// <summary>Adds a button beyond each end that moves the list by most of its length, shown while there is more to see.</summary>
    public static ScrollList WithArrows(this ScrollList list, float size = 46)
    {
        var (back, on) = list.view.Vertical ? (Pivot.Top, Pivot.Bottom) : (Pivot.Left, Pivot.Right);
        var reach = list.view.Panel.Area.Grown(size / 2);
        list.back = Arrow(back, list.PageBack, size).At(reach.PointAt(back).X, reach.PointAt(back).Y);
        list.forward = Arrow(on, list.PageForward, size).At(reach.PointAt(on).X, reach.PointAt(on).Y);
        return list.With(list.back, list.forward);
    }

    /// <summary>Any content in a clipped view of its own, or of a subclass given as <paramref name="view"/>.</summary>
    public static ScrollList Scroller(
        float width,
        float height,
        GridLayout grid,
        bool vertical,
        ScrollView? view = null
    )
    {
        view ??= new ScrollView();
        (view.Vertical, view.Padding) = (vertical, 6);
        var panel = Make("Scroll", new Panel { Size = new(width, height), Clips = true })
            .With(new HitBox(), view, grid);
        return Box(width, height).Named("List").With(panel).Node.Add(new ScrollList { view = view, grid = grid });
    }
}
