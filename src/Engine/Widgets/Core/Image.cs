/*
 * Draws a picture into a widget's rectangle, whole, partly uncovered or cut into nine cells. Draw
 * settles the rectangle, the mirroring and the tint, packs them into a Brush, and hands that to
 * one of three routes: a fan of wedges for the circular fill modes, a single quad for a picture
 * without slice insets, or DrawSliced. The straight fill modes act as a limit that Paint crops
 * against, so the picture is uncovered rather than squeezed. The circular modes take precedence
 * over slicing.
 */
namespace Cloudacre.Engine;

/// <summary>A widget that shows a picture; one with slice insets keeps its corners as it stretches.</summary>
public class Image : Widget
{
    public Picture? Picture { get; set; }
    public Look Look { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Shows the picture undistorted, as large as fits the rectangle.</summary>
    public bool KeepsAspect { get; set; }

    public FillMode Fill { get; set; }

    /// <summary>
    /// NaN counts as 0. It has no effect while Fill is None.
    /// </summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    public void UseNaturalSize() => Size = Picture?.Size ?? Size;

    protected internal override void Draw(DrawList list, float alpha, bool greyed)
    {
        if (Picture is not { } picture || Width <= 0 || Height <= 0)
            return;
        var area = Area;
        if (KeepsAspect)
            area = Rect.Around(area.Center, picture.Size * Math.Min(Width / picture.Width, Height / picture.Height));
        // The flip is applied before the node's matrix and about the rectangle's centre, so the
        // image mirrors in place. The fill is mirrored with it: Rightward with FlipX uncovers
        // towards the left.
        var world = Node.WorldMatrix;
        if (FlipX || FlipY)
            world = Matrix4x4.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1, 1, area.Center.WithZ()) * world;
        // The alpha passed in replaces the colour's own, as the canvas has already multiplied this
        // widget's alpha into it.
        var brush = new Brush(list, world, picture, Color with { A = alpha }, greyed ? Look.Greyscale : Look);

        if (Fill is FillMode.Clockwise or FillMode.Anticlockwise)
            DrawSector(brush, area);
        else if (picture.Slice == Vector4.Zero)
            brush.Paint(area, new Rect(0, 0, 1, 1), FilledPart(area));
        else
            DrawSliced(brush, area);
    }

    /// <summary>
    /// Leftward and Downward measure from the upper right corner: at 0.25, an area from x 0 to 200
    /// leaves 150 to 200.
    /// </summary>
    private Rect FilledPart(Rect area) =>
        Fill switch
        {
            FillMode.Rightward => area with { Width = area.Width * FillAmount },
            FillMode.Upward => area with { Height = area.Height * FillAmount },
            FillMode.Leftward => Rect.Between(area.Max, area.Max - area.Size * new Vector2(FillAmount, 1)),
            FillMode.Downward => Rect.Between(area.Max, area.Max - area.Size * new Vector2(1, FillAmount)),
            _ => area,
        };

    /// <summary>Corners that would not fit shrink in proportion, so that a low button stays round.</summary>
    private void DrawSliced(in Brush brush, Rect area)
    {
        var (slice, size) = (brush.Picture.Slice, brush.Picture.Size);
        var (low, high) = (new Vector2(slice.X, slice.W), new Vector2(slice.Z, slice.Y));
        // An axis without insets divides to infinity, which the minimum below discards. Insets of
        // 20 and 20 in a height of 30 give a scale of 0.75, hence corners of 15.
        var room = area.Size / (low + high);
        var scale = Math.Min(1, Math.Min(room.X, room.Y));
        ReadOnlySpan<Vector2> edges = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> parts = [Vector2.Zero, low / size, Vector2.One - high / size, Vector2.One];
        var filled = FilledPart(area);
        for (var cell = 0; cell < 9; cell++)
        {
            var (frame, part) = (Cell(edges, cell % 3, cell / 3), Cell(parts, cell % 3, cell / 3));

            // A band squeezed to a sliver would be sampled so coarsely that it showed as a seam: crop it instead.
            brush.Paint(frame, Rect.Around(part.Center, Vector2.Min(part.Size, frame.Size / scale / size)), filled);
        }
    }

    private static Rect Cell(ReadOnlySpan<Vector2> lines, int x, int y) =>
        Rect.Between(new(lines[x].X, lines[y].Y), new(lines[x + 1].X, lines[y + 1].Y));

    /// <summary>A fan of up to eight triangles, starting at twelve o'clock.</summary>
    private void DrawSector(in Brush brush, Rect area)
    {
        // At 0.3 the loop runs for eighths 0, 1 and 2, and the last wedge stops at 0.3. Steps of
        // an eighth end on corners and mid-sides, so each wedge's outer edge follows one straight
        // side.
        for (var eighth = 0; eighth < FillAmount * 8; eighth++)
            brush.PaintWedge(area, RimAt(eighth / 8f), RimAt(Math.Min(FillAmount, (eighth + 1) / 8f)));
    }

    private Vector2 RimAt(float turn)
    {
        var (sin, cos) = MathF.SinCos(turn * (Fill == FillMode.Clockwise ? MathF.Tau : -MathF.Tau));
        // Dividing by the larger component pushes the circle out to the square's rim: an eighth of
        // a turn clockwise gives (1, 1), the upper right corner.
        return new Vector2(sin, cos) / Math.Max(Math.Abs(sin), Math.Abs(cos)) / 2 + new Vector2(0.5f);
    }

    private readonly record struct Brush(DrawList List, Matrix4x4 World, Picture Picture, Color Tint, Look Look)
    {
        /// <summary>Paints a part of the picture into a frame, leaving out what lies beyond a limit.</summary>
        public void Paint(Rect frame, Rect part, Rect limit)
        {
            var shown = frame.Intersect(limit);
            if (shown.Width < 0.01f || shown.Height < 0.01f)
                return;
            // A frame without width or height has already returned above, so this does not divide
            // by zero.
            var scale = part.Size / frame.Size;
            var cut = Rect.Between(
                part.Min + (shown.Min - frame.Min) * scale,
                part.Min + (shown.Max - frame.Min) * scale
            );
            List.Add(World, shown, Picture.Page, Picture.UvOf(cut), Tint, Look);
        }

        public void PaintWedge(Rect area, Vector2 from, Vector2 to)
        {
            // The end point is given twice, which folds the four-cornered shape into a triangle.
            var end = area.Min + to * area.Size;
            List.Add(
                World,
                [area.Center, area.Min + from * area.Size, end, end],
                Picture.Page,
                [UvAt(new Vector2(0.5f)), UvAt(from), UvAt(to), UvAt(to)],
                Tint,
                Look
            );
        }

        private Vector2 UvAt(Vector2 share) => Picture.UvOf(new Rect(share.X, share.Y, 0, 0)).Min;
    }
}
