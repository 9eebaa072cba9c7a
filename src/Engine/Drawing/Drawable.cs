namespace Cloudacre.Engine;

/// <summary>A component that draws. Sorting layer and order decide what covers what, never z.</summary>
public abstract class Drawable : Component
{
    private int rank = SortingLayers.Rank(SortingLayers.Default);

    [NotCopied]
    private (int Version, Rect Local, Rect World, bool Flat) bounds;

    /// <summary>Its place in <see cref="SceneState.RunningDrawables"/>, if it is the one there.</summary>
    private int slot = -1;

    /// <summary>Whether a canvas draws it, as found while the tree's <see cref="Scene.Lineage"/> was that.</summary>
    private (int Lineage, bool Held) onCanvas;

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
    public Rect Bounds => BoundsOf(LocalBounds ?? default);

    /// <summary>
    /// Whether it tells the host of what it shows in every frame, seen or not, as a list's expected pictures, so that a
    /// picture that comes into view from beyond it is read with whatever a frame reads anyway: the lanterns that fly in
    /// from beside the island were read alone as they first showed, some 20 s into play.
    /// </summary>
    public bool ExpectedOutOfView
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                RunningChanged();
        }
    }

    /// <summary>What it shows, for <see cref="ExpectedOutOfView"/>; none for a drawable that cannot tell.</summary>
    internal virtual Picture? ExpectedPicture => null;

    /// <summary>Whether the main camera sees it.</summary>
    public bool IsVisible => IsRunning && Camera.MainOrNull is { } camera && IsIn(camera, camera.ViewArea());

    /// <summary>When it entered the level's index, among all drawables: the order in which ties are drawn.</summary>
    internal long Entered { get; set; }

    /// <summary>
    /// Adds what it shows to the list. It may read the scene but must change none of it, and move no node: a crowded
    /// camera draws its figures on several threads at once, after the drawables that are not figures.
    /// </summary>
    public abstract void Draw(DrawList list);

    /// <summary>
    /// Whether its drawing, as things stand, writes nothing but the list and reads nothing of the run's state, so that
    /// it may be drawn on another thread beside others that do the same. It may change lazily kept placements only of
    /// nodes that no other such drawable reaches, and its own node's placement must be up to date already, as finding
    /// it in view leaves it.
    /// </summary>
    internal virtual bool KeepsToItself(in Renderer.Marks marks) => false;

    /// <summary>
    /// About how many items it adds to a list, for the room that a crowded camera keeps for it the first time that it
    /// draws it: better a few too many than too few, which would be drawn beyond the room and copied.
    /// </summary>
    internal virtual int LikelyItems => 1;

    /// <summary>How many items it added the last time that a crowded camera drew it; none before that.</summary>
    [NotCopied]
    internal int DrawnItems = -1;

    /// <summary>
    /// Whether <see cref="LocalBounds"/> reads only the drawable itself, so that it can be found in view on another
    /// thread while its node's placement is up to date.
    /// </summary>
    internal virtual bool HasPlainBounds => false;

    /// <summary>Whether a canvas draws it, so that cameras need not; found again only once the tree has changed.</summary>
    /// <param name="lineage">The tree's <see cref="Scene.Lineage"/> now.</param>
    internal bool IsOnCanvas(int lineage)
    {
        if (onCanvas.Lineage != lineage)
            onCanvas = (lineage, this is not WidgetCanvas && Node.GetInParents<WidgetCanvas>() is not null);
        return onCanvas.Held;
    }

    private protected override void RunningChanged()
    {
        var running = Scene.State.RunningDrawables;
        var isListed = slot >= 0 && slot < running.Count && ReferenceEquals(running[slot], this);
        if (IsRunning && !isListed)
        {
            slot = running.Count;
            running.Add(this);
        }
        else if (!IsRunning && isListed)
        {
            var last = running[^1];
            (running[slot], last.slot, slot) = (last, slot, -1);
            running.RemoveAt(running.Count - 1);
        }
        // Few are, so that they are looked along rather than indexed.
        var expecting = Scene.State.ExpectedOutOfView;
        var at = expecting.Count == 0 ? -1 : expecting.IndexOf(this);
        if (IsRunning && ExpectedOutOfView && at < 0)
            expecting.Add(this);
        else if (!(IsRunning && ExpectedOutOfView) && at >= 0)
            expecting.RemoveAt(at);
    }

    internal bool IsIn(Camera camera, Rect view)
    {
        if (LocalBounds is not { } local)
            return true;
        var world = BoundsOf(local);
        return bounds.Flat || camera.Orthographic ? view.Overlaps(world) : Appears(camera.CurrentLens(), world);
    }

    /// <param name="local">What <see cref="LocalBounds"/> answers now, for a caller that has asked already.</param>
    internal bool IsIn(in Camera.Lens camera, Rect view, Rect local)
    {
        var world = BoundsOf(local);
        return bounds.Flat || camera.Orthographic ? view.Overlaps(world) : Appears(camera, world);
    }

    /// <summary>Off the plane the view is wider or narrower, so this goes by where the thing appears.</summary>
    private bool Appears(in Camera.Lens camera, Rect world)
    {
        var z = Node.Position.Z;
        var seen = Rect.Between(camera.ToViewport(world.Min.WithZ(z)).XY(), camera.ToViewport(world.Max.WithZ(z)).XY());
        return seen.Grown(0.2f).Overlaps(new Rect(0, 0, 1, 1));
    }

    private Rect BoundsOf(Rect local)
    {
        if (bounds.Version != Node.PlacementVersion || bounds.Local != local)
            bounds = (Node.PlacementVersion, local, local.InWorld(Node), Math.Abs(Node.Position.Z) < 1);
        return bounds.World;
    }
}
