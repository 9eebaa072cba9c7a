namespace Cloudacre.Engine;

/// <summary>The solid part of whatever picture its node's sprite shows.</summary>
public sealed class PictureCollider : Collider
{
    /// <summary>How far beside the shape a point still counts, in world units, so that thin things are easy to hit.</summary>
    public float Margin { get; set; } = 0.03f;

    protected override Vector2 Extent => Area.Size;

    protected override Vector2 Middle => Area.Center;

    private Rect Area => Get<SpriteView>()?.LocalBounds ?? default;

    protected override float? Meet(Ray ray)
    {
        // Most rays pass far from most pictures, and need no look at the mask.
        var isNear = ray.Direction.Z != 0 && Area.Grown(Margin).Contains(ray.At(-ray.Origin.Z / ray.Direction.Z).XY());
        return isNear ? base.Meet(ray) : null;
    }

    protected override Vector2 Nearest(Vector2 point)
    {
        var nearest = new Vector2(1e9f);
        if (Get<SpriteView>() is not { Picture: { } picture } sprite)
            return nearest;

        var flip = new Vector2(sprite.FlipX ? -1 : 1, sprite.FlipY ? -1 : 1);
        var (corner, cell) = (picture.Area.Min * flip, picture.Area.Size * flip / SolidMask.Side);
        for (var row = 0; row < SolidMask.Side; row++)
        for (var column = 0; column < SolidMask.Side; column++)
        {
            if (picture.Mask?[column, row] == false)
                continue;
            var from = corner + new Vector2(column, row) * cell;
            var onCell = Rect.Between(from, from + cell).Grown(Margin).Clamp(point);
            if (Vector2.DistanceSquared(onCell, point) < Vector2.DistanceSquared(nearest, point))
                nearest = onCell;
        }
        return nearest;
    }
}
