using System.Runtime.InteropServices;

namespace Cloudacre.Engine;

/// <summary>One frame's picture, back to front: all that the engine asks a host to draw.</summary>
public sealed class DrawList
{
    private readonly List<DrawItem> items = [];
    private Matrix4x4 toWindow;

    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(items);
    public Color Background { get; private set; }

    /// <summary>The camera that is drawing.</summary>
    public Camera Camera { get; private set; } = null!;

    /// <summary>Limits what is added from now on, in window pixels.</summary>
    public Rect? Clip { get; set; }

    /// <summary>Adds a rectangle of a node's plane, showing a whole picture or, without one, plain colour.</summary>
    public void Add(in Matrix4x4 world, Rect area, Picture? picture, Color tint, Look look = Look.Plain) =>
        Add(world, area, picture?.Page, picture?.Uv ?? default, tint, look);

    public void Add(in Matrix4x4 world, Rect area, TexturePage? page, Rect uv, Color tint, Look look = Look.Plain) =>
        Add(
            world,
            [area.Min, new(area.X, area.Max.Y), area.Max, new(area.Max.X, area.Y)],
            page,
            [new(uv.X, uv.Max.Y), uv.Min, new(uv.Max.X, uv.Y), uv.Max],
            tint,
            look
        );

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
        if (tint.A <= 0 || !Project(world, corners, out var item))
            return;
        (item.UvBottomLeft, item.UvTopLeft, item.UvTopRight, item.UvBottomRight) = (uvs[0], uvs[1], uvs[2], uvs[3]);
        (item.Page, item.Tint, item.Look) = (page, tint, look);
        items.Add(item);
    }

    /// <summary>Adds one line of text, whose baseline starts at a point of a node's plane.</summary>
    public void AddText(in Matrix4x4 world, Vector2 baseline, string text, in TextStyle style)
    {
        var (up, right) = (new Vector2(0, style.Size), new Vector2(style.Size, 0));
        ReadOnlySpan<Vector2> em = [baseline, baseline + up, baseline + up + right, baseline + right];
        if (style.Color.A <= 0 || text.Length == 0 || !Project(world, em, out var item))
            return;
        (item.Text, item.Style, item.Tint) = (text, style, style.Color);
        items.Add(item);
    }

    /// <summary>The window pixels that a rectangle of a node's plane covers, as for <see cref="Clip"/>.</summary>
    public Rect ToWindow(in Matrix4x4 world, Rect area) =>
        Rect.Between(Project(area.Min, world).XY(), Project(area.Max, world).XY());

    internal void Reset()
    {
        items.ClearForNextFrame();
        Background = Color.Black;
    }

    internal void Begin(Camera camera)
    {
        Camera = camera;
        Clip = null;
        Background = camera.Background ?? Background;
        toWindow = camera.WindowMatrix();
    }

    private bool Project(in Matrix4x4 world, ReadOnlySpan<Vector2> corners, out DrawItem item)
    {
        item = new DrawItem
        {
            BottomLeft = Project(corners[0], world),
            TopLeft = Project(corners[1], world),
            TopRight = Project(corners[2], world),
            BottomRight = Project(corners[3], world),
            Clip = Clip,
        };
        return item is { BottomLeft.Z: > 0, TopLeft.Z: > 0, TopRight.Z: > 0, BottomRight.Z: > 0 };
    }

    private Vector3 Project(Vector2 point, in Matrix4x4 world)
    {
        var seen = Vector3.Transform(Vector3.Transform(new Vector3(point, 0), world) - Camera.Node.Position, toWindow);
        return seen.Z > 1e-3f ? new Vector3(seen.X / seen.Z, seen.Y / seen.Z, seen.Z) : default;
    }
}
