namespace Cloudacre.Game;

/// <summary>
/// A picture that repeats across the sky, drifts with the wind and lags behind the camera. Its measures are screen
/// heights from the middle of the screen, so the sky looks the same at every zoom.
/// </summary>
public sealed class SkyLayer : Drawable
{
    private const float BobSeconds = 9;

    /// <summary>The camera height at which every layer is where it was put.</summary>
    private const float RestingHeight = -28;

    public Picture? picture;
    public Color color = Color.White;
    public Vector2 center;
    public float height = 1;

    /// <summary>From one copy to the next.</summary>
    public float spacing = 4;

    /// <summary>Stretches each copy to meet the next.</summary>
    public bool seamless;

    /// <summary>Screen heights a second.</summary>
    public float wind;

    /// <summary>Screen heights for each unit that the camera moves.</summary>
    public Vector2 parallax;

    public float bob;

    public override void Draw(DrawList list)
    {
        if (picture is null)
            return;
        var camera = list.Camera;
        var screenHeight = 2 * MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2));
        var lens = Matrix4x4.CreateScale(screenHeight) * Matrix4x4.CreateTranslation(0, 0, 1) * camera.Node.WorldMatrix;

        var size = new Vector2(seamless ? spacing : height * picture.Width / picture.Height, height);
        var at = center - parallax * (camera.Node.Position.XY() - new Vector2(0, RestingHeight));
        at.X += (float)(Frame.Time * wind % spacing);
        at.Y += bob * (float)Math.Sin(Frame.Time * Math.Tau / BobSeconds + center.X * 10);

        var (reach, hidden) = ((Screen.Aspect + size.X) / 2, HiddenPart(camera));
        for (at.X -= MathF.Floor((at.X + reach) / spacing) * spacing; at.X < reach; at.X += spacing)
            DrawAround(hidden, list, lens, Rect.Around(at, size), picture);
    }

    /// <summary>The largest part of the screen that one island is known to cover.</summary>
    private static Rect HiddenPart(Camera camera)
    {
        var largest = default(Rect);
        foreach (var island in Scene.All<IslandArt>())
        {
            var covered = ((IslandArt)island).CoveredViewport(camera);
            if (covered.Width * covered.Height > largest.Width * largest.Height)
                largest = covered;
        }
        var (middle, stretch) = (new Vector2(0.5f), new Vector2(Screen.Aspect, 1));
        return Rect.Between((largest.Min - middle) * stretch, (largest.Max - middle) * stretch);
    }

    /// <summary>Most of the sky lies behind the farm, and painting it there would only cost time.</summary>
    private void DrawAround(Rect hidden, DrawList list, in Matrix4x4 lens, Rect area, Picture shown)
    {
        var hole = hidden.Intersect(area);
        ReadOnlySpan<Rect> pieces =
        [
            Rect.Between(area.Min, new(area.Max.X, hole.Y)),
            Rect.Between(new(area.X, hole.Max.Y), area.Max),
            Rect.Between(new(area.X, hole.Y), new(hole.X, hole.Max.Y)),
            Rect.Between(new(hole.Max.X, hole.Y), new(area.Max.X, hole.Max.Y)),
        ];
        foreach (var piece in pieces)
        {
            var part = Rect.Between((piece.Min - area.Min) / area.Size, (piece.Max - area.Min) / area.Size);
            if (part is { Width: > 0, Height: > 0 })
                list.Add(lens, piece, shown.Page, shown.UvOf(part), color);
        }
    }
}
