namespace Cloudacre.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct Hit(Collider Collider, Vector3 Point, float Distance)
{
    public Node Node => Collider.Node;
}
