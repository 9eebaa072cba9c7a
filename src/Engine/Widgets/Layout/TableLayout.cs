namespace Cloudacre.Engine;

/// <summary>Packs children by their own sizes: a column is as wide as its widest child, a row as high as its highest.</summary>
public sealed class TableLayout : ChildLayout
{
    public Vector2 Gap { get; set; }

    /// <summary>Where a child sits in a cell that is larger than it.</summary>
    public Pivot CellAlignment { get; set; } = Pivot.Center;

    protected override int Fingerprint(Node child) => HashCode.Combine(base.Fingerprint(child), AreaOf(child));

    protected override void Place(List<Node> items)
    {
        var areas = items.ConvertAll(AreaOf);
        var (widths, heights) = (new float[items.Count], new float[items.Count]);
        var last = (Column: 0, Row: 0);
        for (var i = 0; i < items.Count; i++)
        {
            var (column, row) = CellOf(i);
            widths[column] = Math.Max(widths[column], areas[i].Width);
            heights[row] = Math.Max(heights[row], areas[i].Height);
            last = (Math.Max(last.Column, column), Math.Max(last.Row, row));
        }
        var corner = Corner(new Vector2(widths.Sum(), heights.Sum()) + Gap * new Vector2(last.Column, last.Row));
        for (var i = 0; i < items.Count; i++)
        {
            var (column, row) = CellOf(i);
            var cell = new Rect(
                corner.X + widths.Take(column).Sum() + column * Gap.X,
                corner.Y - heights.Take(row + 1).Sum() - row * Gap.Y,
                widths[column],
                heights[row]
            );
            items[i].LocalPosition = (cell.PointAt(CellAlignment) - areas[i].PointAt(CellAlignment)).WithZ();
        }
    }

    /// <summary>Leaves the child's own scale out, so that one that pulses does not push its neighbours about.</summary>
    private static Rect AreaOf(Node child) => WidgetBounds.Of(child, child) ?? default;
}
