namespace Cloudacre.Engine;

/// <summary>Carries rectangles out of a node's plane.</summary>
public static class RectExtensions
{
    /// <summary>The world's x and y that a rectangle of a node's plane covers.</summary>
    public static Rect InWorld(this Rect area, Node node)
    {
        ref readonly var m = ref node.WorldMatrix;
        var size = Vector2.Abs(new(m.M11, m.M12)) * area.Width + Vector2.Abs(new(m.M21, m.M22)) * area.Height;
        return Rect.Around(node.ToWorld(area.Center.WithZ()).XY(), size);
    }
}
