namespace Cloudacre.ContentBuild;

/// <summary>A stretch of an island's rim that faces the viewer, from left to right: what the cliffs hang from.</summary>
public sealed record Edge(List<Vector2> Points)
{
    public float Left => Points[0].X;
    public float Right => Points[^1].X;

    /// <summary>The point of the rim above or below <paramref name="x"/>, or its nearer end.</summary>
    public Vector2 At(float x)
    {
        x = Math.Clamp(x, Left, Right);
        var next = Math.Max(1, Points.FindIndex(point => point.X >= x));
        var (a, b) = (Points[next - 1], Points[next]);
        return Vector2.Lerp(a, b, (x - a.X) / (b.X - a.X));
    }

    /// <summary>Points about a step apart from side to side, clear of both ends.</summary>
    public IEnumerable<Vector2> Every(float step, Random random)
    {
        for (var x = Left + step * random.Between(0.3f, 0.7f); x < Right - 40; x += step * random.Between(0.6f, 1.4f))
            yield return At(x);
    }
}
