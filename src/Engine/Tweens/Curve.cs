namespace Cloudacre.Engine;

/// <summary>Smooth curves through points.</summary>
public static class Curve
{
    /// <summary>The point at a share of a spline that passes through every point, an equal share between each two.</summary>
    public static Vector3 Through(IReadOnlyList<Vector3> points, float share)
    {
        var last = points.Count - 1;
        if (last == 0 || share == 1)
            return points[last];
        var segment = Math.Clamp((int)(share * last), 0, last - 1);
        var t = share * last - segment;
        var (b, c) = (points[segment], points[segment + 1]);
        var a = segment > 0 ? points[segment - 1] : 2 * b - c;
        var d = segment + 2 <= last ? points[segment + 2] : 2 * c - b;
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }
}
