namespace Cloudacre.Engine;

/// <summary>Puts children at even steps. The pivot is that of their positions: at top left, the first is on the node.</summary>
public sealed class GridLayout : ChildLayout
{
    public float CellWidth { get; set; } = 100;
    public float CellHeight { get; set; } = 100;

    protected override void Place(List<Node> items)
    {
        var steps = items
            .Select((_, i) => new Vector2(CellOf(i).Column * CellWidth, CellOf(i).Row * CellHeight))
            .ToList();
        var corner = Corner(steps.Aggregate(Vector2.Zero, Vector2.Max));
        for (var i = 0; i < items.Count; i++)
            items[i].At(corner.X + steps[i].X, corner.Y - steps[i].Y);
    }
}
