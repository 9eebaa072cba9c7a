namespace Cloudacre.Game;

/// <summary>Marks a part of the HUD that slides off the screen while a window is open, and says where to.</summary>
public sealed class HudSlide : Component
{
    /// <summary>From its place on the screen to its place off it.</summary>
    public Vector2 Away { get; set; }
    public float Seconds { get; set; } = 0.4f;

    /// <summary>Its place on the screen, once it has been recorded; until then it stands there.</summary>
    public Vector3? Home { get; set; }

    /// <summary>How far it has to go to stand at home again, in the world.</summary>
    public Vector3 WayHome =>
        Home is { } home && Node.Parent is { } parent ? parent.ToWorld(home) - Node.Position : default;

    /// <summary>
    /// Where it goes off the screen from <paramref name="home"/>: to <paramref name="away"/>, or farther along the same
    /// way while what it shows now would still reach onto the screen there, as a row that a visit adds to a column does.
    /// </summary>
    /// <remarks>Its parent stands at the edge of the screen that the way leads past, with its origin on that edge.</remarks>
    public Vector3 OffScreen(Vector3 home, Vector3 away)
    {
        var way = (away - home).XY();
        if (way == Vector2.Zero || WidgetBounds.OfChildren(Node, Node) is not { } shown)
            return away;
        var scale = Node.LocalScale.XY();
        var (low, high) = (shown.Min * scale + home.XY(), shown.Max * scale + home.XY());
        var far = new Vector2(Farther(way.X, low.X, high.X), Farther(way.Y, low.Y, high.Y));
        return home + far.WithZ();

        // How far along one axis it goes: at least its own way, and past the edge with all it shows.
        static float Farther(float way, float low, float high) =>
            way switch
            {
                > 0 => Math.Max(way, -low),
                < 0 => Math.Min(way, -high),
                _ => 0,
            };
    }

    public void Play(Vector3 to, float? seconds = null) =>
        Node.MoveLocalTo(to, seconds ?? Seconds).Eased(Ease.OutCubic);
}
