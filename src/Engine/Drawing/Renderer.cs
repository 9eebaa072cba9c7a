using System.Runtime.InteropServices;

namespace Cloudacre.Engine;

/// <summary>Has each camera draw what it sees, in order.</summary>
internal static class Renderer
{
    [field: ThreadStatic]
    private static List<Entry> Cameras => field ??= [];

    [field: ThreadStatic]
    private static List<Entry> Seen => field ??= [];

    public static void Draw(DrawList list)
    {
        list.Reset();
        Cameras.Clear();
        foreach (var camera in Scene.All<Camera>())
        {
            if (camera.IsRunning)
                Cameras.Add(new Entry(((Camera)camera).Depth, Cameras.Count, camera));
        }
        CollectionsMarshal.AsSpan(Cameras).Sort();
        foreach (var camera in Cameras)
            Draw(list, (Camera)camera.Component);
    }

    private static void Draw(DrawList list, Camera camera)
    {
        var (seen, view) = (Seen, camera.ViewArea());
        seen.ClearForNextFrame();
        foreach (var component in Scene.All<Drawable>())
        {
            var drawable = (Drawable)component;
            if (
                drawable.IsRunning
                && (drawable.Node.Layer & MaskFor(drawable, camera)) != 0
                && drawable.IsIn(camera, view)
                && !WidgetCanvas.Holds(drawable)
            )
                seen.Add(new Entry(drawable.SortKey, seen.Count, drawable));
        }
        CollectionsMarshal.AsSpan(seen).Sort();

        list.Begin(camera);
        foreach (var entry in seen)
        {
            list.Clip = null;
            Log.Guard(((Drawable)entry.Component, list), static pair => pair.Item1.Draw(pair.list));
        }
    }

    /// <summary>What has no bounds cannot be placed by them: its layer says whether it is interface.</summary>
    private static Layers MaskFor(Drawable drawable, Camera camera) =>
        drawable.LocalBounds is not null ? camera.DrawMask
        : camera.Node.Tag == Camera.MainTag ? camera.DrawMask & ~Layers.Interface
        : camera.DrawMask & Layers.Interface;

    private readonly record struct Entry(long Key, int Arrival, Component Component) : IComparable<Entry>
    {
        public int CompareTo(Entry other) => Key != other.Key ? Key.CompareTo(other.Key) : Arrival - other.Arrival;
    }
}
