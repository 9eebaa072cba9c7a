/*
 * Tells each IVisibilityListener when the Drawable it gets comes into the main camera's view or
 * leaves it. The thread's Seen set holds the listeners last found visible, so a notice goes out
 * only on a change.
 */
namespace Cloudacre.Engine;

/// <summary>Delivers the notices of <see cref="IVisibilityListener"/>, whether or not frames are drawn.</summary>
internal static class Visibility
{
    [field: ThreadStatic]
    private static HashSet<Component> Seen => field ??= [];

    public static void Deliver()
    {
        if (Scene.All<IVisibilityListener>().IsEmpty || Camera.MainOrNull is not { } camera)
            return;
        var view = camera.ViewArea();
        Seen.RemoveWhere(static listener => listener.IsDestroyed);
        for (var i = 0; i < Scene.All<IVisibilityListener>().Length; i++)
        {
            var listener = Scene.All<IVisibilityListener>()[i];
            var visible = listener.Get<Drawable>() is { IsRunning: true } drawable && drawable.IsIn(camera, view);
            // Add and Remove return true only when the set changes, so a listener that has not yet
            // been in view gets no notice of being hidden.
            if (visible ? Seen.Add(listener) : Seen.Remove(listener))
                Log.Guard(((IVisibilityListener)listener, visible), static n => n.Item1.OnVisibilityChanged(n.visible));
        }
    }
}
