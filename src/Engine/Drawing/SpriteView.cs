namespace Cloudacre.Engine;

/// <summary>Draws a picture on its node, at 100 pixels a unit.</summary>
public sealed class SpriteView : Drawable, ITintable
{
    private const int OutlineCopies = 8;

    public Picture? Picture
    {
        get;
        set
        {
            field = value;
            Cutout?.Fit();
        }
    }

    internal override Picture? ExpectedPicture => Picture;

    public Color Color { get; set; } = Color.White;
    public Look Look { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The colour of a line drawn round the picture's shape, if any.</summary>
    public Color? Outline { get; set; }

    /// <summary>In design pixels.</summary>
    public float OutlineWidth { get; set; } = 5;

    /// <summary>How much white light lies over the picture, from 0 to 1.</summary>
    public float Shine { get; set; }

    /// <summary>Slides the picture within its frame, wrapping round; 1 is its whole width or height.</summary>
    public Vector2 Scroll { get; set; }

    internal Cutout? Cutout { get; set; }

    /// <summary>Whether it kept to itself, as found while the tree and the figures were as those versions say.</summary>
    [NotCopied]
    private (int Tree, int Fittings, bool Keeps) alone = (-1, -1, false);

    public override Rect? LocalBounds
    {
        get
        {
            var (area, flip) = (Picture?.Area ?? default, new Vector2(FlipX ? -1 : 1, FlipY ? -1 : 1));
            return FlipX || FlipY ? Rect.Between(area.Min * flip, area.Max * flip) : area;
        }
    }

    internal override bool HasPlainBounds => true;

    internal override bool KeepsToItself(in Renderer.Marks marks)
    {
        if (alone.Tree != marks.Tree || alone.Fittings != marks.Fittings)
            alone = (marks.Tree, marks.Fittings, Cutout?.KeepsToItself() ?? true);
        return alone.Keeps;
    }

    internal override int LikelyItems
    {
        get
        {
            if (Picture is null)
                return 0;
            var shape = Cutout?.LikelyItems ?? 1;
            var shown = Scroll == Vector2.Zero ? shape : 4;
            return shown + (Outline is null ? 0 : OutlineCopies * shape) + (Shine > 0 ? shape : 0);
        }
    }

    public override void Draw(DrawList list)
    {
        if (Picture is not { } picture)
            return;
        var world = Node.WorldMatrix;
        if (FlipX || FlipY)
            world = Matrix4x4.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1, 1) * world;

        if (Outline is { } outline)
            DrawOutline(list, world, picture, outline.Faded(Color.A));
        if (Scroll == Vector2.Zero)
            DrawShape(list, world, picture, Color, Look);
        else
            DrawScrolled(list, world, picture);
        if (Shine > 0)
            DrawShape(list, world, picture, Color.White.Faded(Shine * Color.A), Look.Silhouette);
    }

    private void DrawShape(DrawList list, in Matrix4x4 world, Picture picture, Color color, Look look)
    {
        if (Cutout?.Draw(list, world, color, look) != true)
            list.Add(world, picture.Area, picture, color, look);
    }

    private void DrawOutline(DrawList list, in Matrix4x4 world, Picture picture, Color color)
    {
        var reach = OutlineWidth / Picture.PixelsPerUnit;
        for (var i = 0; i < OutlineCopies; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / OutlineCopies);
            DrawShape(
                list,
                Matrix4x4.CreateTranslation(cos * reach, sin * reach, 0) * world,
                picture,
                color,
                Look.Silhouette
            );
        }
    }

    /// <summary>A picture in an atlas cannot wrap, so it is drawn as the four pieces around the seam.</summary>
    private void DrawScrolled(DrawList list, in Matrix4x4 world, Picture picture)
    {
        var (area, whole) = (picture.Area, new Rect(0, 0, 1, 1));
        var shift = new Vector2(Scroll.X - MathF.Floor(Scroll.X), Scroll.Y - MathF.Floor(Scroll.Y));
        for (var piece = 0; piece < 4; piece++)
        {
            var origin = new Vector2(piece % 2, piece / 2) - shift;
            var shown = (whole with { X = origin.X, Y = origin.Y }).Intersect(whole);
            if (shown.Width <= 0 || shown.Height <= 0)
                continue;
            var frame = Rect.Between(area.Min + shown.Min * area.Size, area.Min + shown.Max * area.Size);
            var uv = picture.UvOf(Rect.Between(shown.Min - origin, shown.Max - origin));
            list.Add(world, frame, picture.Page, uv, Color, Look);
        }
    }
}
