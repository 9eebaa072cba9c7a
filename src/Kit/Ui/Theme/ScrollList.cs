namespace Cloudacre.Game;

/// <summary>A scroll view with the grid that holds its rows. Move this node; the view's own stays at rest at the origin.</summary>
public sealed class ScrollList : Component
{
    private const float PageShare = 0.8f;

    public ScrollView view = null!;
    public GridLayout grid = null!;
    public Button? back;
    public Button? forward;

    /// <summary>The parent of the rows.</summary>
    public Node Content => grid.Node;

    public T Add<T>(T row)
        where T : Component
    {
        Content.AddChild(row.Node);
        return row;
    }

    public void Clear() => Content.DestroyChildren();

    public void PageBack() => Turn(-1);

    /// <summary>
    /// Turns a list of whole pages (<see cref="Theme.PagedList"/>) on or back from the page given, with the sound of a
    /// page, as far as a page lies there; the list's centring tells of the page as it sets off for it.
    /// </summary>
    /// <returns>The page turned to, or null at an end.</returns>
    public Node? TurnPage(List<Node> pages, int from, int by)
    {
        SoundManager.Play(Sounds.PageTurn);
        if (from + by is var to && (to < 0 || to >= pages.Count))
            return null;
        grid.Node.Get<CenterOnChild>()?.CenterOn(pages[to]);
        return pages[to];
    }

    /// <summary>The place of a page among the pages, counted from 0, and 0 for a page that is none of them.</summary>
    public static int PageOf(List<Node> pages, Node page) => Math.Max(pages.IndexOf(page), 0);

    /// <summary>Pages for a count of rows: whole pages and one more for what is left over.</summary>
    public static int PagesFor(int rows, int onAPage) => rows / onAPage + (rows % onAPage > 0 ? 1 : 0);

    /// <summary>
    /// Lays items on whole pages of the list, so many to a page and the last taking what is left, with one page when
    /// there are none. <paramref name="page"/> makes each page from its number, counted from 0, and gives the node on
    /// it that holds its items; the page joins the list and <paramref name="pages"/>, and <paramref name="add"/> then
    /// puts each of its items into that holder, with the item's place on the page.
    /// </summary>
    /// <returns>How many pages were laid.</returns>
    public int LayPages<T>(
        List<Node> pages,
        IReadOnlyList<T> items,
        int onAPage,
        Func<int, (Node Page, Node Holder)> page,
        Action<Node, T, int> add
    )
    {
        var count = Math.Max(PagesFor(items.Count, onAPage), 1);
        for (var number = 0; number < count; number++)
        {
            var (laid, holder) = page(number);
            Content.AddChild(laid);
            pages.Add(laid);
            foreach (var (place, item) in items.Skip(number * onAPage).Take(onAPage).Index())
                add(holder, item, place);
        }
        return count;
    }

    public void PageForward() => Turn(1);

    protected override void OnLateFrame()
    {
        back?.Shown(view.CanScroll && view.Value > 0.02f);
        forward?.Shown(view.CanScroll && view.Value < 0.98f);
    }

    /// <summary>By most of the list's length, in whole cells of its grid, so that a row of cards stops on whole ones.</summary>
    private void Turn(int direction)
    {
        var (length, cell) = view.Vertical ? (view.Panel.Height, grid.CellHeight) : (view.Panel.Width, grid.CellWidth);
        if (view.Centering is { } centering)
            centering.Step(direction);
        else if (cell > 0)
            view.ScrollByCells(direction * PageShare * length, cell);
        else
            view.ScrollBy(direction * PageShare * length);
    }
}
