namespace Cloudacre.Engine;

/// <summary>Shows a list of any length in a scroll view with only its node's few children, which it moves round.</summary>
public sealed class RecyclingList : Component
{
    private int[] shown = [];

    /// <summary>The first index that the children covered, and whether the list last went back towards its start.</summary>
    private int covered;
    private bool backwards;

    public Vector2 CellSize { get; set; } = new(100);

    /// <summary>Cells across the direction of scrolling.</summary>
    public int PerLine { get; set; } = 1;

    public int Count { get; private set; }

    /// <summary>Called with a child and the index in the whole list that it must now show.</summary>
    public Action<Node, int>? ItemPlaced { get; set; }

    /// <summary>How many children may move in one frame as the list scrolls; filling it afresh moves them all.</summary>
    public int MovesPerFrame { get; set; } = int.MaxValue;

    /// <summary>
    /// Children beyond the end stay shown, and are placed with their index for the caller to show as empty, so that a
    /// short list fills the length of all its children; and they never run past the end of a longer one.
    /// </summary>
    public bool KeepsSpares { get; set; }

    /// <summary>Sets the length of the list and fills every child afresh.</summary>
    public void Show(int count)
    {
        Count = count;
        shown = [.. Node.Children.Select(_ => -1)];
        var view = GetInParents<ScrollView>()!;
        var lines = (count + PerLine - 1) / PerLine;
        if (KeepsSpares)
            lines = Math.Max(lines, shown.Length / PerLine);
        var extent = Node.GetOrAdd<Widget>();
        extent.Pivot = Pivot.TopLeft;
        extent.Size = CellSize * (view.Vertical ? new Vector2(PerLine, lines) : new Vector2(lines, PerLine));
        view.RestrictWithinBounds(instantly: true);
        Recycle(int.MaxValue);
    }

    protected override void OnLateFrame() => Recycle(MovesPerFrame);

    private void Recycle(int moves)
    {
        var view = GetInParents<ScrollView>()!;
        var passed =
            (view.Panel.Area.PointAt(Pivot.TopLeft) - WidgetBounds.Carry(default, Node, view.Node).Min) / CellSize;
        var first = Math.Max(0, (int)(view.Vertical ? -passed.Y : passed.X)) * PerLine;
        if (KeepsSpares)
            first = Math.Min(first, Math.Max(0, (Count + PerLine - 1) / PerLine - shown.Length / PerLine) * PerLine);
        if (first != covered)
            (backwards, covered) = (first < covered, first);

        // Going back, the child nearest to those shown is the one before them; going on, the one after them.
        for (var step = 0; step < shown.Length && moves > 0; step++)
        {
            var index = backwards ? first + shown.Length - 1 - step : first + step;
            var slot = index % shown.Length;
            if (shown[slot] == index)
                continue;
            shown[slot] = index;
            moves--;
            var (line, place) = Math.DivRem(index, PerLine);
            var center =
                CellSize * ((view.Vertical ? new Vector2(place, line) : new Vector2(line, place)) + new Vector2(0.5f));
            var used = index < Count || KeepsSpares;
            var child = Node.Children[slot].At(center.X, -center.Y).SetActive(used);
            if (used)
                ItemPlaced?.Invoke(child, index);
        }
    }
}
