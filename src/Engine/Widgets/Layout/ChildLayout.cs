namespace Cloudacre.Engine;

/// <summary>Places its node's shown children in lines, in the order of the tree unless told to sort them.</summary>
public abstract class ChildLayout : Component
{
    private int placed;

    /// <summary>Fills columns from the top, instead of rows from the left.</summary>
    public bool Vertical { get; set; }

    /// <summary>Children in a line; 0 for no limit.</summary>
    public int PerLine { get; set; }

    /// <summary>The point of the whole arrangement that sits on the node.</summary>
    public Pivot Pivot { get; set; } = Pivot.TopLeft;

    public bool SortsByName { get; set; }
    public Comparison<Node>? Comparer { get; set; }

    /// <summary>Repositions whenever children come, go, show or hide. Switch it off to place them by hand in between.</summary>
    public bool Automatic { get; set; } = true;

    public Action? Repositioned { get; set; }

    private List<Action>? afterPlacing;

    /// <summary>The shown children, in the order in which they are placed.</summary>
    public List<Node> Items()
    {
        var items = Node.Children.Where(TakesRoom).ToList();
        if (Comparer is not null || SortsByName)
            items.SortStable(Comparer ?? ((a, b) => string.CompareOrdinal(a.Name, b.Name)));
        return items;
    }

    public void Reposition()
    {
        placed = Fingerprint();
        Place(Items());
        Repositioned?.Invoke();
    }

    /// <summary>Repositions at the end of the frame, when the children have been filled in.</summary>
    public void RepositionLater() => placed = 0;

    /// <summary>Catches up with the children now, for code that is about to measure them.</summary>
    internal void CatchUp()
    {
        if (placed == 0 || (Automatic && placed != Fingerprint()))
            Reposition();
    }

    protected abstract void Place(List<Node> items);

    /// <summary>What the arrangement depends on in one child.</summary>
    protected virtual int Fingerprint(Node child) => HashCode.Combine(child, SortsByName ? child.Name : null);

    protected (int Column, int Row) CellOf(int index)
    {
        var (line, place) = PerLine > 0 ? Math.DivRem(index, PerLine) : (0, index);
        return Vertical ? (line, place) : (place, line);
    }

    /// <summary>The top left corner of an arrangement of that size.</summary>
    protected Vector2 Corner(Vector2 size) => size * (Vector2.UnitY - Pivot.Share());

    /// <summary>
    /// Runs once the children are placed as they stand at this frame's end, for code that measures what was just
    /// filled in.
    /// </summary>
    public void AfterPlacing(Action then) => (afterPlacing ??= []).Add(then);

    protected override void OnLateFrame()
    {
        CatchUp();
        if (afterPlacing is not { Count: > 0 } due)
            return;
        afterPlacing = null;
        foreach (var then in due)
            Log.Guard(then);
    }

    private static bool TakesRoom(Node child) =>
        child is { ActiveSelf: true, IsDoomed: false } && child.Get<Widget>() is not { Floats: true };

    private int Fingerprint()
    {
        var hash = 0;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (TakesRoom(Node.Children[i]))
                hash = HashCode.Combine(hash, Fingerprint(Node.Children[i]));
        }
        return hash | 1;
    }
}
