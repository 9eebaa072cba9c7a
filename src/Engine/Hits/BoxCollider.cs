/*
 * Meets a ray by clipping it against one pair of planes per axis, and finds the nearest flat point
 * by clamping.
 */
namespace Cloudacre.Engine;

/// <summary>A box; with no depth, a rectangle.</summary>
public class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = new(1, 1, 0);

    protected override Vector2 Extent => Vector2.Abs(Size.XY());

    protected override float? Meet(Ray ray)
    {
        // Starting at 0 makes a ray that begins inside the box hit at distance 0.
        var (enter, leave) = (0f, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var (half, from, along) = (Math.Abs(Size[axis]) / 2, ray.Origin[axis], ray.Direction[axis]);
            if (along == 0 && Math.Abs(from) > half)
                return null;
            if (along == 0)
                continue;
            // With size 2, origin -3 and direction 1, a is 2 and b is 4; a negative direction
            // swaps them, hence Min and Max.
            var (a, b) = ((-half - from) / along, (half - from) / along);
            (enter, leave) = (Math.Max(enter, Math.Min(a, b)), Math.Min(leave, Math.Max(a, b)));
        }
        return enter <= leave ? enter : null;
    }

    protected override Vector2 Nearest(Vector2 point) => Vector2.Clamp(point, -Extent / 2, Extent / 2);
}
