/*
 * Meets a ray by stepping back from its closest approach to the centre.
 */
namespace Cloudacre.Engine;

/// <summary>A ball.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    protected override Vector2 Extent => new(2 * Radius);

    protected override float? Meet(Ray ray)
    {
        var speed = ray.Direction.LengthSquared();
        var closest = -Vector3.Dot(ray.Origin, ray.Direction) / speed;
        var depth = Radius * Radius - ray.At(closest).LengthSquared();
        // With radius 1, origin z -3 and direction z 1, closest is 3 and depth 1, so the hit is at
        // 2.
        return depth >= 0 ? closest - MathF.Sqrt(depth / speed) : null;
    }

    protected override Vector2 Nearest(Vector2 point) => NearestInDisc(point, Vector2.Zero, Radius);
}
