namespace Cloudacre.Game;

/// <summary>Scrolls page by page: a quick flick turns one page whatever its length, a slow drag settles on the nearest.</summary>
public class SharpScroll : Component
{
    private const float FlickSeconds = 0.5f;

    public GridLayout grid = null!;
    public ScrollView scroll = null!;

    protected readonly LinkedList<Node> items = [];
    protected LinkedListNode<Node>? curr_item;

    private double pressedAt;
    private Vector2 tempPos;

    public bool IsInitialized { get; private set; }
    public int Index { get; set; }

    /// <summary>How far the pointer has moved to the right since the press.</summary>
    protected float Travel => Pointer.Position.X - tempPos.X;

    /// <summary>A paged list whose <c>view</c> carries a scroll of this class.</summary>
    public static ScrollList PagedList<T>(float width, float height)
        where T : SharpScroll, new()
    {
        var list = Theme.PagedList(width, height, new CWScrollView());
        list.view.With(new T { grid = list.grid, scroll = list.view });
        return list;
    }

    public virtual void InitializeScroll()
    {
        Index = 0;
        scroll = Require<ScrollView>();
        scroll.DragEffect = DragEffect.None;
        if (IsInitialized)
            return;
        scroll.Centering?.Centered += MakeCurrent;
        scroll.Pressed += OnScrollPress;
        IsInitialized = true;
    }

    /// <summary>Takes the grid's children as the pages, and goes to the first.</summary>
    public void FindPages()
    {
        items.Clear();
        foreach (var page in grid.Node.Children.Where(child => !child.IsDoomed).ToArray())
            items.AddLast(page.SetActive(true));
        curr_item = items.First;
        CenterOnCurrent();
    }

    protected virtual void scroll2next()
    {
        if (Travel < 0 && curr_item?.Next is { } next)
            (curr_item, Index) = (next, Index + 1);
        else if (Travel > 0 && curr_item?.Previous is { } previous)
            (curr_item, Index) = (previous, Index - 1);
    }

    private void MakeCurrent(Node page) => curr_item = items.Find(page);

    private void CenterOnCurrent() => Require<ScrollView>().Centering?.CenterOn(curr_item?.Value);

    private void OnScrollPress(bool pressed)
    {
        if (pressed)
            (pressedAt, tempPos) = (Frame.Time, Pointer.Position);
        else if (Frame.Time - pressedAt >= FlickSeconds)
            scroll.Centering?.Recenter();
        else if (Frame.Time > pressedAt)
        {
            scroll2next();
            CenterOnCurrent();
        }
    }
}
