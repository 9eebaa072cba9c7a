namespace Cloudacre.Engine;

/// <summary>An upright shape with round ends, as flat as the picture that it stands for.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>From end to end.</summary>
    public float Height { get; set; } = 2;

    protected override Vector2 Extent => new(2 * Radius, Math.Max(Height, 2 * Radius));

    protected override Vector2 Nearest(Vector2 point)
    {
        var reach = Extent.Y / 2 - Radius;
        return NearestInDisc(point, new Vector2(0, Math.Clamp(point.Y, -reach, reach)), Radius);
    }
}
