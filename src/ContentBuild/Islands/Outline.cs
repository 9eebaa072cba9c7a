namespace Cloudacre.ContentBuild;

/// <summary>A smooth closed line round a patch of cells, clockwise, in the units of the island's picture.</summary>
public sealed class Outline
{
    private Outline(List<Vector2> points) => Points = points;

    public List<Vector2> Points { get; }
    public float Left => Points.Min(point => point.X);
    public float Right => Points.Max(point => point.X);

    /// <summary>Follows the outer edge of the patch that holds the first cell.</summary>
    /// <param name="smoothing">More rounds off wider steps.</param>
    /// <param name="margin">How many cells outside the patch the line runs.</param>
    public static Outline Around(IReadOnlySet<(int X, int Z)> cells, int smoothing, float margin)
    {
        var line = Trace(cells);
        for (var pass = 0; pass < smoothing; pass++)
            line = WithNeighbours(line, (before, point, after) => (before + 2 * point + after) / 4);
        return new Outline(
            WithNeighbours(
                line,
                (before, point, after) =>
                    Iso.Point(point + Vector2.Normalize(new Vector2(after.Y - before.Y, before.X - after.X)) * margin)
            )
        );
    }

    /// <summary>The stretches that face the viewer, each from left to right, the farthest first.</summary>
    public List<Edge> FrontEdges()
    {
        var start = Points.IndexOf(Points.MinBy(point => point.X));
        List<List<Vector2>> runs =
        [
            [],
        ];
        for (var i = 0; i <= Points.Count; i++)
        {
            var point = Points[(start + i) % Points.Count];
            if (runs[^1] is [var last, ..] && point.X >= last.X)
                runs.Add([]);
            runs[^1].Insert(0, point);
        }
        return
        [
            .. runs.Where(run => run.Count > 2)
                .OrderBy(run => run.Average(point => point.Y))
                .Select(run => new Edge(run)),
        ];
    }

    /// <summary>Walks from corner to corner with the patch on its right hand.</summary>
    private static List<Vector2> Trace(IReadOnlySet<(int X, int Z)> cells)
    {
        var start = cells.Min();
        var (corner, heading) = (new Vector2(start.X, start.Z), Vector2.UnitX);
        List<Vector2> line = [];
        do
        {
            line.Add(corner);
            corner += heading;
            var right = new Vector2(-heading.Y, heading.X);
            if (!Holds(corner + (heading + right) / 2))
                heading = right;
            else if (Holds(corner + (heading - right) / 2))
                heading = -right;
        } while (corner != line[0]);
        return line;

        bool Holds(Vector2 point) => cells.Contains(((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y)));
    }

    private static List<Vector2> WithNeighbours(List<Vector2> loop, Func<Vector2, Vector2, Vector2, Vector2> map) =>
        [.. loop.Select((point, i) => map(loop[(i + loop.Count - 1) % loop.Count], point, loop[(i + 1) % loop.Count]))];
}
