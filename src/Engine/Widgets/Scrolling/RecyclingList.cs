namespace Cloudacre.Engine;

/// <summary>Shows a list of any length in a scroll view with only its node's few children, which it moves round.</summary>
public sealed class RecyclingList : Component
{
    private int[] shown = [];

    public Vector2 CellSize { get; set; } = new(100);

    /// <summary>Cells across the direction of scrolling.</summary>
    public int PerLine { get; set; } = 1;

    public int Count { get; private set; }

    /// <summary>Called with a child and the index in the whole list that it must now show.</summary>
    public Action<Node, int>? ItemPlaced { get; set; }

    /// <summary>Sets the length of the list and fills every child afresh.</summary>
    public void Show(int count)
    {
        Count = count;
        shown = [.. Node.Children.Select(_ => -1)];
        var view = GetInParents<ScrollView>()!;
        var lines = (count + PerLine - 1) / PerLine;
        var extent = Node.GetOrAdd<Widget>();
        extent.Pivot = Pivot.TopLeft;
        extent.Size = CellSize * (view.Vertical ? new Vector2(PerLine, lines) : new Vector2(lines, PerLine));
        view.RestrictWithinBounds(instantly: true);
        Recycle();
    }

    protected override void OnLateFrame() => Recycle();

    private void Recycle()
    {
        var view = GetInParents<ScrollView>()!;
        var passed =
            (view.Panel.Area.PointAt(Pivot.TopLeft) - WidgetBounds.Carry(default, Node, view.Node).Min) / CellSize;
        var first = Math.Max(0, (int)(view.Vertical ? -passed.Y : passed.X)) * PerLine;
        for (var index = first; index < first + shown.Length; index++)
        {
            var slot = index % shown.Length;
            if (shown[slot] == index)
                continue;
            shown[slot] = index;
            var (line, place) = Math.DivRem(index, PerLine);
            var center =
                CellSize * ((view.Vertical ? new Vector2(place, line) : new Vector2(line, place)) + new Vector2(0.5f));
            var child = Node.Children[slot].At(center.X, -center.Y).SetActive(index < Count);
            if (index < Count)
                ItemPlaced?.Invoke(child, index);
        }
    }
}
