/*
 * Pressing brings the drag plane to the rock, dragging moves the rock to where the pointer's ray
 * meets the rock area, and releasing turns the last stretch of the drag into a glide that OnFrame
 * plays out. Aim feeds all three steps through the shared hit point.
 */
namespace Cloudacre.Game;

/// <summary>A floating rock that the player can drag and fling.</summary>
public sealed class RockThrow : Component, IPointerListener
{
    private const float SampleSeconds = 0.2f;
    private const float GlideShare = 1 / 20f;
    private const float LeastForce = 0.01f;

    private readonly WorldPress press = new();
    private Vector3 hit;
    private Vector3 start;
    private Vector3 finish;

    /// <summary>What is left of the glide.</summary>
    private Vector2 force;
    private float time;

    /// <summary>Holds the plane that the rock is dragged over.</summary>
    private static Node? Plane => Scene.Find("RocksManager");

    public void OnPointerDown()
    {
        press.Take();
        // Must precede Aim, so that the ray meets the plane at the rock's own depth.
        Plane?.Position = new Vector3(0, 0, Node.Position.Z);
        if (Aim())
            start = hit;
    }

    public void OnPointerDrag()
    {
        time += Frame.FixedDelta;
        // Restarts the measured stretch every 0.2 seconds, so a long drag adds no force; the
        // surplus time carries over.
        if (time > SampleSeconds)
            (time, start) = (time - SampleSeconds, hit);
        if (Aim())
            Node.Position = hit;
    }

    public void OnPointerUp()
    {
        press.Release();
        if (Aim())
            finish = hit;
        force = (finish - start).XY();
        Plane?.Position = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        if (Math.Abs(force.X) <= LeastForce || Math.Abs(force.Y) <= LeastForce)
            return;
        // Each frame spends a twentieth of the force and keeps the rest: 2 moves the rock 0.1,
        // then 0.095.
        Node.Position += (force * GlideShare).WithZ();
        force *= 1 - GlideShare;
    }

    /// <summary>
    /// A miss returns false and leaves the last hit as it was.
    /// </summary>
    private bool Aim()
    {
        if (!Hits.Cast(Camera.Main.ScreenToRay(Pointer.Position), WorldLayers.RockArea, out var nearest))
            return false;
        hit = nearest.Point;
        return true;
    }
}
