/*
 * Turns the state of Pointer into calls on the IPointerListener components of one node. Deliver
 * first updates hovered, by a ray from the main camera, and then sends the press notices, so a
 * press goes to the node just found. The pressed field keeps that node until the next press, so
 * drags and the release reach it even after the pointer has moved off.
 */
namespace Cloudacre.Engine;

/// <summary>Delivers the notices of <see cref="IPointerListener"/>. A press that began on a node keeps going to it.</summary>
internal static class PointerNotices
{
    [ThreadStatic]
    private static Node? hovered;

    [ThreadStatic]
    private static Node? pressed;

    public static void Deliver()
    {
        if (Scene.All<IPointerListener>().IsEmpty || Camera.MainOrNull is not { } camera)
            return;
        // With no touch and no movement the hover stays as it was, even if a node slides under the
        // resting pointer.
        if (Pointer.TouchCount > 0 || Pointer.Delta != Vector2.Zero)
            Hover(PointerRouter.IsOverInterface ? null : Nearest(camera));

        if (Pointer.Pressed)
            Tell(pressed = hovered, static listener => listener.OnPointerDown());
        else if (Pointer.IsHeld)
            Tell(pressed, static listener => listener.OnPointerDrag());
        else if (Pointer.Released)
            Tell(pressed, static listener => listener.OnPointerUp());
    }

    /// <summary>A widget under the pointer covers the world behind it.</summary>
    private static Node? Nearest(Camera camera) =>
        Hits.Cast(camera.ScreenToRay(Pointer.Position), ~InterfaceLayers.All, out var hit) ? hit.Node : null;

    private static void Hover(Node? node)
    {
        if (ReferenceEquals(node, hovered))
            return;
        Tell(hovered, static listener => listener.OnPointerLeave());
        Tell(hovered = node, static listener => listener.OnPointerEnter());
    }

    private static void Tell(Node? node, Action<IPointerListener> notice)
    {
        // Activity and count are read again on each pass, since a notice may change either.
        for (var i = 0; node is { IsActive: true } && i < node.Components.Count; i++)
        {
            if (node.Components[i] is IPointerListener listener)
                Log.Guard(listener, notice);
        }
    }
}
