namespace Cloudacre.Game;

/// <summary>What lies under the pointer, or under any other pixel, in the world.</summary>
public static class WorldPointer
{
    public static Ray Ray => Camera.Main.ScreenToRay(Pointer.Position);

    public static Vector3? Point => PointAt(Pointer.Position);

    /// <summary>The point of the islands' plane that a pixel shows.</summary>
    public static Vector3? PointAt(Vector2 pixel) =>
        Hits.Cast(Camera.Main.ScreenToRay(pixel), WorldLayers.World, out var hit) ? hit.Point with { Z = 0 } : null;

    public static Island? IslandAt(Vector3 point) => Hits.At(point.XY(), WorldLayers.Ground)?.Get<Island>();
}
