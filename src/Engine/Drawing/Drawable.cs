namespace Cloudacre.Engine;

/// <summary>A component that draws. Sorting layer and order decide what covers what, never z.</summary>
public abstract class Drawable : Component
{
    private int rank = SortingLayers.Rank(SortingLayers.Default);

    [NotCopied]
    private (int Version, Rect Local, Rect World, bool Flat) bounds;

    public string SortingLayer
    {
        get;
        set => (field, rank) = (value, SortingLayers.Rank(value));
    } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>Layer and order in one number; the greater is drawn on top.</summary>
    public long SortKey => ((long)rank << 32) + SortingOrder;

    /// <summary>The rectangle of its node's plane that it stays within; none if it cannot tell.</summary>
    public virtual Rect? LocalBounds => null;

    /// <summary>What it covers in the world's x and y.</summary>
    public Rect Bounds
    {
        get
        {
            var local = LocalBounds ?? default;
            if (bounds.Version != Node.PlacementVersion || bounds.Local != local)
                bounds = (Node.PlacementVersion, local, local.InWorld(Node), Math.Abs(Node.Position.Z) < 1);
            return bounds.World;
        }
    }

    /// <summary>Whether the main camera sees it.</summary>
    public bool IsVisible => IsRunning && Camera.MainOrNull is { } camera && IsIn(camera, camera.ViewArea());

    public abstract void Draw(DrawList list);

    internal bool IsIn(Camera camera, Rect view)
    {
        if (LocalBounds is null)
            return true;
        var world = Bounds;
        if (bounds.Flat || camera.Orthographic)
            return view.Overlaps(world);

        // Off the plane the view is wider or narrower, so go by where the thing appears.
        var z = Node.Position.Z;
        var seen = Rect.Between(
            camera.WorldToViewport(world.Min.WithZ(z)).XY(),
            camera.WorldToViewport(world.Max.WithZ(z)).XY()
        );
        return seen.Grown(0.2f).Overlaps(new Rect(0, 0, 1, 1));
    }
}
