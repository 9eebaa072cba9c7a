namespace Cloudacre.Engine;

/// <summary>A shape on a node that rays and triggers can meet. Switched off, or on an inactive node, it meets nothing.</summary>
public abstract class Collider : Component
{
    public Vector3 Center { get; set; }

    /// <summary>What it covers in the world's x and y.</summary>
    public Rect Bounds => Rect.Around(Center.XY() + Middle, Extent).InWorld(Node);

    /// <summary>The size of the shape in its node's plane.</summary>
    protected abstract Vector2 Extent { get; }

    /// <summary>Where the middle of a lopsided shape lies, from <see cref="Center"/>.</summary>
    protected virtual Vector2 Middle => default;

    public virtual bool Cast(Ray ray, out Hit hit)
    {
        hit = default;
        if (!IsRunning || !Node.TryGetInverse(out var toLocal))
            return false;
        var origin = Vector3.TransformNormal(ray.Origin - Node.Position, toLocal) - Center;
        if (Meet(new Ray(origin, Vector3.TransformNormal(ray.Direction, toLocal))) is not (>= 0 and var distance))
            return false;
        hit = new Hit(this, ray.At(distance), distance);
        return true;
    }

    /// <summary>Whether the shape, seen flat along z, comes within a distance of a point of the world.</summary>
    public bool Touches(Vector2 point, float within = 0)
    {
        if (!IsRunning || !Node.TryGetInverse(out _))
            return false;
        var local = (Node.ToLocal(point.WithZ(Node.Position.Z)) - Center).XY();
        var nearest = Nearest(local);
        return nearest == local || Vector2.Distance(Node.ToWorld(nearest.WithZ() + Center).XY(), point) <= within;
    }

    /// <summary>How far along a ray, given from the shape's centre, the shape begins.</summary>
    protected virtual float? Meet(Ray ray)
    {
        if (ray.Direction.Z == 0)
            return null;
        var distance = -ray.Origin.Z / ray.Direction.Z;
        var point = ray.At(distance).XY();
        return Nearest(point) == point ? distance : null;
    }

    /// <summary>The point of the flat shape nearest to one given from its centre: that very point, if it is inside.</summary>
    protected abstract Vector2 Nearest(Vector2 point);

    private protected static Vector2 NearestInDisc(Vector2 point, Vector2 center, float radius) =>
        Vector2.Distance(point, center) <= radius ? point : center + Vector2.Normalize(point - center) * radius;
}
