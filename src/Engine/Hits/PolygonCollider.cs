/*
 * Walks the edges once, both to find the nearest point of the outline and to tell whether the
 * given point lies inside it.
 */
namespace Cloudacre.Engine;

/// <summary>A flat outline, convex or not.</summary>
public sealed class PolygonCollider : Collider
{
    public Vector2[] Points { get; set; } = [];

    /// <summary>
    /// The box is centred on Center, so it takes the farthest reach both ways: x from -1 to 3 gives
    /// a width of 6.
    /// </summary>
    protected override Vector2 Extent
    {
        get
        {
            var reach = Vector2.Zero;
            foreach (var point in Points)
                reach = Vector2.Max(reach, Vector2.Abs(point));
            return 2 * reach;
        }
    }

    protected override Vector2 Nearest(Vector2 point)
    {
        var (inside, nearest) = (false, new Vector2(1e9f));
        for (var i = 0; i < Points.Length; i++)
        {
            var (a, b) = (Points[i], Points[(i + 1) % Points.Length]);
            var edge = b - a;
            // Counts edges to the right of the point, an odd number meaning inside. Level edges
            // fail the first test, so edge.Y is not zero in the division.
            if (a.Y > point.Y != b.Y > point.Y && point.X < a.X + edge.X * (point.Y - a.Y) / edge.Y)
                inside = !inside;
            var onEdge = a == b ? a : a + edge * Math.Clamp(Vector2.Dot(point - a, edge) / edge.LengthSquared(), 0, 1);
            if (Vector2.DistanceSquared(onEdge, point) < Vector2.DistanceSquared(nearest, point))
                nearest = onEdge;
        }
        return inside ? point : nearest;
    }
}
