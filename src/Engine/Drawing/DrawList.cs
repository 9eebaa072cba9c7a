namespace Cloudacre.Engine;

/// <summary>One frame's picture, back to front: all that the engine asks a host to draw.</summary>
public sealed class DrawList
{
    // Items are written where they stay, each field of each one, so that a frame neither copies nor clears them.
    private DrawItem[] items = [];
    private int count;
    private Matrix4x4 toWindow;
    private Vector3 eye;

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, count);
    public Color Background { get; private set; }

    /// <summary>The camera that is drawing.</summary>
    public Camera Camera { get; private set; } = null!;

    /// <summary>Limits what is added from now on, in window pixels.</summary>
    public Rect? Clip { get; set; }

    /// <summary>Adds a rectangle of a node's plane, showing a whole picture or, without one, plain colour.</summary>
    public void Add(in Matrix4x4 world, Rect area, Picture? picture, Color tint, Look look = Look.Plain) =>
        Add(world, area, picture?.Page, picture?.Uv ?? default, tint, look);

    public void Add(in Matrix4x4 world, Rect area, TexturePage? page, Rect uv, Color tint, Look look = Look.Plain)
    {
        if (tint.A <= 0)
            return;
        ref var item = ref Next();
        if (!Project(world, area.Min, new(area.X, area.Max.Y), area.Max, new(area.Max.X, area.Y), ref item))
            return;
        (item.UvBottomLeft, item.UvTopLeft, item.UvTopRight, item.UvBottomRight) = (
            new(uv.X, uv.Max.Y),
            uv.Min,
            new(uv.Max.X, uv.Y),
            uv.Max
        );
        Fill(ref item, page, tint, look, text: null, style: default);
    }

    /// <summary>Adds any quad of a node's plane, given clockwise from its bottom left; two corners may be the same.</summary>
    public void Add(
        in Matrix4x4 world,
        ReadOnlySpan<Vector2> corners,
        TexturePage? page,
        ReadOnlySpan<Vector2> uvs,
        Color tint,
        Look look = Look.Plain
    )
    {
        if (tint.A <= 0)
            return;
        ref var item = ref Next();
        if (!Project(world, corners[0], corners[1], corners[2], corners[3], ref item))
            return;
        (item.UvBottomLeft, item.UvTopLeft, item.UvTopRight, item.UvBottomRight) = (uvs[0], uvs[1], uvs[2], uvs[3]);
        Fill(ref item, page, tint, look, text: null, style: default);
    }

    /// <summary>Adds one line of text, whose baseline starts at a point of a node's plane.</summary>
    public void AddText(in Matrix4x4 world, Vector2 baseline, string text, in TextStyle style)
    {
        var (up, right) = (new Vector2(0, style.Size), new Vector2(style.Size, 0));
        if (style.Color.A <= 0 || text.Length == 0)
            return;
        ref var item = ref Next();
        if (!Project(world, baseline, baseline + up, baseline + up + right, baseline + right, ref item))
            return;
        (item.UvBottomLeft, item.UvTopLeft, item.UvTopRight, item.UvBottomRight) = (default, default, default, default);
        Fill(ref item, page: null, style.Color, look: default, text, style);
    }

    /// <summary>The window pixels that a rectangle of a node's plane covers, as for <see cref="Clip"/>.</summary>
    public Rect ToWindow(in Matrix4x4 world, Rect area) =>
        Rect.Between(Project(area.Min, world).XY(), Project(area.Max, world).XY());

    internal void Reset()
    {
        // Room is kept for half as much again as the last frame held, as for any list that is filled anew each frame.
        if (items.Length < count + count / 2)
            items = new DrawItem[2 * count];
        count = 0;
        Background = Color.Black;
    }

    internal void Begin(Camera camera)
    {
        Camera = camera;
        Clip = null;
        Background = camera.Background ?? Background;
        toWindow = camera.WindowMatrix();
        eye = camera.Node.Position;
    }

    /// <summary>The place of the next item, which counts once it is filled.</summary>
    private ref DrawItem Next()
    {
        if (count == items.Length)
            Array.Resize(ref items, Math.Max(4, 2 * count));
        return ref items[count];
    }

    private void Fill(ref DrawItem item, TexturePage? page, Color tint, Look look, string? text, in TextStyle style)
    {
        (item.Page, item.Tint, item.Look, item.Text, item.Style) = (page, tint, look, text, style);
        count++;
    }

    private bool Project(in Matrix4x4 world, Vector2 a, Vector2 b, Vector2 c, Vector2 d, ref DrawItem item)
    {
        (item.BottomLeft, item.TopLeft, item.TopRight, item.BottomRight, item.Clip) = (
            Project(a, world),
            Project(b, world),
            Project(c, world),
            Project(d, world),
            Clip
        );
        return item is { BottomLeft.Z: > 0, TopLeft.Z: > 0, TopRight.Z: > 0, BottomRight.Z: > 0 };
    }

    private Vector3 Project(Vector2 point, in Matrix4x4 world)
    {
        var seen = Vector3.Transform(Vector3.Transform(new Vector3(point, 0), world) - eye, toWindow);
        return seen.Z > 1e-3f ? new Vector3(seen.XY() / seen.Z, seen.Z) : default;
    }
}
