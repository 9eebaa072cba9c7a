using System.Runtime.InteropServices;

namespace Cloudacre.Engine;

/// <summary>Has each camera draw what it sees, in order.</summary>
internal static class Renderer
{
    [field: ThreadStatic]
    private static List<Entry> Cameras => field ??= [];

    [field: ThreadStatic]
    private static List<Entry> Seen => field ??= [];

    /// <summary>How many items the list drawn last on this thread held: frames are drawn into lists by turns.</summary>
    [ThreadStatic]
    private static int lastLength;

    /// <param name="threads">How many threads may draw a long sight together.</param>
    public static void Draw(DrawList list, int threads)
    {
        list.Reset(lastLength);
        Cameras.Clear();
        foreach (var camera in Scene.All<Camera>())
        {
            if (camera.IsRunning)
                Cameras.Add(new Entry(((Camera)camera).Depth, Cameras.Count, camera));
        }
        CollectionsMarshal.AsSpan(Cameras).Sort();
        foreach (var camera in Cameras)
            Draw(list, (Camera)camera.Component, threads);
        foreach (var drawable in Scene.State.ExpectedOutOfView)
            list.Expect(drawable.ExpectedPicture);
        // Until the next frame is drawn, which may be long in a test, they would keep their level.
        Cameras.Clear();
        Seen.ClearForNextFrame();
        lastLength = list.Items.Length;
    }

    private static void Draw(DrawList list, Camera camera, int threads)
    {
        var seen = Seen;
        seen.ClearForNextFrame();
        var sighting = new Sighting(camera);
        var running = Scene.State.RunningDrawables;
        if (!DrawingCrew.TryFind(running, sighting, seen, threads))
        {
            foreach (var drawable in running)
            {
                if (sighting.Sees(drawable, out var entry))
                    seen.Add(entry);
            }
        }
        SortLikeLastFrame(seen, camera.Seen);

        list.Begin(camera);
        if (DrawingCrew.TryDraw(seen, list, threads))
            return;
        foreach (var entry in seen)
        {
            list.Clip = null;
            Log.Guard(((Drawable)entry.Component, list), static pair => pair.Item1.Draw(pair.list));
        }
    }

    /// <summary>A frame mostly sees what the last one saw, in the same order, and sorts it into the same order.</summary>
    private static void SortLikeLastFrame(List<Entry> seen, Camera.Sight last)
    {
        var (before, after) = (last.Found, last.Sorted);
        if (!IsSame(CollectionsMarshal.AsSpan(seen), CollectionsMarshal.AsSpan(before)))
        {
            before.Clear();
            before.AddRange(seen);
            CollectionsMarshal.AsSpan(seen).Sort();
            after.Clear();
            after.AddRange(seen);
            return;
        }
        seen.Clear();
        seen.AddRange(after);
    }

    private static bool IsSame(ReadOnlySpan<Entry> these, ReadOnlySpan<Entry> those)
    {
        if (these.Length != those.Length)
            return false;
        for (var i = 0; i < these.Length; i++)
        {
            var (one, other) = (these[i], those[i]);
            if (
                one.Key != other.Key
                || one.Arrival != other.Arrival
                || !ReferenceEquals(one.Component, other.Component)
                || one.KeepsToItself != other.KeepsToItself
            )
                return false;
        }
        return true;
    }

    /// <summary>The versions of the tree and of the figures that drawables keep answers by.</summary>
    internal readonly record struct Marks(int Lineage, int Tree, int Fittings)
    {
        public static Marks Now => new(Scene.Lineage, Scene.TreeVersion, Cutout.Fittings);
    }

    /// <summary>What a camera looks for, taken on the run's thread; a drawable whose node is placed can be tried on any.</summary>
    internal readonly struct Sighting
    {
        private readonly Camera.Lens lens;
        private readonly Rect view;
        private readonly Layers placed,
            unplaced;
        private readonly Marks marks;

        public Sighting(Camera camera)
        {
            (lens, view, marks) = (camera.CurrentLens(), camera.ViewArea(), Marks.Now);
            // What has no bounds cannot be placed by them: its layer says whether it is interface.
            (placed, unplaced) = (
                camera.DrawMask,
                camera.Node.Tag == Camera.MainTag
                    ? camera.DrawMask & ~InterfaceLayers.All
                    : camera.DrawMask & InterfaceLayers.All
            );
        }

        public bool Sees(Drawable drawable, out Entry entry)
        {
            var local = drawable.LocalBounds;
            var sees =
                (drawable.Node.Layer & (local is null ? unplaced : placed)) != 0
                && (local is not { } bounds || drawable.IsIn(lens, view, bounds))
                && !drawable.IsOnCanvas(marks.Lineage);
            entry = sees
                ? new Entry(drawable.SortKey, drawable.Entered, drawable, drawable.KeepsToItself(marks))
                : default;
            return sees;
        }
    }

    /// <summary>For a camera, its depth and its place among the cameras; for a drawable, its sort key and when it entered the index.</summary>
    /// <param name="KeepsToItself">Whether the drawable may be drawn on another thread, as it said when it was found.</param>
    internal readonly record struct Entry(long Key, long Arrival, Component Component, bool KeepsToItself = false)
        : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Key != other.Key ? Key.CompareTo(other.Key) : Arrival.CompareTo(other.Arrival);
    }
}
